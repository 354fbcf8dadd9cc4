/*
 * Runs the manager's update check over a local connection and looks at how it ends: the overlay
 * hides and the game goes on, or the update box appears. Tests set the service's reply, secret or
 * clock first, then start it, then call Check, which builds the manager and steps frames until one
 * of the two ends is reached. The last tests use a faulty server instead and count its
 * connections, to show when a request is made at all.
 */
using Aerolume.Game.Channel;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;
using VTEvent;

namespace Aerolume.Game.Tests.Channel;

/// <summary>The store's update check against the real stand-in service on a free port.</summary>
public sealed class UpdateCheckTests : IDisposable
{
    /// <summary>
    /// Not readonly, because two tests dispose it and put in a fixture with another version or
    /// channel; Dispose then cleans up whichever is current.
    /// </summary>
    private ChannelFixture _channel = new();

    public void Dispose() => _channel.Dispose();

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    /// <summary>Runs the check to its end (the overlay hidden or the update box shown) and returns the manager.</summary>
    private HYKBManager Check()
    {
        var manager = _channel.BuildManager();
        var finished = 0;
        // Registered before Init, since the finish event can be raised inside that call when there
        // is no network.
        Singleton<EventManager>.Instance.Register(UConst.EVENT_HYKB_LOGIC_FINISH, (_, _) => finished++);
        manager.Init();
        _channel.StepUntil(() => !manager.uiRoot!.ActiveSelf || manager.kbUpdatePanel!.IsShown, Limit);
        Assert.True(finished <= 1);
        return manager;
    }

