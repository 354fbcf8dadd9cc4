/*
 * Runs the update check and the gift-code post against a FaultServer that fails in one chosen way,
 * and times how long each takes to give up. Services are pointed at the server before the manager
 * or the game is built, and the watch starts just before the request. The tests then check that
 * the overlay or loading panel is gone and that the player's state is unchanged.
 */
using System.Diagnostics;
using Aerolume.Game.Channel;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.Channel;

/// <summary>
/// Services that fail on a real socket: each ends within the client's deadline plus half a second, the start-up
/// overlay goes (or the gift-code box is back to taking input), the player is told nothing false and nothing is stored.
/// </summary>
public sealed class ServiceFaultTests : IDisposable
{
    private readonly ChannelFixture _channel = new();

    public void Dispose() => _channel.Dispose();

    /// <summary>
    /// The half second on top of the client's deadline leaves room for stepping the game and for
    /// the panel to hide.
    /// </summary>
    private static readonly TimeSpan Allowed = ChannelFixture.Deadline + TimeSpan.FromSeconds(0.5);

    public static TheoryData<Fault> Faults => new()
    {
        Fault.ClosedPort, Fault.NeverAnswers, Fault.OneByteASecond, Fault.ResetsConnection,
        Fault.GarbageBytes, Fault.TenMegabytes, Fault.Redirect, Fault.ServerError,
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_update_check_gives_up_in_time_and_lets_the_player_in(Fault fault)
    {
        using var server = new FaultServer(fault);
        _channel.UseServices(server.BaseUrl);
        var manager = _channel.BuildManager();
        var watch = Stopwatch.StartNew();
        manager.Init();
        // The 5 seconds only bound the wait; the limit under test is the stopwatch check below.
        _channel.StepUntil(() => !manager.uiRoot!.ActiveSelf, TimeSpan.FromSeconds(5));
        Assert.False(manager.uiRoot!.ActiveSelf);
        Assert.InRange(watch.Elapsed, TimeSpan.Zero, Allowed);
        // A failed check must not be taken for an available update.
        Assert.False(manager.kbUpdatePanel!.IsShown);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_gift_code_post_gives_up_in_time_and_the_box_takes_input_again(Fault fault)
    {
        using var server = new FaultServer(fault);
        _channel.UseServices(server.BaseUrl);
        _channel.Game.Store.SetString(UConst.Key_SystemLanguage, "Chinese");
        var ctrl = _channel.Game.StartGameWithPanels();
        _channel.Game.Step();
        // Read after one step, so the later comparison starts from the settled amount.
        var coins = ctrl.coin;
        var ui = Singleton<UIManager>.Instance;
        var box = (GiftCodeUI)ui.giftCodeUI!;
        var granted = 0;
        box.Show(_ => granted++);
        box.inputField!.Text = "GIFTCODE2026";
        var watch = Stopwatch.StartNew();
        _channel.Game.Press(box.okBtn);
        // Without this check a panel that never opened would end the wait below at once, and the
        // timing would prove nothing.
        Assert.True(ui.loadingPanel!.IsShow());
        _channel.StepUntil(() => !ui.loadingPanel.IsShow(), TimeSpan.FromSeconds(5));
        Assert.InRange(watch.Elapsed, TimeSpan.Zero, Allowed);
        Assert.False(ui.loadingPanel.IsShow());
        Assert.True(box.IsShow());
        Assert.Equal("GIFTCODE2026", box.inputField.Text); // kept, to try again
        Assert.Equal(0, granted);
        // The default is the earlier amount, so a store without a coin entry passes too; only a
        // different stored amount fails.
        Assert.Equal(coins, _channel.Game.Store.GetInt(UConst.KEY_COIN_COUNT, coins));
        Assert.Equal(coins, ctrl.coin);
        _channel.Game.Step(12); // the tip starts within the fly-tip chain's step
        var tip = Assert.Single(ActiveTips(ui));
        // Only ServerError is reported as the service being unavailable. The other faults,
        // including the redirect, the garbage and the oversized reply, count as a failed
        // connection.
        Assert.Contains(fault is Fault.ServerError ? "不可用" : "网络连接失败", tip, StringComparison.Ordinal);
    }

    private static IEnumerable<string> ActiveTips(UIManager ui)
        => ui.World.FindComponents<MessageTipUI>().Where(t => t.SceneObject.ActiveInHierarchy).Select(t => t.content!.Text);
}
