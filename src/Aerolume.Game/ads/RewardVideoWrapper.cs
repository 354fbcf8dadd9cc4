namespace Aerolume.Game.Ads;

/// <summary>
/// One reward-video request as the ad manager hands it to a network: the caller's reward, then one more granted
/// video on the manager's count, so the thanks pacing follows rewards actually granted.
/// </summary>
public sealed class RewardVideoWrapper(RewardVideoCallBack callback, SDKManagerV2 manager)
{
    public RewardVideoCallBack callback = callback;
    public SDKManagerV2 manager = manager;

    public void OnRewarded()
    {
        callback?.Invoke();
        manager.AddRewardVideoCount();
    }
}
