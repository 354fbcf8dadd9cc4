namespace Aerolume.Platform.PlayTime;

/// <summary>
/// The play-time kit for minors: it checks who plays and how long they may, and answers through the result callback
/// given at <see cref="Init"/>, always on a thread-pool thread.
/// </summary>
public interface IPlayTimeKit
{
    void Init(PlayTimeConfig config, Action<int, string> onResult);

    /// <summary>Checks the user and answers through the callback.</summary>
    void Startup(string userId, bool isAccountUser);

    /// <summary>Play has begun: a minor's allowance starts to run.</summary>
    void EnterGame();

    /// <summary>Stops the kit for the current user.</summary>
    void StopForUser();
}

/// <summary>The kit's configuration: the game's id, whether players log in with an account, and whether to offer switching accounts.</summary>
public sealed record PlayTimeConfig(string GameId, bool UseAccountLogin, bool ShowSwitchAccount);

/// <summary>The kit's result codes.</summary>
public static class PlayTimeResult
{
    /// <summary>The player may play.</summary>
    public const int CanPlay = 500;

    public const int AccountExited = 1000;

    public const int SwitchAccount = 1001;

    /// <summary>A minor may not play now.</summary>
    public const int MinorRefused = 1030;

    /// <summary>A minor is told how long they may play.</summary>
    public const int MinorAllowedNotice = 1095;

    /// <summary>The real-name window was closed.</summary>
    public const int RealNameClosed = 9002;
}
