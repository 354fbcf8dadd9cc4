namespace Aerolume.Platform.Ads;

/// <summary>
/// How the desktop mediation service behaves (content/Settings/mediation.json, and the command line): how often a
/// load finds an advert, how long loads and notifications take, which steps fail, where the user is and what they
/// consented to, and which films it plays. Tests and players turn these to make the service slow or make it fail.
/// </summary>
public sealed class MediationSettings
{
    /// <summary>Share of loads that find an advert, 0 to 1.</summary>
    public double fillRate { get; set; } = 1;

    /// <summary>Milliseconds a load takes, plus up to <see cref="loadJitterMs"/> more at random.</summary>
    public int loadLatencyMs { get; set; } = 600;

    public int loadJitterMs { get; set; } = 400;

    /// <summary>Milliseconds initialisation and the location answer take.</summary>
    public int initLatencyMs { get; set; } = 200;

    /// <summary>Milliseconds between something happening on screen and its notification.</summary>
    public int notifyLatencyMs { get; set; } = 30;

    /// <summary>Initialisation fails with this message when set.</summary>
    public string initFailure { get; set; } = "";

    public int consentLevel { get; set; } = MediationConsent.Personalized;

    public int userLocation { get; set; } = MediationConsent.LocationOutOfEU;

    public bool euTraffic { get; set; }

    /// <summary>After a reward video watched to its end, offer it once more for a second reward.</summary>
    public bool playAgain { get; set; }

    /// <summary>Seed of the service's own randomness (fill, latency, film choice).</summary>
    public int seed { get; set; }

    /// <summary>Films played as reward videos and as interstitials, by resource path ("Video/advert_chapters").</summary>
    public List<string> rewardFilms { get; set; } = [];

    public List<string> interstitialFilms { get; set; } = [];

    /// <summary>Seconds of an interstitial before its close control appears.</summary>
    public float interstitialCloseAfter { get; set; } = 2;



    /// <summary>Brings every value into its range, so a hand-edited file cannot make the service misbehave.</summary>
    public MediationSettings Checked()
    {
        fillRate = double.IsNaN(fillRate) ? 1 : Math.Clamp(fillRate, 0, 1);
        loadLatencyMs = Math.Clamp(loadLatencyMs, 0, 60_000);
        loadJitterMs = Math.Clamp(loadJitterMs, 0, 60_000);
        initLatencyMs = Math.Clamp(initLatencyMs, 0, 60_000);
        notifyLatencyMs = Math.Clamp(notifyLatencyMs, 0, 60_000);
        interstitialCloseAfter = float.IsNaN(interstitialCloseAfter) ? 0 : Math.Clamp(interstitialCloseAfter, 0, 30);
        initFailure ??= "";
        rewardFilms ??= [];
        interstitialFilms ??= [];
        return this;
    }
}
