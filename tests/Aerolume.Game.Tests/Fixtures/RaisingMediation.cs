/*
 * Implements the ad mediation interface with inert members, so that ad code can be driven by hand.
 * Loading and showing do nothing; a test gets the concrete video source through Rewards and calls
 * its methods to raise the reward, close and repeated reward notifications in any order. Consent
 * and region queries return fixed answers.
 */
using Aerolume.Platform.Ads;

namespace Aerolume.Game.Tests.Fixtures;

/// <summary>
/// A mediation service that always has a video ready and shows nothing; the test raises its notifications itself,
/// from whatever threads it likes, as a service would.
/// </summary>
public sealed class RaisingMediation : IMediationService
{
    public sealed class Videos : RewardVideoAds
    {
        public override void Load(string placementId, IReadOnlyDictionary<string, string> extra) { }

        public override bool HasAdReady(string placementId) => true;

        public override void Show(string placementId) { }

        /// <summary>
        /// Raises the notification without checking for an earlier Load or Show, so a test can also
        /// produce sequences such as a close before its reward.
        /// </summary>
        public void Reward(string placementId) => RaiseRewarded(placementId, AdCallbackInfo.For(placementId, "s", "x", 0, 0));

        public void Close(string placementId) => RaiseClosed(placementId, AdCallbackInfo.For(placementId, "s", "x", 0, 0));

        public void AgainReward(string placementId) => RaiseAgainRewarded(placementId, AdCallbackInfo.For(placementId, "s", "x", 0, 0));
    }

    public sealed class Inters : InterstitialAds
    {
        public override void Load(string placementId, IReadOnlyDictionary<string, string> extra) { }

        /// <summary>
        /// Interstitials are never ready, unlike videos.
        /// </summary>
        public override bool HasAdReady(string placementId) => false;

        public override void Show(string placementId) { }
    }

    public Videos Rewards { get; } = new();

    /// <summary>
    /// The same instance as Rewards, so handlers attached through the interface receive what the
    /// test raises.
    /// </summary>
    public RewardVideoAds RewardVideo => Rewards;

    public InterstitialAds Interstitial { get; } = new Inters();

    public void SetChannel(string channel) { }

    public void SetSubChannel(string subChannel) { }

    public void SetCustomMap(IReadOnlyDictionary<string, string> map) { }

    public void SetDebugLog(bool enabled) { }

    public int GetConsentLevel() => MediationConsent.Personalized;

    public bool IsEUTraffic() => false;

    public void GetUserLocation(Action<int> onLocation) { }

    public void ShowConsentDialog() { }

    public void SetDownloadListener(IAdDownloadListener listener) { }

    /// <summary>
    /// The listener is not called, so no initialisation result arrives from here.
    /// </summary>
    public void Init(string appId, string appKey, IMediationInitListener listener) { }
}
