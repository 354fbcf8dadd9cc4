using Aerolume.Game.Ads;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Channel;

/// <summary>The HYKB store component: started at launch, it only logs; its exit dialog is there for a build that needs it.</summary>
public sealed class HykbSDK : Singleton<HykbSDK>, IChannelServiceAdapter
{
    /// <summary>Nothing sets it in this game, so it stays empty.</summary>
    public string kbUserId = "";

    protected override void Awake() => Instance = this;

    public void InitSDK() => Log.Info("INIT FCM SDK-------------------");

    public void DoExitGame()
    {
        Log.Info("do exit game");
        World.GetService<IPlayerMessages>()?.ShowOneBtnBox(TapFcm.ExitHeading, Localization.T("fcm.ok"), ExitGame);
    }

    public void ExitGame()
    {
        Log.Info("do exit game do application quit ----------");
        World.Quit();
    }

    void IChannelServiceAdapter.InitService() => InitSDK();
}
