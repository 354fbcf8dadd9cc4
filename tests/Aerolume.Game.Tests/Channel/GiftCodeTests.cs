/*
 * Tests gift codes from typing to reward, with the real panels and GiftCodeManager. Open starts
 * the service, builds the game and opens the box from the settings card; Redeem types a code,
 * presses the button and waits for the loading panel to go. The callback given to Box.Show decides
 * what an accepted reply does: most tests collect it in a list, one grants coins. Refusals are
 * read from the tips on screen.
 */
using Aerolume.Game.Channel;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Scenes;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.Channel;

/// <summary>Gift codes typed into the box and redeemed at the real stand-in service.</summary>
public sealed class GiftCodeTests : IDisposable
{
    /// <summary>
    /// The channel is TapTap because the test of a player without an account depends on that
    /// channel's character id.
    /// </summary>
    private readonly ChannelFixture _channel = new(EChannelType.TapTap);
    private GameCtrl _ctrl = null!;

    public void Dispose() => _channel.Dispose();

    private static UIManager Ui => Singleton<UIManager>.Instance;

    private static GiftCodeUI Box => (GiftCodeUI)Ui.giftCodeUI!;

    /// <summary>The game with its panels over the started service, in Chinese, with the gift-code box open from the settings card.</summary>
    private List<GCResponseData> Open(string clientId = ChannelFixture.ClientId)
    {
        _channel.StartService();
        _channel.Game.Store.SetString(UConst.Key_SystemLanguage, "Chinese");
        _ctrl = _channel.Game.StartGameWithPanels();
        Singleton<GiftCodeManager>.Instance.readClientId = () => clientId;
        var granted = new List<GCResponseData>();
        _ctrl.settingUI!.Show();
        // Set after the card is shown and before its button is pressed, so that the press opens
        // the box with the collecting callback.
        _ctrl.settingUI.openGiftCode = () => Box.Show(granted.Add);
        _channel.Game.Press(_ctrl.settingUI.giftCodeButton);
        Assert.True(Box.IsShow());
        return granted;
    }

    private void Redeem(string typed)
    {
        Box.inputField!.Text = typed;
        _channel.Game.Press(Box.okBtn);
        // Relies on the press showing the loading panel at once; the request is over when it
        // hides. The ten steps after it give a tip time to appear.
        _channel.StepUntil(() => !Ui.loadingPanel!.IsShow(), TimeSpan.FromSeconds(3));
        _channel.Game.Step(10);
    }

    /// <summary>
    /// Hidden tip objects may still be in the world, so only those active in the hierarchy count as
    /// visible.
    /// </summary>
    private IEnumerable<string> Tips() => _channel.World.FindComponents<MessageTipUI>().Where(t => t.SceneObject.ActiveInHierarchy).Select(t => t.content!.Text);

    [Fact]
    public void An_accepted_code_hands_the_whole_reply_to_the_callback()
    {
        var granted = Open();
        Redeem("  GIFTCODE2026 ");
        var reply = Assert.Single(granted);
        Assert.Equal("金币", reply.content!.name);
        Assert.Equal(500, reply.content.number);
        // The reward appears twice in the reply, as content and as the one entry of content_obj,
        // and both must carry 500.
        Assert.Equal(500, Assert.Single(reply.content_obj!).number);
        Assert.True(reply.success);
        Assert.Equal(ChannelFixture.Nonce, reply.nonce_str);
        Assert.Empty(Tips());
        Assert.False(_channel.Game.Log.Contains(ChannelFixture.Nonce)); // the reply repeats the nonce; the log does not
        Assert.True(_channel.Game.Log.Contains("\"nonce_str\":\"" + LogRedaction.Mark + "\""));
    }

    [Fact]
    public void A_code_typed_into_the_box_and_sent_with_enter_is_redeemed()
    {
        var granted = Open();
        Assert.True(Box.inputField!.IsFocused); // the box opens ready for typing
        var input = Aerolume.Engine.Input.InputState.Of(_channel.World);
        input.Type("GIFTCODE2026");
        _channel.Game.Step();
        Assert.Equal("GIFTCODE2026", Box.inputField.Text);
        // Enter is held for one step and then released, so the box sees a single key press.
        input.Press(Aerolume.Engine.Input.Key.Enter);
        _channel.Game.Step();
        input.Release(Aerolume.Engine.Input.Key.Enter);
        _channel.StepUntil(() => granted.Count > 0, TimeSpan.FromSeconds(3));
        Assert.Single(granted);
    }