    /// <summary>
    /// The rows fit a numeric comparison of the version's last part with the game's number: 8 beats
    /// 7, 8 does not beat 8, and 10 beats 9 although it sorts lower as text. A last part that is no
    /// number, a code other than 100 or force -1 shows no box. Force 1 takes the cancel button away
    /// and force 2 leaves it.
    /// </summary>
    public static TheoryData<string, string, string, int, bool, bool> Replies => new()
    {
        // code, force, store version, game's version, panel shown, cancel shown
        { "100", "2", "1.0.8", 7, true, true },
        { "100", "1", "1.0.8", 7, true, false },
        { "100", "2", "1.0.8", 8, false, false },
        { "100", "-1", "9.9.99", 7, false, false },
        { "100", "2", "1.0.beta", 7, false, false },
        { "101", "2", "1.0.8", 7, false, false },
        { "100", "2", "2.0.10", 9, true, true },
        { "100", "2", "1.4.9", 9, false, false },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void The_store_reply_decides_between_the_update_box_and_the_game(string code, string force, string version, int curVersion, bool panel, bool cancel)
    {
        _channel.Dispose();
        _channel = new ChannelFixture(curVersion: curVersion);
        _channel.ServiceTable.Update = new Services.UpdateEntry { Code = code, ForceUpdate = force, LastClientVersion = version, TipText = "" };
        _channel.StartService();

        var manager = Check();

        var box = manager.kbUpdatePanel!;
        Assert.Equal(panel, box.IsShown);
        // The overlay must stay up for as long as the box is shown, and be gone in every other
        // case.
        Assert.Equal(!panel, !manager.uiRoot!.ActiveSelf);
        if (!panel) return;
        // The reply's tip is empty here, so the box falls back to its own tipStr.
        Assert.Equal(box.tipStr, box.tipText!.Text);
        Assert.Equal(cancel, box.cancelBtn!.SceneObject.ActiveSelf);
        _channel.Game.Press(box.okBtn);
        Assert.Equal([""], _channel.Host.OpenedOnStore); // this title has no store id
        Assert.True(box.IsShown); // OK keeps the player on the box
        if (!cancel) return;
        _channel.Game.Press(box.cancelBtn);
        Assert.False(manager.uiRoot.ActiveSelf);
    }

    [Fact]
    public void The_store_tip_replaces_the_built_in_one()
    {
        _channel.ServiceTable.Update = new Services.UpdateEntry { Code = "100", ForceUpdate = "1", LastClientVersion = "1.0.9", TipText = "修复了气球的颜色" };
        _channel.StartService();
        Assert.Equal("修复了气球的颜色", Check().kbUpdatePanel!.tipText!.Text);
    }

    [Fact]
    public void A_wrong_secret_is_refused_by_the_service_and_the_game_goes_on()
    {
        // Only the service's side changes, so the two secrets differ and the reply is code 102,
        // which the game treats like any reply without an update.
        _channel.ServiceTable.StoreAppSecret = "SomeOtherSecret0";
        _channel.StartService();
        var manager = Check();
        Assert.False(manager.uiRoot!.ActiveSelf);
        Assert.False(manager.kbUpdatePanel!.IsShown);
        Assert.True(_channel.Game.Log.Contains("\"code\":\"102\""));
        Assert.False(_channel.Game.Log.Contains(ChannelFixture.Secret)); // the secret never reaches the log
    }

    [Fact]
    public void A_stale_time_stamp_is_refused_by_the_service_and_the_game_goes_on()
    {
        // Ten minutes between the two clocks is more than the service accepts, so it replies with
        // code 101.
        _channel.ServiceClockOffset = TimeSpan.FromMinutes(10);
        _channel.StartService();
        var manager = Check();
        Assert.False(manager.uiRoot!.ActiveSelf);
        Assert.False(manager.kbUpdatePanel!.IsShown);
        Assert.True(_channel.Game.Log.Contains("\"code\":\"101\""));
    }

    [Fact]
    public void Without_a_network_the_overlay_hides_at_once_and_the_finish_event_comes_once()
    {
        _channel.UseServices("");
        var manager = _channel.BuildManager();
        var finished = 0;
        Singleton<EventManager>.Instance.Register(UConst.EVENT_HYKB_LOGIC_FINISH, (_, _) => finished++);
        // With no service address Init finishes within the call, so the checks below need no
        // frames. IsInit stays false on this path.
        manager.Init();
        Assert.False(manager.uiRoot!.ActiveSelf);
        Assert.Equal(1, finished);
        Assert.False(manager.IsInit);
        Assert.True(_channel.Game.Log.Contains("当前设备无网络，直接进游戏"));
    }

    [Theory]
    [InlineData(EChannelType.GooglePlay)]
    [InlineData(EChannelType.HYKB)]
    public void Google_Play_builds_make_no_request(EChannelType channel)
    {
        _channel.Dispose();
        _channel = new ChannelFixture(channel);
        using var server = new FaultServer(Fault.ServerError);
        _channel.UseServices(server.BaseUrl);
        var manager = _channel.BuildManager();
        _channel.World.CreateObject("Trigger").AddComponent<HYKBManagerTrigger>();
        // For Google Play the condition should not come true, so the full 1.5 s passes and gives
        // an unwanted request time to show up. For the other channel the wait ends once the
        // request was made and the overlay is hidden.
        _channel.StepUntil(() => server.Connections > 0 && !manager.uiRoot!.ActiveSelf, TimeSpan.FromSeconds(1.5));
        Assert.Equal(channel == EChannelType.GooglePlay ? 0 : 1, server.Connections);
    }

    [Fact]
    public void A_second_init_starts_no_second_check()
    {
        // The server never answers, so the first check is still pending when Init is called again.
        using var server = new FaultServer(Fault.NeverAnswers);
        _channel.UseServices(server.BaseUrl);
        var manager = _channel.BuildManager();
        manager.Init();
        manager.Init();
        // Waits for something that must not happen: a second connection would end the wait early
        // and fail the count below.
        _channel.StepUntil(() => server.Connections > 1, TimeSpan.FromMilliseconds(400));
        Assert.Equal(1, server.Connections);
    }
}
