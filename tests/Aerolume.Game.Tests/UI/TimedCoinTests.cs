/*
 * Checks the pot of coins on the main menu that fills with time, by pressing real buttons and
 * reading what the panels show. A helper stores a full time that matches a chosen collection time,
 * then starts the game, which reads it. The expected numbers follow from a five-hour cycle ending
 * at 600 coins, or one coin per 30 seconds. Wait runs frames while Clock.Advance moves the wall
 * clock, so a test that changes the clock must also wait before it reads the display.
 */
using System.Globalization;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.UI;

public sealed class TimedCoinTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Starts the game as if the pot had been collected <paramref name="ago"/> before now.</summary>
    private GameCtrl StartCollectedAgo(TimeSpan ago)
    {
        // The store keeps the moment the pot will be full, not when it was collected, so the cycle
        // length is added: collected 45 minutes ago means full in 4 h 15 min. It must be written
        // before the game starts.
        var full = Util.DateTime2SecondTime(_game.Clock.Now - ago) + UConst.VALUE_FULLCOIN_CYCLE_TIME;
        _game.Store.SetString(UConst.KEY_FULLCOIN_TIME, full.ToString(CultureInfo.InvariantCulture));
        return _game.StartGameWithPanels();
    }

    private static (string Time, string Count, bool Highlight) Display(GameCtrl ctrl)
    {
        var menu = ctrl.mainUI!;
        return (menu.timeCoinText!.Text, menu.timeCoinCountText!.Text, menu.timeCoinTipEffect!.ActiveSelf);
    }

    [Fact]
    public void Forty_five_minutes_after_collecting_the_pot_holds_90_and_pressing_pays_them_at_once()
    {
        var ctrl = StartCollectedAgo(TimeSpan.FromMinutes(45));
        Assert.Equal(("04:15:00", "90", false), Display(ctrl));
        _game.Sounds.Clear();
        _game.Press(ctrl.mainUI!.timeCoinButton);
        Assert.Equal(["coin"], _game.Sounds.Clips);
        Assert.Equal(190, ctrl.coin);
        Assert.Equal("190", ctrl.mainUI.coinCountText!.Text);
        Assert.Equal(("05:00:00", "0", false), Display(ctrl));
        Assert.False(ctrl.tripleRewardCoinUI!.IsShow());
    }

    [Fact]
    public void The_display_ticks_each_second_by_the_wall_clock()
    {
        var ctrl = StartCollectedAgo(TimeSpan.FromMinutes(45));
        _game.Clock.Advance(TimeSpan.FromSeconds(30));
        // 45 minutes 30 seconds make 91 coins. The wait lets the menu refresh; the countdown loses
        // the 30 seconds advanced, not the second waited.
        _game.Wait(1);
        Assert.Equal(("04:14:30", "91", false), Display(ctrl));
    }

    [Theory]
    [InlineData(true, 720)]
    [InlineData(false, 240)]
    public void Two_hours_after_collecting_240_coins_go_through_the_triple_offer_and_the_cycle_restarts_when_it_hides(bool watch, int credited)
    {
        var ctrl = StartCollectedAgo(TimeSpan.FromHours(2));
        Assert.Equal(("03:00:00", "240", true), Display(ctrl));
        _game.Press(ctrl.mainUI!.timeCoinButton);
        var offer = ctrl.tripleRewardCoinUI!;
        Assert.True(offer.IsShow());
        Assert.Equal("+240", offer.coinCountText!.Text);
        Assert.Equal(100, ctrl.coin); // nothing credited yet

        if (watch)
        {
            _game.Press(offer.tripleRewardBtn);
            Assert.True(offer.IsShow()); // still open until the reward arrives
            _game.AdNetwork.Reward();
        }
        else _game.Press(offer.backBtn);

        // Either route must close the offer, credit the pot (240, or 3 × 240 = 720) and restart
        // the cycle.
        Assert.False(offer.IsShow());
        Assert.Equal(100 + credited, ctrl.coin);
        Assert.Equal((100 + credited).ToString(CultureInfo.InvariantCulture), ctrl.mainUI.coinCountText!.Text);
        Assert.Equal(("05:00:00", "0", false), Display(ctrl));
    }

    [Fact]
    public void A_video_closed_early_leaves_the_offer_open_with_its_single_amount()
    {
        var ctrl = StartCollectedAgo(TimeSpan.FromHours(2));
        _game.Press(ctrl.mainUI!.timeCoinButton);
        _game.Press(ctrl.tripleRewardCoinUI!.tripleRewardBtn);
        // Closing the video early credits nothing and keeps the offer usable, so the back button
        // still pays the plain 240: 100 + 240 = 340.
        _game.AdNetwork.CloseEarly();
        Assert.True(ctrl.tripleRewardCoinUI.IsShow());
        _game.Press(ctrl.tripleRewardCoinUI.backBtn);
        Assert.Equal(340, ctrl.coin);
    }

    [Theory]
    [InlineData("first start", null)]
    [InlineData("five hours after collecting", 5.0)]
    [InlineData("a day after collecting", 24.0)]
    public void A_full_pot_reads_the_limit_and_600_with_the_highlight_and_stops_ticking(string name, double? hoursAgo)
    {
        // Null means no stored time, as on a first start, which counts as a full pot. The 24-hour
        // case also reads 600, so the amount is capped at the five-hour total.
        var ctrl = hoursAgo is double h ? StartCollectedAgo(TimeSpan.FromHours(h)) : _game.StartGameWithPanels();
        Assert.True(("已达上限", "600", true) == Display(ctrl), name);
        _game.Wait(3);
        Assert.True(("已达上限", "600", true) == Display(ctrl), name);
    }

    [Fact]
    public void Pressing_within_30_seconds_of_collecting_plays_the_coin_sound_and_changes_nothing()
    {
        var ctrl = StartCollectedAgo(TimeSpan.FromSeconds(10));
        _game.Sounds.Clear();
        _game.Press(ctrl.mainUI!.timeCoinButton);
        Assert.Equal(["coin"], _game.Sounds.Clips);
        // Ten seconds earn less than one coin, so the balance stays at its starting 100 and no
        // offer opens.
        Assert.Equal(100, ctrl.coin);
        Assert.False(ctrl.tripleRewardCoinUI!.IsShow());
    }

    [Fact]
    public void A_clock_set_back_before_the_cycle_began_empties_the_pot_and_it_refills_from_the_new_time()
    {
        var ctrl = StartCollectedAgo(TimeSpan.Zero);
        _game.Clock.Advance(TimeSpan.FromHours(-2));
        _game.Wait(1);
        // With the clock set back, the stored full time lay seven hours ahead, longer than a whole
        // cycle. The game replaces it with the new now plus one cycle, in memory and in the store.
        Assert.Equal(("05:00:00", "0", false), Display(ctrl));
        Assert.Equal(Util.DateTime2SecondTime(_game.Clock.Now) + UConst.VALUE_FULLCOIN_CYCLE_TIME, ctrl.fullCoinTime);
        Assert.Equal(ctrl.fullCoinTime.ToString(CultureInfo.InvariantCulture), _game.Store.GetString(UConst.KEY_FULLCOIN_TIME));

        _game.Clock.Advance(TimeSpan.FromMinutes(45));
        _game.Wait(1);
        Assert.Equal(("04:15:00", "90", false), Display(ctrl));
        _game.Press(ctrl.mainUI!.timeCoinButton);
        Assert.Equal(190, ctrl.coin);
    }

    [Fact]
    public void The_coin_panel_credits_its_coins_only_when_taken()
    {
        var ctrl = _game.StartGameWithPanels();
        ctrl.Ads2Coin();
        _game.AdNetwork.Reward();
        Assert.True(ctrl.addCoinUI!.IsShow());
        Assert.Equal("+1000", ctrl.addCoinUI.coinCountText!.Text);
        // The reward opens the panel but leaves the balance at 100; the 1000 coins are added and
        // saved when the back button is pressed.
        Assert.Equal(100, ctrl.coin);
        _game.Sounds.Clear();
        _game.Press(ctrl.addCoinUI.backBtn);
        Assert.Equal(["coin"], _game.Sounds.Clips);
        Assert.Equal(1100, ctrl.coin);
        Assert.Equal(1100, _game.Store.GetInt(UConst.KEY_COIN_COUNT));
        Assert.False(ctrl.addCoinUI.IsShow());
    }
}
