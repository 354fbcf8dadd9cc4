namespace Aerolume.Platform.Ads;

/// <summary>
/// The ad-mediation service the game's adapters talk to: set-up (channel tags, debug logging, consent, the download
/// listener, initialisation) and one placement family per ad kind. Calls may come from any thread; every notification
/// (initialisation, location, loads, shows, rewards) is raised on a thread-pool thread, never on the caller's, so a
/// listener that touches game state must bring the notification to the game's main thread itself.
/// </summary>
public interface IMediationService
{
    void SetChannel(string channel);

    void SetSubChannel(string subChannel);

    void SetCustomMap(IReadOnlyDictionary<string, string> map);

    void SetDebugLog(bool enabled);

    /// <summary>The user's data-protection consent level (see <see cref="MediationConsent"/>).</summary>
    int GetConsentLevel();

    bool IsEUTraffic();

    /// <summary>Finds where the user is; <paramref name="onLocation"/> receives a <see cref="MediationConsent"/> location code.</summary>
    void GetUserLocation(Action<int> onLocation);

    /// <summary>Asks the user for consent in the service's own dialog; the answer becomes the consent level.</summary>
    void ShowConsentDialog();

    void SetDownloadListener(IAdDownloadListener listener);

    /// <summary>Starts the service; the listener hears success or failure once, later.</summary>
    void Init(string appId, string appKey, IMediationInitListener listener);

    RewardVideoAds RewardVideo { get; }

    InterstitialAds Interstitial { get; }
}

/// <summary>Consent levels and location codes as the mediation service defines them.</summary>
public static class MediationConsent
{
    public const int Personalized = 0;
    public const int Nonpersonalized = 1;

    /// <summary>The user has not answered yet.</summary>
    public const int Unknown = 2;

    public const int LocationUnknown = 0;
    public const int LocationInEU = 1;
    public const int LocationOutOfEU = 2;
}

public interface IMediationInitListener
{
    void InitSuccess();

    void InitFail(string message);
}

/// <summary>Progress of an app download started from an advert.</summary>
public interface IAdDownloadListener
{
    void OnDownloadStart(string placementId, AdCallbackInfo info, long totalBytes, long currBytes, string fileName, string appName);

    void OnDownloadUpdate(string placementId, AdCallbackInfo info, long totalBytes, long currBytes, string fileName, string appName);

    void OnDownloadPause(string placementId, AdCallbackInfo info, long totalBytes, long currBytes, string fileName, string appName);

    void OnDownloadFinish(string placementId, AdCallbackInfo info, long totalBytes, string fileName, string appName);

    void OnDownloadFail(string placementId, AdCallbackInfo info, long totalBytes, long currBytes, string fileName, string appName);

    void OnInstalled(string placementId, AdCallbackInfo info, string fileName, string appName);
}

/// <summary>A notification about one placement.</summary>
public delegate void AdNotice(string placementId, AdCallbackInfo info);

/// <summary>A failure about one placement.</summary>
public delegate void AdFailure(string placementId, AdCallbackInfo info, AdError error);
