using System.Globalization;
using Aerolume.Engine.Scene;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Ads;

/// <summary>
/// The one entry point for ads, and the place that starts the build's SDK adapters at launch. The switches and the
/// adapter references are build settings placed by the scene wiring. For every ad operation the networks are tried
/// in the order Admob, TopOn, tapAdn and only the first one switched on is used; with none on, requests do nothing.
/// With <see cref="useThanks"/> on, a reward request finding <see cref="thankShowAdCount"/> granted video rewards since
/// the last thanks letter shows the letter instead of a video (by default every third request).
/// </summary>
public sealed partial class SDKManagerV2 : Singleton<SDKManagerV2>
{
    public bool useThanks;
    public int thankShowAdCount = 2;

    /// <summary>
    /// Opens the thanks letter with the reward to give when it is taken. The UI manager registers it when it starts,
    /// so the ad manager, which outlives scene loads, never reaches into the panels itself.
    /// </summary>
    public Action<RewardVideoCallBack>? showThanks;
    private int curShowAdCount;

    public IAdNetworkAdapter? topOnSDK;
    public IChannelServiceAdapter? hykbSDK;
    public IChannelServiceAdapter? tapSDK;
    public IAdNetworkAdapter? admobSDK;
    public IAdNetworkAdapter? tapAdnSDK;
    public IPlayTimeLimitAdapter? tapFcmSDK;
    public IChannelServiceAdapter? game4399SDK;

    public bool Admob;
    public bool AdmobTest;
    public bool HYKB;
    public bool TapTap;
    public bool TopOn;
    public bool tapAdn;
    public bool tapFcm;
    public bool Game4399;

    private SDKDataV2? sdkData;

    /// <summary>Granted video rewards since the last thanks letter.</summary>
    public int CurShowAdCount => curShowAdCount;

    /// <summary>The build's SDK ids, loaded from "SDKDataV2" on first use.</summary>
    public SDKDataV2 SdkData => sdkData ??= LoadSdkData();

    protected override void Awake()
    {
        World.KeepAcrossLoads(SceneObject);
        Instance = this;
    }

    public void InitSDKManager() => InitSdk();

    /// <summary>Starts the adapters whose switches are on, in a fixed order; each object is activated before its start call so it wakes first.</summary>
    public void InitSdk()
    {
        Log.Info("初始化 sdk manager v2");
        if (TopOn && Activate(topOnSDK, nameof(topOnSDK))) topOnSDK!.InitAdapter(false);
        if (HYKB && Activate(hykbSDK, nameof(hykbSDK))) hykbSDK!.InitService();
        if (Game4399)
        {
            Log.Info("call init 4399  0");
            if (Activate(game4399SDK, nameof(game4399SDK))) game4399SDK!.InitService();
        }
        if (TapTap && Activate(tapSDK, nameof(tapSDK))) tapSDK!.InitService();
        if (Admob && Activate(admobSDK, nameof(admobSDK))) admobSDK!.InitAdapter(AdmobTest);
        if (tapAdn && Activate(tapAdnSDK, nameof(tapAdnSDK))) tapAdnSDK!.InitAdapter(false);
        if (tapFcm)
        {
            // The client id is an SDK setting, so it is named, never printed.
            Log.Info("初始化 防沉迷啊" + (string.IsNullOrEmpty(SdkData.tapClientId) ? " (no client id)" : " (client id set)"));
            if (Activate(tapFcmSDK, nameof(tapFcmSDK)))
            {
                tapFcmSDK!.InitFCM(SdkData.tapClientId, false);
                Log.Info("utid" + Singleton<Main>.Instance.utid);
                tapFcmSDK.CallFcm(Singleton<Main>.Instance.utid, false);
            }
        }
    }

    public void LoadRewardVideo()
    {
        if (Admob)
        {
            if (admobSDK is not null && !admobSDK.IsRewardVideoReady()) admobSDK.LoadRewardVideo();
        }
        else if (TopOn) topOnSDK?.LoadRewardVideo();
        else if (tapAdn) tapAdnSDK?.LoadRewardVideo();
    }

    /// <summary>
    /// Shows a reward video, or the thanks letter when it is due, so that <paramref name="callback"/> runs once the
    /// reward is earned. With <paramref name="notUseThanks"/> a video is always asked for.
    /// </summary>
    public void ShowRewardVideo(RewardVideoCallBack callback, bool notUseThanks)
    {
        var wrapper = new RewardVideoWrapper(callback, this);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "curShowAdCount : {0}  thankShowAdCount : {1}", curShowAdCount, thankShowAdCount));
        if (!notUseThanks && useThanks && curShowAdCount >= thankShowAdCount)
        {
            curShowAdCount = 0;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "reset curShowAdCount : {0}  thankShowAdCount : {1}", curShowAdCount, thankShowAdCount));
            if (showThanks is null) Log.Error("SDKManagerV2: no thanks panel is set; the reward was not offered.");
            else showThanks(callback);
            return;
        }
        if (Admob) admobSDK?.ShowRewardVideo(wrapper.OnRewarded);
        else if (TopOn) topOnSDK?.ShowRewardVideo(wrapper.OnRewarded);
        else if (tapAdn) tapAdnSDK?.ShowRewardVideo(wrapper.OnRewarded);
    }

    public void LoadInterAd()
    {
        Log.Info("load inter ad");
        if (Admob) admobSDK?.LoadInterAd();
        else if (TopOn) topOnSDK?.LoadInterAd();
        else if (tapAdn) tapAdnSDK?.LoadInterAd();
    }

    /// <summary>Shows an interstitial on Admob or TopOn; the TapTap network has none here.</summary>
    public void ShowInterAd()
    {
        if (Admob) admobSDK?.ShowInterAd();
        else if (TopOn) topOnSDK?.ShowInterAd();
    }

    /// <summary>Makes an object a child of the manager's, so it survives scene loads with it.</summary>
    public void SetParent(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.Transform.SetParent(Transform);
    }

    public void AddRewardVideoCount() => curShowAdCount++;

    private bool Activate(object? adapter, string name)
    {
        if (adapter is null)
        {
            Log.Error($"SDKManagerV2: {name} is switched on but no adapter is placed; it was not started.");
            return false;
        }
        var obj = adapter switch
        {
            IAdNetworkAdapter a => a.SceneObject,
            IChannelServiceAdapter c => c.SceneObject,
            IPlayTimeLimitAdapter p => p.SceneObject,
            _ => null,
        };
        obj?.SetActive(true);
        return true;
    }

    private SDKDataV2 LoadSdkData()
    {
        var text = World.GetService<IGameResources>()?.LoadText("Settings/" + UConst.RES_SDK_DATA);
        return SDKDataV2.Parse(text, UConst.RES_SDK_DATA, Log);
    }
}
