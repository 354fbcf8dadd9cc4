using System.Security.Cryptography;
using Aerolume.Engine.Storage;

namespace Aerolume.Platform.Account;

/// <summary>
/// The desktop stand-in for the account login service. A login asks the game's login panel for an account name
/// (<see cref="ILoginPrompt"/>); cancelling fails with code 80002. The login is kept in the game's settings store, so
/// the next start finds it. Every answer comes on a thread-pool thread after <see cref="AccountKitSettings.latencyMs"/>.
/// </summary>
public sealed class DesktopAccountKit(AccountKitSettings settings, ISettingsStore store, Func<ILoginPrompt?> prompt) : IAccountLogin, IAccountConnect
{
    public const string KeyName = "accountKit.name";
    public const string KeyToken = "accountKit.token";

    private readonly Lock _gate = new();
    private readonly AccountKitSettings _settings = settings.Checked();

    /// <summary>Calls to store values come from pool threads; the store is used by the main thread too, so they are carried back through this.</summary>
    public Action<Action> OnStoreThread { get; init; } = work => work();

    public string ClientId { get; private set; } = "";

    public bool ConnectStarted { get; private set; }

    public bool MomentStarted { get; private set; }

    public bool EntryVisible { get; private set; }

    public int LoginsShown { get; private set; }

    private string? _name;
    private string? _token;

    public void Init(string clientId)
    {
        ClientId = clientId ?? "";
        var name = store.GetString(KeyName, "");
        var token = store.GetString(KeyToken, "");
        lock (_gate)
        {
            _name = name.Length > 0 && token.Length > 0 ? name : null;
            _token = _name is null ? null : token;
        }
    }

    public Task<AccessToken> GetStoredAccessToken() => Later(() =>
    {
        lock (_gate)
        {
            if (_token is null) throw new AccountKitException(AccountKitException.NotLoggedIn, "no stored login");
            return new AccessToken(_token);
        }
    });

    public async Task<AccessToken> Login()
    {
        var ask = prompt();
        if (ask is null) throw new AccountKitException(AccountKitException.Cancelled, "no login screen");
        lock (_gate) LoginsShown++;
        var name = await ask.AskAccountName().ConfigureAwait(false);
        await Delay().ConfigureAwait(false);
        if (string.IsNullOrWhiteSpace(name)) throw new AccountKitException(AccountKitException.Cancelled, "login cancelled");
        name = name.Trim();
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        lock (_gate)
        {
            _name = name;
            _token = token;
        }
        OnStoreThread(() =>
        {
            store.SetString(KeyName, name);
            store.SetString(KeyToken, token);
        });
        return new AccessToken(token);
    }

    public Task<AccountProfile> FetchProfile() => Later(() =>
    {
        lock (_gate)
        {
            if (_name is null) throw new AccountKitException(AccountKitException.NotLoggedIn, "nobody is logged in");
            var union = AccountKitSettings.UnionIdOf(_name);
            return new AccountProfile(_name, union, "o" + union[1..]);
        }
    });

    public void Logout()
    {
        lock (_gate)
        {
            _name = null;
            _token = null;
        }
        OnStoreThread(() =>
        {
            store.SetString(KeyName, "");
            store.SetString(KeyToken, "");
        });
    }

    public void InitMoment(string clientId) => MomentStarted = true;

    public void InitConnect(string clientId, string clientToken, bool chinaRegion) => ConnectStarted = true;

    public void SetEntryVisible(bool visible) => EntryVisible = visible;

    private Task Delay() => _settings.latencyMs > 0 ? Task.Delay(_settings.latencyMs) : Task.CompletedTask;

    private Task<T> Later<T>(Func<T> answer) => Task.Run(async () =>
    {
        await Delay().ConfigureAwait(false);
        return answer();
    });
}
