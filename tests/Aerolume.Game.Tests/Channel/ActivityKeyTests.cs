/*
 * Redeems store activity keys through HYKBManager and checks the callback and the toast that
 * follow. Redeem starts the service, builds the manager, steps until the reply is logged and then
 * flushes the toasts, which are shown on another thread. The unreachable case points the services
 * at a fault server instead, and the reply codes are tested directly on GetKeyCodeTip without any
 * request.
 */
using Aerolume.Game.Channel;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Channel;

/// <summary>The store's activity keys at the real stand-in service; the outcome is told in a host toast.</summary>
public sealed class ActivityKeyTests : IDisposable
{
    private readonly ChannelFixture _channel = new();

    public void Dispose() => _channel.Dispose();

    /// <summary>
    /// The callback records how many toasts exist when it runs, so the returned text shows the
    /// order: "toasts so far: 0" means that the callback came before the toast.
    /// </summary>
    private (HYKBManager Manager, List<string> Calls) Redeem(string key)
    {
        _channel.StartService();
        var manager = _channel.BuildManager();
        var calls = new List<string>();
        manager.UseActivityKey(key, havePermission: true, () => calls.Add("success, toasts so far: " + _channel.Toasts.Count));
        _channel.StepUntil(() => _channel.Game.Log.Contains("responseCode"), TimeSpan.FromSeconds(3));
        _channel.FlushToasts();
        return (manager, calls);
    }

    [Fact]
    public void A_fresh_key_typed_with_spaces_is_sent_trimmed_runs_the_callback_then_toasts_success()
    {
        var (_, calls) = Redeem("  KEY-FRESH-1 \t");
        Assert.Equal(["success, toasts so far: 0"], calls);
        var toast = Assert.Single(_channel.Toasts);
        Assert.Equal("兑换成功", toast.Text);
        // The test runs on the main thread, so a different thread id shows that the toast was
        // handed to the host's thread.
        Assert.NotEqual(Environment.CurrentManagedThreadId, toast.Thread);
    }

    [Fact]
    public void A_used_key_toasts_why_and_runs_no_callback()
    {
        var (_, calls) = Redeem("KEY-USED-1");
        Assert.Empty(calls);
        Assert.Equal("礼包码已被使用", Assert.Single(_channel.Toasts).Text);
    }

    [Fact]
    public void An_unreachable_store_says_so_instead_of_an_empty_toast()
    {
        using var server = new FaultServer(Fault.ResetsConnection);
        _channel.UseServices(server.BaseUrl);
        var manager = _channel.BuildManager();
        var called = false;
        manager.UseActivityKey("KEY-FRESH-1", true, () => called = true);
        // The "responseCode" line is written for a failed connection too, so it serves as the end
        // of the request here as well.
        _channel.StepUntil(() => _channel.Game.Log.Contains("responseCode"), TimeSpan.FromSeconds(3));
        _channel.FlushToasts();
        Assert.False(called);
        Assert.NotEqual("", Assert.Single(_channel.Toasts).Text);
    }

    /// <summary>
    /// Not every code has a sentence: "112" comes back as the code itself, and "113" and an empty
    /// code give an empty message.
    /// </summary>
    public static TheoryData<string, string> Tips => new()
    {
        { "100", "兑换成功" }, { "101", "请求过期，请尝试校准你的手机时间。" }, { "108", "礼包码已被使用" },
        { "112", "112" }, { "113", "" }, { "116", "设备号为空或格式错误" }, { "", "" },
    };

    [Theory]
    [MemberData(nameof(Tips))]
    public void Reply_codes_map_to_the_players_message(string code, string message)
    {
        var manager = _channel.BuildManager();
        Assert.Equal(message, manager.GetKeyCodeTip(code));
        Assert.True(_channel.Game.Log.Contains("------code:" + code + " message" + message));
    }
}
