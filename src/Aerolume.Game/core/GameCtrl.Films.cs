using Aerolume.Game.Ads;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Core;

public sealed partial class GameCtrl
{
    private SDKManagerV2? filmSource;
    private IDisposable? filmHold;

    /// <summary>
    /// A reward film covers the level on the desktop without pausing it, so the star clock waits while it plays: a
    /// player never loses a star for watching. The hold lasts from the film's start to its close.
    /// </summary>
    private void HearRewardFilms()
    {
        filmSource = Singleton<SDKManagerV2>.Instance;
        filmSource.RewardFilmStarted += HoldClockForFilm;
        filmSource.RewardFilmEnded += ReleaseClockAfterFilm;
    }

    private void HoldClockForFilm() => filmHold ??= playUI?.HoldClock();

    private void ReleaseClockAfterFilm()
    {
        filmHold?.Dispose();
        filmHold = null;
    }

    protected override void OnDestroy()
    {
        ReleaseClockAfterFilm();
        if (filmSource is null) return;
        filmSource.RewardFilmStarted -= HoldClockForFilm;
        filmSource.RewardFilmEnded -= ReleaseClockAfterFilm;
        filmSource = null;
    }
}
