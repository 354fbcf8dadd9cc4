using Aerolume.Game.Framework;
using Aerolume.Platform.Ads;

namespace Aerolume.Game.Ads;

/// <summary>
/// The mediation service's reward-video placement. <see cref="ShowRewardVideo"/> keeps the caller's reward; each reward
/// notification of the service then runs it once, on the main thread. The reward stays kept until the next show
/// replaces it. The play start and the close also tell the ad manager that a film covers the game and is gone; every
/// other notification (play end, clicks, play-again, the waterfall) only logs.
/// </summary>
public sealed class TopOnRewardVideo : TopOnPlacement
{
    public const string BuiltInPlacementId = "b_desktop_reward";

    private RewardVideoCallBack? rewardCallBack;

    public TopOnRewardVideo() : base(BuiltInPlacementId) { }

    private static readonly Dictionary<string, string> NoExtra = [];

    protected override AdPlacementFamily? Family(IMediationService service) => service.RewardVideo;

    public void LoadRewardVideo()
    {
        Service?.RewardVideo.Load(placementId, NoExtra);
        Log.Info("LoadRewardVideo-----------------------");
    }

    public bool IsReady()
    {
        var ready = Service?.RewardVideo.HasAdReady(placementId) ?? false;
        Log.Info("ShowRewardVideo isready : " + (ready ? "True" : "False"));
        return ready;
    }

    public void ShowRewardVideo(RewardVideoCallBack callBack)
    {
        rewardCallBack = callBack;
        Service?.RewardVideo.Show(placementId);
        Log.Info("ShowRewardVideo");
    }

    protected override void Subscribe(AdPlacementFamily family)
    {
        var v = (RewardVideoAds)family;
        v.Rewarded += OnReward;
        v.Closed += OnClosed;
        v.PlayEnded += OnPlayEnd;
        v.PlayStarted += OnPlayStart;
        v.Clicked += OnClick;
        v.AgainPlayStarted += OnAgainPlayStart;
        v.AgainPlayFailed += OnAgainPlayFail;
        v.AgainPlayEnded += OnAgainPlayEnd;
        v.AgainPlayClicked += OnAgainPlayClicked;
        v.AgainRewarded += OnAgainReward;
    }

    protected override void Unsubscribe(AdPlacementFamily family)
    {
        var v = (RewardVideoAds)family;
        v.Rewarded -= OnReward;
        v.Closed -= OnClosed;
        v.PlayEnded -= OnPlayEnd;
        v.PlayStarted -= OnPlayStart;
        v.Clicked -= OnClick;
        v.AgainPlayStarted -= OnAgainPlayStart;
        v.AgainPlayFailed -= OnAgainPlayFail;
        v.AgainPlayEnded -= OnAgainPlayEnd;
        v.AgainPlayClicked -= OnAgainPlayClicked;
        v.AgainRewarded -= OnAgainReward;
    }

    /// <summary>
    /// The only notification that grants. The callback is read on the main thread when the posted work runs, so a reward
    /// is paid exactly once per notification, to the reward kept at that moment.
    /// </summary>
    private void OnReward(string id, AdCallbackInfo info) => OnMainThread(() =>
    {
        Log.Info("Developer onReward------->" + Json(info));
        rewardCallBack?.Invoke();
    });

    private void OnClosed(string id, AdCallbackInfo info) => OnMainThread(() =>
    {
        Log.Info("Developer onAdVideoClosedEvent------->" + Json(info));
        Singleton<SDKManagerV2>.Instance.OnRewardFilmEnded();
    });

    private void OnPlayEnd(string id, AdCallbackInfo info) => OnMainThread(() => Log.Info("Developer onAdVideoEndEvent------->" + Json(info)));

    private void OnPlayStart(string id, AdCallbackInfo info) => OnMainThread(() =>
    {
        Log.Info("Developer onAdVideoStartEvent------->" + Json(info));
        Singleton<SDKManagerV2>.Instance.OnRewardFilmStarted();
    });

    private void OnClick(string id, AdCallbackInfo info) => OnMainThread(() => Log.Info("Developer callback onAdClick :" + id + "->" + Json(info)));

    private void OnAgainPlayStart(string id, AdCallbackInfo info) => OnMainThread(() => Log.Info("Developer onRewardedVideoAdAgainPlayStart------->" + Json(info)));

    private void OnAgainPlayFail(string id, AdCallbackInfo info, AdError error)
        => OnMainThread(() => Log.Info("Developer onRewardedVideoAdAgainPlayFail------code:" + error.Code + "---message:" + error.Message));

    private void OnAgainPlayEnd(string id, AdCallbackInfo info) => OnMainThread(() => Log.Info("Developer onRewardedVideoAdAgainPlayEnd------->" + Json(info)));

    private void OnAgainPlayClicked(string id, AdCallbackInfo info) => OnMainThread(() => Log.Info("Developer onRewardedVideoAdAgainPlayClicked------->" + Json(info)));

    private void OnAgainReward(string id, AdCallbackInfo info) => OnMainThread(() => Log.Info("Developer onAgainReward------->" + Json(info)));
}
