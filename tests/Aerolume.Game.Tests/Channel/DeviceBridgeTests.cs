/*
 * Covers the calls that leave the game for the host. Toasts are raised from any thread, collected
 * on the fixture's UI thread and drawn one at a time by the view as the game steps. Sharing and
 * store pages are checked through a memory clipboard, a URL recorder and the fixture's host, and
 * capture names through a plain function call.
 */
using Aerolume.Engine.Hosting;
using Aerolume.Game.Channel;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Platform.Host;

namespace Aerolume.Game.Tests.Channel;

/// <summary>The host bridges: toasts shown in order from the host's thread, the share hand-off and the capture tool's names.</summary>
public sealed class DeviceBridgeTests : IDisposable
{
    private readonly ChannelFixture _channel = new();

    public void Dispose() => _channel.Dispose();

    [Fact]
    public async Task Toasts_arrive_on_the_host_thread_in_call_order_and_are_drawn_one_after_another_on_the_main_thread()
    {
        var view = Aerolume.Game.UI.HostToastLayout.Build(new Game.UI.PanelKit(_channel.World, null));
        _channel.Game.Step();
        Assert.False(view.pill!.ActiveSelf); // no empty pill before the first toast
        // The first toast is raised on a pool thread and awaited before the second, so the call
        // order is fixed although the calling threads may differ.
        await Task.Run(() => Aerolume.Game.Channel.VTToast.Toast.ShowToast("一", false));
        Aerolume.Game.Channel.VTToast.Toast.ShowToast("二", false);
        _channel.FlushToasts();
        Assert.Equal(["一", "二"], _channel.Toasts.Select(t => t.Text));
        Assert.All(_channel.Toasts, t => Assert.Equal(_channel.UiThread.ManagedThreadId, t.Thread));
        Assert.Equal("一", view.Current);
        Assert.Equal("一", view.text!.Text);
        Assert.True(view.pill!.ActiveSelf);
        // Each toast holds the pill for ShowSeconds, so the second takes over after one such wait.
        // The next wait adds 0.1 to be clearly past the end of the second.
        _channel.Game.Wait(HostToastView.ShowSeconds);
        Assert.Equal("二", view.Current);
        _channel.Game.Wait(HostToastView.ShowSeconds + 0.1);
        Assert.Null(view.Current);
        Assert.False(view.pill.ActiveSelf);
    }

    [Fact]
    public void The_desktop_host_shares_by_copying_to_the_clipboard_and_saying_so()
    {
        var clipboard = new MemoryClipboard();
        var urls = new RecordingUrlOpener();
        // The {0} in the page address is replaced by the game id, so "104371" opens the address
        // ending in it.
        var host = new DesktopHostApp("com.aerolume.game.App", "HYKB", clipboard, _channel.Toast, urls, "https://store.example/game/{0}");
        host.Share("来玩气球飞人");
        host.OpenOnHYKB("104371");
        _channel.FlushToasts();
        Assert.Equal("来玩气球飞人", clipboard.GetText());
        Assert.Equal([DesktopHostApp.CopiedToast], _channel.Toasts.Select(t => t.Text));
        Assert.Equal(["https://store.example/game/104371"], urls.Opened);
        Assert.Equal("HYKB", host.GetChannel());
    }

    [Fact]
    public void The_store_hand_off_goes_to_the_host_class_named_by_the_identifier()
    {
        StoreApp.OpenOnHYKBApp("131870");
        Assert.Equal(["131870"], _channel.Host.OpenedOnStore);
        Assert.True(_channel.Game.Log.Contains("call OpenOnHYKB"));
    }

    /// <summary>
    /// Time parts are not padded, so 09:05:07 becomes 9_5_7, and the date is left out of the name.
    /// </summary>
    [Fact]
    public void A_capture_is_named_by_prefix_channel_size_and_time()
        => Assert.Equal("shot_HYKB_1080X2340_9_5_7", ScreenShot.FileName("shot_", EChannelType.HYKB, 1080, 2340, new DateTime(2024, 3, 1, 9, 5, 7)));
}
