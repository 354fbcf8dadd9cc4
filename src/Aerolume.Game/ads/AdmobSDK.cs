using System.Diagnostics.CodeAnalysis;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Ads;

/// <summary>
/// The Admob adapter. It is not bound to a network in this game: it accepts every call, keeps no reward, is never
/// ready and shows nothing. The ids it would use are the build's Admob ids; with <see cref="admobTest"/> the four unit
/// ids give way to the network's published test units, which are build settings too (<see cref="testUnitIds"/>).
/// </summary>
[SuppressMessage("Performance", "CA1822", Justification = "The ad manager calls these on the adapter's instance; the unbound adapter has no state to use.")]
public sealed class AdmobSDK : Singleton<AdmobSDK>, IAdNetworkAdapter
{
    public bool admobTest;
    public RewardVideoCallBack? rewardVideoCallBack;
    public bool isInterAdLoad;
    public bool isRewardADLoad;
    public string appID = "";
    public string bannerID = "";
    public string interstitialID = "";
    public string rewardVideoID = "";
    public string nativeID = "";

    /// <summary>The published test units, banner, interstitial, rewarded and native, as the build gives them.</summary>
    public string[] testUnitIds = ["", "", "", ""];

    protected override void Awake()
    {
        World.KeepAcrossLoads(SceneObject);
        Instance = this;
    }

    protected override void Start() => Log.Info("init admob start");

    /// <summary>Started by the ad manager; the unbound adapter has nothing to start.</summary>
    public void InitAdmob(bool isTest) => _ = isTest;

    /// <summary>Copies the build's Android ids (test units instead with <see cref="admobTest"/>). Nothing calls it.</summary>
    public void InitAdmobID()
    {
        var data = Singleton<SDKManagerV2>.Instance.SdkData;
        appID = data.admobAndroidAppID;
        bannerID = data.admobAndroidBannerID;
        interstitialID = data.admobAndroidInterstitialID;
        rewardVideoID = data.admobAndroidRewardVideoID;
        nativeID = data.admobAndroidNatieID;
        if (!admobTest || testUnitIds.Length < 4) return;
        (bannerID, interstitialID, rewardVideoID, nativeID) = (testUnitIds[0], testUnitIds[1], testUnitIds[2], testUnitIds[3]);
    }

    public bool IsRewardVideoReady() => false;

    public void LoadRewardVideo() => Log.Info("Requesting Rewarded Ad.");

    /// <summary>Shows nothing and keeps no callback: the reward never comes from this adapter.</summary>
    public void ShowRewardVideo(RewardVideoCallBack callback) => _ = callback;

    public bool IsInterAdReady() => false;

    public void LoadInterAd() { }

    public void ShowInterAd() { }

    public void ShowBanner() { }

    public void HideBanner() { }

    void IAdNetworkAdapter.InitAdapter(bool testMode) => InitAdmob(testMode);
}
