using System.Globalization;
using Aerolume.Engine.Time;
using Aerolume.Game.Ads;
using Aerolume.Game.Framework;
using Aerolume.Platform.PlayTime;

namespace Aerolume.Game.Channel;

/// <summary>
/// The play-time limits for minors: starts the play-time kit for a user and acts on its results. The kit answers on
/// its own thread; every result is posted to the main thread before it is logged or acted on, since the actions open
/// boxes, change the player id and quit.
/// </summary>
public sealed class TapFcm : Aerolume.Engine.Scene.Component, IPlayTimeLimitAdapter
{
    public static string ExitHeading => Localization.T("fcm.exit_heading");

    public string clientId = "";
    public bool tapLogin;
    public bool tapUser;
    public string uId = "";

    private MainThreadDispatcher? dispatcher;

    private IPlayTimeKit? Kit => World.GetService<Platform.Account.AccountServices>()?.PlayTime;

    protected override void Awake() => dispatcher = World.Dispatcher;

    public void InitFCM(string cId, bool tap)
    {
        // The client id is a build setting: the line says only whether one is set.
        Log.Info(string.Format(CultureInfo.InvariantCulture, "cid: {0}  使用Tap快速认证:{1}", string.IsNullOrEmpty(cId) ? "(none)" : "(set)", tap ? "True" : "False"));
        clientId = cId ?? "";
        tapLogin = tap;
        dispatcher ??= World.Dispatcher;
        if (Kit is not { } kit)
        {
            Log.Error("TapFcm: no play-time kit is registered; the limits are not applied.");
            return;
        }
        kit.Init(new PlayTimeConfig(clientId, tapLogin, ShowSwitchAccount: true), OnKitResult);
    }

    public void CallFcm(string uid, bool tUser)
    {
        uId = uid ?? "";
        tapUser = tUser;
        Log.Info("call fcm : " + uid);
        Kit?.Startup(uId, tapUser);
    }

    public void Exit() => Kit?.StopForUser();

    /// <summary>The shared one-button box with the fixed heading and the refusal; its button ends the game.</summary>
    public void DoExitGame(string tip)
    {
        World.GetService<IPlayerMessages>()?.ShowOneBtnBox(ExitHeading + tip, Localization.T("fcm.ok"), () =>
        {
            Exit();
            World.Quit();
        });
    }

    /// <summary>Called by the kit on its thread: only hands the result to the main thread.</summary>
    private void OnKitResult(int code, string message) => dispatcher?.Post(() =>
    {
        if (!IsDestroyed) HandleResult(code, message);
    });

    private void HandleResult(int code, string message)
    {
        Log.Info("code : " + code);
        Log.Info("errorMsg : " + message);
        switch (code)
        {
            case PlayTimeResult.CanPlay:
                Log.Info("AntiAddiction： 玩家登录后判断当前玩家可以进行游戏");
                Log.Info("已实名，可进入游戏");
                Kit?.EnterGame();
                Toast(Localization.T("fcm.can_play"));
                break;
            case PlayTimeResult.AccountExited:
                Log.Info("AntiAddiction： 退出账号   ");
                Log.Info("退出账号");
                DoExitGame(Localization.T("fcm.exited"));
                break;
            case PlayTimeResult.SwitchAccount:
                Log.Info("AntiAddiction： 点击切换账号按钮");
                Log.Info("点击切换账号按钮");
                var main = Singleton<Main>.Instance;
                main.ResetUtid();
                uId = main.utid;
                CallFcm(main.utid, tapUser);
                break;
            case PlayTimeResult.MinorRefused:
                Log.Info("AntiAddiction： 未成年玩家当前无法进行游戏");
                Log.Info("未成年玩家当前无法进行游戏");
                DoExitGame(Localization.T("fcm.minor_blocked"));
                break;
            case PlayTimeResult.MinorAllowedNotice:
                Log.Info("AntiAddiction： 未成年允许游戏弹窗  ");
                Log.Info("未成年允许游戏弹窗");
                break;
            case PlayTimeResult.RealNameClosed:
                Log.Info("AntiAddiction： 实名过程中点击了关闭实名窗");
                Log.Info("实名过程中点击了关闭实名窗");
                DoExitGame(Localization.T("fcm.realname_closed"));
                break;
        }
    }

    /// <summary>A short message to the player, as the host's toast.</summary>
    private void Toast(string text) => World.GetService<IPlayerMessages>()?.ShowFlyTip(text, 2f);

    void IPlayTimeLimitAdapter.InitFCM(string clientId, bool tapLogin) => InitFCM(clientId, tapLogin);

    void IPlayTimeLimitAdapter.CallFcm(string uid, bool tapUser) => CallFcm(uid, tapUser);
}
