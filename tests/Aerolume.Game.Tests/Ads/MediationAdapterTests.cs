using Aerolume.Game.Ads;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Platform.Ads;

namespace Aerolume.Game.Tests.Ads;

/// <summary>
/// The mediation adapter over the desktop mediation service on real threads: loads take time, every notification is
/// raised on a pool thread and brought to the main thread by the adapter before any game code runs.
/// </summary>
public sealed class MediationAdapterTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static MediationSettings Fast(double fill = 1) => new()
    {
        fillRate = fill,
        loadLatencyMs = 40,
        loadJitterMs = 0,
        initLatencyMs = 10,
        notifyLatencyMs = 5,
        rewardFilms = ["Video/advert_chapters"],
        interstitialFilms = ["Video/advert_skins"],
        interstitialCloseAfter = 1,
    };

    private static TopOnSDK TopOn => Singleton<TopOnSDK>.Instance;

    private DesktopAdvertScreen Screen => _game.World.FindComponent<DesktopAdvertScreen>()!;

    private void LoadVideo()
    {
        TopOn.LoadRewardVideo();
        _game.StepUntil(() => TopOn.rewardVideo!.IsReady(), "a reward video to load");
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_once_on_the_main_thread_and_one_closed_early_pays_nothing()
    {
        _game.StartGameWithDesktopAds(Fast());
        LoadVideo();
        var paid = new List<int>();
        _game.Ads.ShowRewardVideo(() => paid.Add(Environment.CurrentManagedThreadId), false);
        _game.StepUntil(() => Screen.IsShowingAdvert, "the advert to start");
        _game.StepUntil(() => !Screen.IsShowingAdvert, "the film to end", 30);
        _game.StepUntil(() => paid.Count > 0, "the reward");
        _game.StepFor(100);
        Assert.Equal([_game.World.Dispatcher.MainThreadId], paid);
        Assert.Equal(1, _game.Ads.CurShowAdCount);

        LoadVideo();
        _game.Ads.ShowRewardVideo(() => paid.Add(-1), false);
        _game.StepUntil(() => Screen.IsShowingAdvert, "the second advert");
        _game.Step(30);
        Screen.CloseButton!.Click();
        _game.StepUntil(() => _game.Log.Contains("Developer onAdVideoClosedEvent------->"), "the close");
        _game.StepFor(100);
        Assert.Single(paid);
        Assert.Equal(1, _game.Ads.CurShowAdCount);
    }
}
