using System.Reflection;
using Aerolume.Engine.Input;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;
using Aerolume.Game.Framework;
using Aerolume.Platform.Ads;

namespace Aerolume.Game.Ads;

/// <summary>
/// The ad-mediation adapter: starts the mediation service with the build's ids and the channel tags, asks for consent
/// where the user's location needs it, and serves every reward video and interstitial the game shows through its two
/// placements. Notifications of the service reach the game on the main thread (see <see cref="TopOnPlacement"/>); the
/// set-up's own listeners (location, initialisation, downloads) hand off the same way.
/// </summary>
public sealed class TopOnSDK : Singleton<TopOnSDK>, IAdNetworkAdapter, IMediationInitListener, IAdDownloadListener
{
    private string appId = "";
    private string appKey = "";
    private string interId = "";
    private string rewardVideoId = "";
    private readonly string scenarioId = "Default";

    public TopOnInter? inter;
    public TopOnRewardVideo? rewardVideo;

    private MainThreadDispatcher? dispatcher;

    public string ScenarioId => scenarioId;

    private IMediationService? Service => World.GetService<IMediationService>();

    protected override void Awake()
    {
        Log.Info("TopOnSDK   Instance = this;");
        Instance = this;
        dispatcher = World.Dispatcher;
    }

    public void InitId()
    {
        var data = Singleton<SDKManagerV2>.Instance.SdkData;
        appId = data.topOnAndroidAppId;
        appKey = data.topOnAndroidAppKey;
        interId = data.topOnAndroidInterPlacementId;
        rewardVideoId = data.topOnAndroidRewardVideoPlacementId;
        // The app key is a secret of the build: never logged.
        Log.Info("TopOn ID INIT : " + appId + " " + interId + " " + rewardVideoId);
    }

    public void InitTopOn()
    {
        // Started on the main thread, maybe before this object has woken: the hand-off is known from here on.
        dispatcher ??= World.Dispatcher;
        InitId();
        Log.Info("Developer Version of the runtime: " + EngineVersion());
        Log.Info("Developer init sdk");
        var screen = InputState.Of(World).ViewportSize;
        Log.Info(" Developer Screen size : {" + (int)screen.X + ", " + (int)screen.Y + "}");
        if (Service is not { } sdk)
        {
            Log.Error("TopOnSDK: no mediation service is registered; no adverts can be shown.");
            InitInter();
            InitRewardVideo();
            return;
        }
        sdk.SetChannel(ChannelName());
        sdk.SetSubChannel("unity3d_test_Subchannel");
        sdk.SetCustomMap(new Dictionary<string, string> { ["unity3d_data"] = "test_data" });
        sdk.SetDebugLog(Singleton<Main>.Instance.isDebug);

        var consent = sdk.GetConsentLevel();
        Log.Info("Developer DataConsent: " + consent);
        Log.Info("Developer isEUTrafic: " + (sdk.IsEUTraffic() ? "True" : "False"));
        sdk.GetUserLocation(code => OnMainThread(() =>
        {
            Log.Info("Developer callback didGetUserLocation(): " + code);
            if (code == MediationConsent.LocationInEU && sdk.GetConsentLevel() == MediationConsent.Unknown) sdk.ShowConsentDialog();
        }));
        sdk.SetDownloadListener(this);
        sdk.Init(appId, appKey, this);
        InitInter();
        InitRewardVideo();
    }

    /// <summary>The channel's name as the mediation service is told it: the bootstrap's channel, "None" when unknown.</summary>
    public static string ChannelName()
    {
        var channel = Singleton<Main>.Instance.channelType;
        return Enum.IsDefined(channel) ? channel.ToString() : nameof(EChannelType.None);
    }

    public void InitInter() => inter?.Init(interId, scenarioId);

    public void InitRewardVideo() => rewardVideo?.Init(rewardVideoId, scenarioId);

    public void LoadRewardVideo()
    {
        if (rewardVideo is not null && !rewardVideo.IsReady()) rewardVideo.LoadRewardVideo();
    }

    /// <summary>
    /// Shows a reward video when one is ready; otherwise starts a load and tells the player for 2 seconds. Without a
    /// ready video the callback is dropped: it never runs, not even when the load finishes; the player asks again.
    /// </summary>
    public void ShowRewardVideo(RewardVideoCallBack callback)
    {
        if (rewardVideo is null) return;
        if (rewardVideo.IsReady())
        {
            rewardVideo.ShowRewardVideo(callback);
            return;
        }
        LoadRewardVideo();
        var chinese = Localization.IsChinese(Singleton<Localization>.Instance.CurLanguage);
        World.GetService<IPlayerMessages>()?.ShowFlyTip(chinese ? "广告加载中......" : "Ad is not ready", 2f);
    }

    public void LoadInter()
    {
        if (inter is not null && !inter.IsReady()) inter.LoadInter();
    }

    public void ShowInter() => inter?.ShowInter();

    // The ad manager's view of this adapter.
    void IAdNetworkAdapter.InitAdapter(bool testMode) => InitTopOn();

    bool IAdNetworkAdapter.IsRewardVideoReady() => rewardVideo?.IsReady() ?? false;

    void IAdNetworkAdapter.LoadInterAd() => LoadInter();

    void IAdNetworkAdapter.ShowInterAd() => ShowInter();

    private void OnMainThread(Action work) => dispatcher?.Post(() =>
    {
        if (!IsDestroyed) work();
    });

    private static string EngineVersion()
        => typeof(World).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
           ?? typeof(World).Assembly.GetName().Version?.ToString() ?? "unknown";

    // ---- set-up listeners: they only log, on the main thread ---------------------------------------

    public void InitSuccess() => OnMainThread(() => Log.Info("Developer Develop callback SDK initSuccess   ----------------------"));

    public void InitFail(string message) => OnMainThread(() => Log.Info("Developer callback SDK initFail------------------------:" + message));

    public void OnDownloadStart(string placementId, AdCallbackInfo info, long totalBytes, long currBytes, string fileName, string appName)
        => DownloadLine("Developer onDownloadStart------->", info, totalBytes, currBytes, fileName, appName);

    public void OnDownloadUpdate(string placementId, AdCallbackInfo info, long totalBytes, long currBytes, string fileName, string appName)
        => DownloadLine("Developer onDownloadUpdate------->", info, totalBytes, currBytes, fileName, appName);

    public void OnDownloadPause(string placementId, AdCallbackInfo info, long totalBytes, long currBytes, string fileName, string appName)
        => DownloadLine("Developer onDownloadPause------->", info, totalBytes, currBytes, fileName, appName);

    public void OnDownloadFinish(string placementId, AdCallbackInfo info, long totalBytes, string fileName, string appName)
        => DownloadLine("Developer onDownloadFinish------->", info, totalBytes, null, fileName, appName);

    public void OnDownloadFail(string placementId, AdCallbackInfo info, long totalBytes, long currBytes, string fileName, string appName)
        => DownloadLine("Developer onDownloadFail------->", info, totalBytes, currBytes, fileName, appName);

    public void OnInstalled(string placementId, AdCallbackInfo info, string fileName, string appName)
        => DownloadLine("Developer onInstalled------->", info, null, null, fileName, appName);

    private void DownloadLine(string head, AdCallbackInfo info, long? total, long? current, string fileName, string appName)
    {
        var line = head + AdCallbackInfo.ToJson(info.ToMap())
            + (total is { } t ? ",totalBytes:" + t : "") + (current is { } c ? ",currBytes:" + c : "")
            + ",fileName:" + fileName + ",appName:" + appName;
        OnMainThread(() => Log.Info(line));
    }
}