    [Fact]
    public void The_game_grants_the_gift_as_coins_and_closes_the_box()
    {
        Open();
        // Showing the box again replaces the collecting callback from Open with the one that
        // grants coins.
        Box.Show(GiftRewards.Grant);
        var before = _ctrl.coin;
        Redeem("GIFTCODE2026");
        // The service grants 500 for this code; the amount must be added both to the running game
        // and to the store.
        Assert.Equal(before + 500, _ctrl.coin);
        Assert.Equal(before + 500, _channel.Game.Store.GetInt(UConst.KEY_COIN_COUNT));
        Assert.False(Box.IsShow());
        Assert.Contains(Tips(), t => t.StartsWith("兑换成功", StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_code_shows_the_service_message_for_two_seconds_and_runs_no_callback()
    {
        var granted = Open();
        Redeem("GIFTCODE2026");
        Redeem("GIFTCODE2026"); // now used
        Assert.Single(granted);
        Assert.Contains("兑换码已被使用", Tips());
        // Slightly longer than the two seconds a tip stays, while the box must remain open for
        // another try.
        _channel.Game.Wait(2.2);
        Assert.DoesNotContain("兑换码已被使用", Tips());
        Assert.True(Box.IsShow());
    }

    [Fact]
    public void The_service_refuses_a_request_signed_for_another_client()
    {
        var granted = Open(clientId: "someone-else");
        Redeem("GIFTCODE2026");
        Assert.Empty(granted);
        Assert.Contains("应用信息错误", Tips());
    }

    [Fact]
    public void The_service_refuses_a_stale_request_and_says_so()
    {
        // Set before Open starts the service. The ten-minute gap between the two clocks is what
        // makes it refuse the request's timestamp.
        _channel.ServiceClockOffset = TimeSpan.FromMinutes(-10);
        var granted = Open();
        Redeem("GIFTCODE2026");
        Assert.Empty(granted);
        Assert.Contains("请求已过期，请校准设备时间", Tips());
    }

    [Theory]
    [InlineData("ABCDEFGHI", false)]       // 9
    [InlineData("ABCDEFGHIJKLMNOP", false)] // 16
    [InlineData("          ", false)]
    [InlineData("  ABCDEFGHIJ  ", true)]   // 10 once trimmed
    [InlineData("ABCDEFGHIJKLMNO", true)]  // 15
    public void Only_codes_of_ten_to_fifteen_characters_are_sent(string typed, bool sent)
    {
        // Only the number of connections matters here, so a server that answers with an error is
        // enough.
        using var server = new FaultServer(Fault.ServerError);
        _channel.UseServices(server.BaseUrl);
        _channel.Game.Store.SetString(UConst.Key_SystemLanguage, "Chinese");
        _ctrl = _channel.Game.StartGameWithPanels();
        Box.Show(null);
        Box.inputField!.Text = typed;
        _channel.Game.Press(Box.okBtn);
        // Waits for the connection as well as the panel, so the count below is not read before the
        // request has arrived.
        if (sent) _channel.StepUntil(() => server.Connections > 0 && !Ui.loadingPanel!.IsShow(), TimeSpan.FromSeconds(2));
        _channel.Game.Step(10);
        Assert.Equal(sent ? 1 : 0, server.Connections);
        if (!sent)
        {
            Assert.Contains("请输入正确的兑换码", Tips());
            // A code refused by its length is cleared from the field, unlike one whose request
            // failed, which stays for another try.
            Assert.Equal("", Box.inputField.Text);
        }
    }

    [Fact]
    public void Two_requests_in_the_same_second_carry_the_same_signature_of_time_nonce_and_client()
    {
        Open();
        var manager = Singleton<GiftCodeManager>.Instance;
        manager.UseGiftCode("AAAAAAAAAA", null);
        var first = manager.Sign;
        // A different code with the same signature shows that the code itself is not signed.
        manager.UseGiftCode("BBBBBBBBBB", null);
        Assert.Equal(first, manager.Sign);
        // Whole seconds since 1970 in UTC with the fraction cut off, taken from the game's clock.
        // It is the only signed part that changes here, so advancing one second must change the
        // signature.
        var stamp = (int)(_channel.Game.Clock.Now.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;
        Assert.Equal(stamp, manager.Timestamp);
        Assert.Equal(Digest.Sha1(stamp.ToString(System.Globalization.CultureInfo.InvariantCulture) + ChannelFixture.Nonce + ChannelFixture.ClientId), first);
        _channel.Game.Clock.Advance(TimeSpan.FromSeconds(1));
        manager.UseGiftCode("CCCCCCCCCC", null);
        Assert.NotEqual(first, manager.Sign);
    }

    [Fact]
    public void A_taptap_player_without_an_account_is_sent_as_the_install_id()
    {
        Open();
        Singleton<GiftCodeManager>.Instance.readTapCharacterId = () => "";
        Redeem("GIFTCODE2026");
        Assert.True(_channel.Game.Log.Contains("tap characterId"));
        // The nonce followed by the client id is the tail of the signed text, which must not
        // appear in the log.
        Assert.False(_channel.Game.Log.Contains(ChannelFixture.Nonce + ChannelFixture.ClientId));
        Assert.False(string.IsNullOrEmpty(_channel.Main.utid));
    }
}
