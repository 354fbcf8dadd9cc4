using Aerolume.Game.Framework;

namespace Aerolume.Game.Ads;

/// <summary>
/// The ad manager. Minimal for now: it counts preload requests and holds the callback of the reward video being
/// shown until the ad network reports the reward (<see cref="OnRewardVideoRewarded"/>) or its end without one.
/// The mediation SDK, pacing and the thanks option come with the ads.
/// </summary>
public sealed class SDKManagerV2 : Singleton<SDKManagerV2>
{
    private RewardVideoCallBack? pendingReward;

    public int interAdLoadRequests;
    public int rewardVideoLoadRequests;

    public bool HasPendingReward => pendingReward is not null;

    protected override void Awake() => Instance = this;

    public void LoadInterAd() => interAdLoadRequests++;

    public void LoadRewardVideo() => rewardVideoLoadRequests++;

    public void ShowRewardVideo(RewardVideoCallBack callback, bool notUseThanks)
    {
        _ = notUseThanks;
        pendingReward = callback;
    }

    /// <summary>The ad network says the video was watched to its end: the reward runs once.</summary>
    public void OnRewardVideoRewarded()
    {
        var reward = pendingReward;
        pendingReward = null;
        reward?.Invoke();
    }

    /// <summary>The video closed without a reward: the callback is dropped.</summary>
    public void OnRewardVideoClosedWithoutReward() => pendingReward = null;
}
