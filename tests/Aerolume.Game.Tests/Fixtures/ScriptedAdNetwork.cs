using Aerolume.Engine.Scene;
using Aerolume.Game.Ads;

namespace Aerolume.Game.Tests.Fixtures;

/// <summary>
/// An ad network that does what the test says: it counts loads and shows, keeps the reward of the video being shown
/// until the test rewards it (<see cref="Reward"/>) or closes it early (<see cref="CloseEarly"/>), or, with
/// <see cref="RewardAtOnce"/>, grants every video as soon as it is shown.
/// </summary>
public sealed class ScriptedAdNetwork : Component, IAdNetworkAdapter
{
    private RewardVideoCallBack? pending;

    public int inits;
    public bool? initTestMode;
    public int rewardLoads;
    public int rewardShows;
    public int interLoads;
    public int interShows;
    public bool ready;
    public bool RewardAtOnce { get; set; }

    public bool HasPendingReward => pending is not null;

    public void InitAdapter(bool testMode)
    {
        inits++;
        initTestMode = testMode;
    }

    public bool IsRewardVideoReady() => ready;

    public void LoadRewardVideo() => rewardLoads++;

    public void ShowRewardVideo(RewardVideoCallBack callback)
    {
        rewardShows++;
        pending = callback;
        if (RewardAtOnce) Reward();
    }

    public void LoadInterAd() => interLoads++;

    public void ShowInterAd() => interShows++;

    /// <summary>The video was watched to its end: its reward runs once.</summary>
    public void Reward()
    {
        var reward = pending;
        pending = null;
        reward?.Invoke();
    }

    /// <summary>The video closed before its reward: nothing is granted.</summary>
    public void CloseEarly() => pending = null;
}
