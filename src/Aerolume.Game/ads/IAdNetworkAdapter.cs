using Aerolume.Engine.Scene;

namespace Aerolume.Game.Ads;

/// <summary>
/// One ad network as the ad manager drives it. Implemented by a component on a scene object of its own that stays
/// inactive until the manager starts it. The reward callback handed to <see cref="ShowRewardVideo"/> runs on the main
/// thread once the network reports the reward, and never for a video closed before it.
/// </summary>
public interface IAdNetworkAdapter
{
    SceneObject SceneObject { get; }

    /// <summary>Starts the network; <paramref name="testMode"/> asks for test ads where the network has them.</summary>
    void InitAdapter(bool testMode);

    bool IsRewardVideoReady();

    void LoadRewardVideo();

    void ShowRewardVideo(RewardVideoCallBack callback);

    void LoadInterAd();

    void ShowInterAd();
}
