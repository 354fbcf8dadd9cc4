/*
 * Drives login and the play-time limits from start to outcome. Each test seeds the fixture's store
 * or the kit settings, calls Start with an AccountFlow, then steps the game until a log line or a
 * panel shows that the kit's answer has reached the main thread. Whatever is read at start-up,
 * such as a stored login or player id, has to be in the store before Start. Log text is the main
 * evidence for the flow, while the boxes show what the player is told.
 */
using Aerolume.Engine.Storage;
using Aerolume.Game.Channel;
using Aerolume.Game.Framework;
using Aerolume.Game.Scenes;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;
using Aerolume.Platform.Account;
using Aerolume.Platform.Ads;

namespace Aerolume.Game.Tests.Channel;

/// <summary>
/// Account login and the play-time limits over the desktop account kit on real threads: the kit answers on pool
/// threads, the game acts on the main thread, and the login panel, the retry box and the exit box are the real panels.
/// </summary>
public sealed class AccountAndPlayTimeTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The two minors differ only in allowedSeconds: "kid" has none set and is refused, "teen" may
    /// play for one second. forced maps a player id to the result code the kit must send for it;
    /// null becomes an empty map, which leaves the kit to its own rules.
    /// </summary>
    private static AccountKitSettings Kit(Dictionary<string, int>? forced = null) => new()
    {
        latencyMs = 5,
        accounts = [new AccountRule { name = "kid", minor = true }, new AccountRule { name = "teen", minor = true, allowedSeconds = 1 }],
        forcedResults = forced ?? [],
    };

    /// <summary>
    /// Kit and game share one world and one store, so a login written to _game.Store beforehand is
    /// the one the kit finds, and one made during the test can be read back there.
    /// </summary>
    private AccountServices Start(AccountFlow flow, AccountKitSettings kit)
    {
        var accounts = SdkWiring.DesktopAccounts(_game.World, kit, _game.Store);
        _game.StartGameWithDesktopAds(new MediationSettings(), accounts: accounts, options: new GameSceneOptions { Accounts = flow });
        return accounts;
    }

    private AccountLoginPanel LoginPanel => _game.World.FindComponent<AccountLoginPanel>()!;

    private static MessageBoxUI Box => Singleton<UIManager>.Instance.messageBoxUI!;

    /// <summary>
    /// Waits for the panel first, because it opens only after the kit has reported that nobody is
    /// logged in. The name is typed as given, so a test can pass surrounding spaces.
    /// </summary>
    private void LogIn(string name)
    {
        _game.StepUntil(() => LoginPanel.IsShow(), "the login panel");
        LoginPanel.nameInput!.Text = name;
        _game.Press(LoginPanel.loginBtn);
    }

    [Fact]
    public void A_stored_login_starts_play_time_for_the_union_id_without_the_login_panel()
    {
        _game.Store.SetString(DesktopAccountKit.KeyName, "ada");
        _game.Store.SetString(DesktopAccountKit.KeyToken, "secret-token-1234");
        Start(AccountFlow.Login, Kit());
        _game.StepUntil(() => _game.Log.Contains("call fcm : "), "the play-time start");
        // Play time runs under the union id derived from the account name, not under the name
        // itself.
        var union = AccountKitSettings.UnionIdOf("ada");
        Assert.Contains("已登录", _game.Log.Messages);
        Assert.Contains("call fcm : " + union, _game.Log.Messages);
        Assert.Equal(union, Singleton<TapSDK>.Instance.characterId);
        Assert.False(LoginPanel.IsShow());
        _game.StepUntil(() => _game.Log.Contains("已实名，可进入游戏"), "the go-ahead");
        // Searches for the token's beginning only, so a log line with a shortened token fails as
        // well.
        Assert.DoesNotContain(_game.Log.Messages, m => m.Contains("secret-token", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cancelled_login_opens_the_retry_box_whose_button_opens_the_login_again_and_a_login_is_stored()
    {
        Start(AccountFlow.Login, Kit());
        _game.StepUntil(() => LoginPanel.IsShow(), "the login panel");
        Assert.Contains("当前未登录", _game.Log.Messages);
        Assert.False(LoginPanel.loginBtn!.Interactable); // no name, no login
        _game.Press(LoginPanel.cancelBtn);
        _game.StepUntil(() => Box.IsShow(), "the retry box");
        Assert.Equal(TapSDK.RetryBoxText, Box.contentText!.Text);
        Assert.Contains("encounter exception:80002 message:login cancelled", _game.Log.Messages);
        Assert.Contains("登录取消", _game.Log.Messages);
        _game.Press(Box.okButton);
        // LogIn waits for the panel again, which proves that the retry button reopened it. The
        // spaces around the name must be gone from the stored value.
        LogIn("  grace ");
        _game.StepUntil(() => _game.Log.Contains("call fcm : "), "the play-time start");
        Assert.Equal("grace", _game.Store.GetString(DesktopAccountKit.KeyName, ""));
        var token = _game.Store.GetString(DesktopAccountKit.KeyToken, "");
        // Has to come before the log check: every string contains the empty string, so an empty
        // token would fail there with a misleading message.
        Assert.NotEmpty(token);
        Assert.DoesNotContain(_game.Log.Messages, m => m.Contains(token, StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_minor_gets_the_exit_box_whose_button_quits_the_game()
    {
        Start(AccountFlow.Login, Kit());
        LogIn("kid");
        _game.StepUntil(() => Box.IsShow(), "the exit box");
        Assert.Equal(TapFcm.ExitHeading + "未成年玩家当前无法进行游戏", Box.contentText!.Text);
        Assert.Equal("确定", Box.okText!.Text);
        Assert.Contains("AntiAddiction： 未成年玩家当前无法进行游戏", _game.Log.Messages);
        // The box alone must not quit; the request is made only once its button is pressed.
        Assert.False(_game.World.QuitRequested);
        _game.Press(Box.okButton);
        Assert.True(_game.World.QuitRequested);
    }

    [Fact]
    public void A_minor_with_time_plays_after_the_notice_and_gets_the_exit_box_when_the_time_is_up()
    {
        Start(AccountFlow.Login, Kit());
        LogIn("teen");
        _game.StepUntil(() => _game.Log.Contains("已实名，可进入游戏"), "the go-ahead");
        Assert.Contains("AntiAddiction： 未成年允许游戏弹窗  ", _game.Log.Messages);
        Assert.False(Box.IsShow()); // the notice shows nothing of the game's
        // The allowance is one second, so this wait gets an explicit limit of 5 to outlast it.
        _game.StepUntil(() => Box.IsShow(), "the end of the allowance", 5);
        Assert.EndsWith("未成年玩家当前无法进行游戏", Box.contentText!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Switching_account_without_login_makes_and_stores_a_new_player_id_and_restarts_the_kit_for_it()
    {
        // The bootstrap reads the player id from the store when it starts.
        _game.Store.SetString(UConst.Key_UTID, "1715342400000007");
        // Code 1001 is forced for the seeded id alone. The id made by the switch has no forced
        // result, so the restarted kit can give the go-ahead instead of asking for another switch.
        Start(AccountFlow.PlayTimeOnly, Kit(new() { ["1715342400000007"] = 1001 }));
        _game.StepUntil(() => _game.Log.Contains("已实名，可进入游戏"), "the restart's go-ahead");
        Assert.NotEqual("1715342400000007", Singleton<Main>.Instance.utid);
        // The key is written out here, so the test pins the name under which the id is stored.
        Assert.Equal(Singleton<Main>.Instance.utid, _game.Store.GetString("userTimeId", ""));
        Assert.Contains("AntiAddiction： 点击切换账号按钮", _game.Log.Messages);
        Assert.Contains("call fcm : " + Singleton<Main>.Instance.utid, _game.Log.Messages);
        // The new id must also reach TapFcm, with tapUser false because no account login took
        // place in this flow.
        Assert.Equal((Singleton<Main>.Instance.utid, false), (_game.World.FindComponent<TapFcm>()!.uId, _game.World.FindComponent<TapFcm>()!.tapUser));
        Assert.False(Box.IsShow());
    }

    /// <summary>A result the kit sends → the tip under the exit box's heading ("" for no box).</summary>
    /// <remarks>The heading is read when the test runs, in the language the game runs in then, not when the cases are listed.</remarks>
    public static TheoryData<int, string> Results => new()
    {
        { 1000, "退出账号" },
        { 9002, "实名过程中点击了关闭实名窗" },
        { 1095, "" },
        { 4242, "" },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void Each_result_code_opens_its_box_or_nothing(int code, string tip)
    {
        _game.Store.SetString(UConst.Key_UTID, "1715342400000123");
        Start(AccountFlow.PlayTimeOnly, Kit(new() { ["1715342400000123"] = code }));
        _game.StepUntil(() => _game.Log.Contains("code : " + code), "the result");
        // The code is logged before the box is looked for, so one more step gives a box time to
        // open. Without it the cases that expect none could pass too early.
        _game.Step();
        // Compares one string for both outcomes: code 1000 expects the heading plus its tip, while
        // 1095 and 4242 expect "" and get it only if the box is closed.
        Assert.Equal(tip.Length == 0 ? "" : TapFcm.ExitHeading + tip, Box.IsShow() ? Box.contentText!.Text : "");
    }
}
