namespace Aerolume.Platform.Account;

/// <summary>
/// The account login service. Its operations complete on thread-pool threads; a failed one faults its task with an
/// <see cref="AccountKitException"/> (code <see cref="AccountKitException.Cancelled"/> when the player cancelled).
/// </summary>
public interface IAccountLogin
{
    void Init(string clientId);

    /// <summary>Completes with the stored login's token; faults when no login is stored.</summary>
    Task<AccessToken> GetStoredAccessToken();

    /// <summary>Shows the login and completes with the new token, or faults (cancelled, or another error).</summary>
    Task<AccessToken> Login();

    /// <summary>The logged-in account's profile; faults when nobody is logged in.</summary>
    Task<AccountProfile> FetchProfile();

    void Logout();
}

/// <summary>The account service's community entries: the floating entry and the moments page.</summary>
public interface IAccountConnect
{
    void InitMoment(string clientId);

    void InitConnect(string clientId, string clientToken, bool chinaRegion);

    void SetEntryVisible(bool visible);
}

/// <summary>An access token. Its text is a credential: <see cref="ToString"/> never shows it, so it cannot reach a log by accident.</summary>
public sealed class AccessToken(string value)
{
    public string Value { get; } = value ?? "";

    public override string ToString() => "AccessToken(hidden)";
}

/// <summary>The logged-in account as the service describes it.</summary>
public sealed record AccountProfile(string Name, string UnionId, string OpenId)
{
    public string ToJson() => System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["name"] = Name,
        ["unionid"] = UnionId,
        ["openid"] = OpenId,
    });
}

/// <summary>A failure of the account service, with its own integer code.</summary>
public sealed class AccountKitException : Exception
{
    /// <summary>The player cancelled the login.</summary>
    public const int Cancelled = 80002;

    /// <summary>Nobody is logged in.</summary>
    public const int NotLoggedIn = 80001;

    public AccountKitException(int code, string message) : base(message) => Code = code;

    public AccountKitException() : this(0, "account service error") { }

    public AccountKitException(string message) : this(0, message) { }

    public AccountKitException(string message, Exception inner) : base(message, inner) { }

    public int Code { get; }
}

/// <summary>
/// The login screen the desktop account kit shows: it asks for an account name. May be called from any thread; it
/// completes with the trimmed name, or null when the player cancels.
/// </summary>
public interface ILoginPrompt
{
    Task<string?> AskAccountName();
}
