using Aerolume.Game.Ads;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Platform.Ads;

namespace Aerolume.Game.Tests.Ads;

/// <summary>
/// Rewards across the hand-off from the service's threads to the main thread: none lost, none paid twice, none paid
/// off the main thread, whatever the panels or the level are doing when they land.
/// </summary>
public sealed class RewardHandOffTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly RaisingMediation _service = new();

    public void Dispose() => _game.Dispose();

    private Game.Core.GameCtrl Start()
    {
        return _game.StartGameWithDesktopAds(new MediationSettings(), service: _service);
    }

    private static string Placement => Singleton<TopOnSDK>.Instance.rewardVideo!.CurrentPlacementId;

    [Fact]
    public void Ten_thousand_rewards_raised_from_eight_threads_while_the_loop_runs_pay_exactly_once_each_on_the_main_thread()
    {
        var ctrl = Start();
        var coinsBefore = ctrl.coin;
        var offMain = 0;
        var main = _game.World.Dispatcher.MainThreadId;
        _game.Ads.ShowRewardVideo(() =>
        {
            if (Environment.CurrentManagedThreadId != main) Interlocked.Increment(ref offMain);
            // What the coin button's reward does: the coins wait to be collected, the panel offers them all.
            ctrl.GrantVideoCoins(UConst.VALUE_AD2COIN_COUNT);
            ctrl.addCoinUI!.Show(ctrl.pendingCoin);
        }, true);
        const int threads = 8, each = 1250;
        var raisers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (var i = 0; i < each; i++)
            {
                _service.Rewards.Reward(Placement);
                if (i % 100 == 0) _service.Rewards.AgainReward(Placement); // logged only, never paid
                if (i % 250 == 0) Thread.Yield();
            }
        })).ToList();
        raisers.ForEach(r => r.Start());
        while (raisers.Any(r => r.IsAlive)) _game.Step();
        raisers.ForEach(r => r.Join());
        _game.Step(2);

        Assert.Equal(0, offMain);
        Assert.Equal(threads * each, _game.Ads.CurShowAdCount);
        Assert.Equal(threads * each, _game.Log.Messages.Count(m => m.StartsWith("Developer onReward------->", StringComparison.Ordinal)));
        Assert.True(ctrl.addCoinUI!.IsShow());
        _game.Press(ctrl.addCoinUI.backBtn);
        Assert.Equal(coinsBefore + 1000 * threads * each, ctrl.coin);
        Assert.Equal(ctrl.coin, _game.Store.GetInt(UConst.KEY_COIN_COUNT, 0));
        Assert.Equal((threads * each, 0), (ctrl.videoCount, ctrl.pendingCoin));
        Assert.Equal(0, _game.World.Dispatcher.PendingCount);
    }

    [Fact]
    public void A_reward_raised_on_another_thread_changes_coins_only_on_the_next_frame_on_the_main_thread()
    {
        var ctrl = Start();
        ctrl.Ads2Coin();
        var raiser = new Thread(() => _service.Rewards.Reward(Placement));
        raiser.Start();
        raiser.Join();
        Assert.False(ctrl.addCoinUI!.IsShow()); // nothing of the game ran on the raising thread
        _game.Step();
        Assert.True(ctrl.addCoinUI.IsShow());
        Assert.Equal(1, ctrl.videoCount);
    }

    [Fact]
    public void A_coin_reward_landing_while_the_coin_panel_is_up_or_just_closed_is_never_lost()
    {
        var ctrl = Start();
        var before = ctrl.coin;
        ctrl.Ads2Coin();
        _service.Rewards.Reward(Placement);
        _game.Step();
        Assert.True(ctrl.addCoinUI!.IsShow());
        // A second reward lands in the frame the player takes the first: the take gives both.
        _service.Rewards.Reward(Placement);
        _game.Press(ctrl.addCoinUI.backBtn);
        Assert.Equal(before + 2000, ctrl.coin);
        Assert.False(ctrl.addCoinUI.IsShow());
        // One landing just after the panel closed opens it again with its own thousand.
        _service.Rewards.Reward(Placement);
        _game.Step();
        Assert.True(ctrl.addCoinUI.IsShow());
        _game.Press(ctrl.addCoinUI.backBtn);
        Assert.Equal(before + 3000, ctrl.coin);
        Assert.Equal(3, ctrl.videoCount);
    }

    [Fact]
    public void A_skip_reward_landing_after_the_player_left_the_level_ends_no_level()
    {
        var ctrl = Start();
        ctrl.StartLevel(0, 1);
        ctrl.playUI!.Show();
        ctrl.playUI.SkipButtonClick();
        _service.Rewards.Reward(Placement);
        // Home is pressed in the frame the reward is handed over (the box opens over the pause card as it goes).
        ctrl.pauseUI!.Show();
        ctrl.pauseUI.homeButton!.OnClick.Invoke();
        _game.Step();
        var box = Singleton<Game.UI.UIManager>.Instance.messageBoxUI!;
        Assert.True(box.IsShow());
        _game.Press(box.okButton);
        Assert.False(ctrl.resultUI!.IsShow());
        Assert.Equal(0, _game.Store.GetInt("chapter0level1", 0));
    }
}
