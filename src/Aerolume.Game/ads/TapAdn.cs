using System.Diagnostics.CodeAnalysis;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Ads;

/// <summary>
/// The TapTap ad-network adapter. Not bound to a network in this game: it reads its ids, accepts every call and
/// shows nothing; a reward callback it is given is kept but never run, since no reward ever comes.
/// </summary>
[SuppressMessage("Performance", "CA1822", Justification = "Called on the adapter's instance; the unbound adapter has no request to make.")]
[SuppressMessage("Usage", "CA2211", Justification = "mainThreadId is the adapter's static record of the main thread, by its own name.")]
public sealed class TapAdn : Singleton<TapAdn>, IAdNetworkAdapter
{
    public long mediaId;
    public string mediaName = "";
    public string mediaKey = "";
    public string clientId = "";

    /// <summary>The managed id of the main thread, recorded when the adapter wakes.</summary>
    public static int mainThreadId;

    public int rewardId;
    public int interId;
    public int splashId;
    public RewardVideoCallBack? rewardVideoCallBack;

    protected override void Awake()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        Instance = this;
    }

    public void InitId()
    {
        var data = Singleton<SDKManagerV2>.Instance.SdkData;
        clientId = data.tapClientId;
        mediaId = data.tapAdnMediaId;
        mediaName = data.appName;
        mediaKey = data.tapAdnMediaKey;
        rewardId = data.tapAdnRewardId;
        interId = data.tapAdnInterId;
        splashId = data.tapAdnSplashId;
    }

    /// <summary>Completes at once: there is no network to ask.</summary>
    public Task LoadRewardVideo() => Task.CompletedTask;

    public void ShowRewardVideoAd(RewardVideoCallBack callBack) => rewardVideoCallBack = callBack;

    public Task LoadInterstitialAd() => Task.CompletedTask;

    public void PlayInterstitialAd() { }

    void IAdNetworkAdapter.InitAdapter(bool testMode) => InitId();

    bool IAdNetworkAdapter.IsRewardVideoReady() => false;

    void IAdNetworkAdapter.LoadRewardVideo() => _ = LoadRewardVideo();

    void IAdNetworkAdapter.ShowRewardVideo(RewardVideoCallBack callback) => ShowRewardVideoAd(callback);

    void IAdNetworkAdapter.LoadInterAd() => _ = LoadInterstitialAd();

    void IAdNetworkAdapter.ShowInterAd() => PlayInterstitialAd();
}
