using Aerolume.Game.Ads;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Platform.Ads;

namespace Aerolume.Game.Tests.UI;

/// <summary>A reward film covers the level without pausing it; the star clock must wait for it all the same.</summary>
public sealed class FilmClockTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static MediationSettings Fast() => new()
    {
        fillRate = 1,
        loadLatencyMs = 40,
        loadJitterMs = 0,
        initLatencyMs = 10,
        notifyLatencyMs = 5,
        rewardFilms = ["Video/advert_chapters"],
    };

    private DesktopAdvertScreen Screen => _game.World.FindComponent<DesktopAdvertScreen>()!;

    [Fact]
    public void A_reward_film_watched_during_play_costs_no_star_and_the_clock_goes_on_after_it()
    {
        var ctrl = _game.StartGameWithDesktopAds(Fast());
        var top = Singleton<TopOnSDK>.Instance;
        ctrl.mainUI!.Hide();
        ctrl.StartLevel(0, 0);
        var hud = ctrl.playUI!;
        hud.Show();
        top.LoadRewardVideo();
        _game.StepUntil(() => top.rewardVideo!.IsReady(), "a reward video to load");
        while (hud.OneStarTime > 3) _game.Step();

        // The skip offer's film, closed after five seconds of watching: longer than the clock had left.
        hud.SkipButtonClick();
        _game.StepUntil(() => _game.Ads.IsRewardFilmShowing, "the film's start to reach the game");
        var atStart = hud.OneStarTime;
        Assert.InRange(atStart, 1, 3);
        _game.Wait(5);
        Assert.True(Screen.IsShowingAdvert);
        _game.Press(Screen.CloseButton);
        _game.StepUntil(() => !_game.Ads.IsRewardFilmShowing, "the film's close to reach the game");

        Assert.Equal(3, hud.starCount);
        Assert.InRange(hud.OneStarTime, atStart - 1, atStart); // at most the tick due as the film closed
        Assert.True(hud.IsShow());
        _game.Wait(5);
        Assert.Equal(2, hud.starCount);
    }
}
