using Aerolume.Game.Framework;

namespace Aerolume.Game.Ads;

/// <summary>The 4399 store adapter: it takes the store's game key and orientation code from the build's ids; the desktop has no store SDK to hand them to.</summary>
public sealed class Game4399SDK : Singleton<Game4399SDK>, IChannelServiceAdapter
{
    public string gameKey = "";
    public int orientation;

    protected override void Awake() => Instance = this;

    public void InitSDK()
    {
        var data = Singleton<SDKManagerV2>.Instance.SdkData;
        gameKey = data.game4399Id;
        orientation = data.appOri;
    }

    void IChannelServiceAdapter.InitService() => InitSDK();
}
