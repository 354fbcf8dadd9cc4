namespace Aerolume.Game.Ads;

public sealed partial class SDKManagerV2
{
    /// <summary>
    /// A reward film began to cover the game, on the main thread. On a phone the advert pauses the game; on the desktop
    /// the game keeps running under the film, so whatever must not run meanwhile (the star clock) listens here.
    /// </summary>
    public event Action? RewardFilmStarted;

    /// <summary>The reward film is gone (watched, closed early or failed), on the main thread, once per start.</summary>
    public event Action? RewardFilmEnded;

    /// <summary>Whether a reward film covers the game now.</summary>
    public bool IsRewardFilmShowing { get; private set; }

    /// <summary>The network reports its film on screen. A second report while it shows (a play-again) changes nothing.</summary>
    public void OnRewardFilmStarted()
    {
        if (IsRewardFilmShowing) return;
        IsRewardFilmShowing = true;
        RewardFilmStarted?.Invoke();
    }

    /// <summary>The network reports its film closed. A close without a start (a film that never played) changes nothing.</summary>
    public void OnRewardFilmEnded()
    {
        if (!IsRewardFilmShowing) return;
        IsRewardFilmShowing = false;
        RewardFilmEnded?.Invoke();
    }
}
