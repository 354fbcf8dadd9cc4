namespace Aerolume.Platform.Ads;

/// <summary>
/// What both ad kinds share: load, readiness and show by placement id, the load notifications, and the ad-source and
/// bidding notifications of the waterfall behind a load. Notifications are raised on thread-pool threads.
/// </summary>
public abstract class AdPlacementFamily
{
    public event AdNotice? Loaded;
    public event AdFailure? LoadFailed;
    public event AdNotice? Clicked;
    public event AdNotice? Closed;
    public event AdNotice? SourceAttempt;
    public event AdNotice? SourceFilled;
    public event AdFailure? SourceLoadFailed;
    public event AdNotice? BiddingAttempt;
    public event AdNotice? BiddingFilled;
    public event AdFailure? BiddingFailed;

    /// <summary>Fetches an advert in the background; a placement already loading or ready is left alone.</summary>
    public abstract void Load(string placementId, IReadOnlyDictionary<string, string> extra);

    public abstract bool HasAdReady(string placementId);

    /// <summary>Plays the loaded advert full-window; with nothing loaded nothing is shown.</summary>
    public abstract void Show(string placementId);

    protected internal void RaiseLoaded(string p, AdCallbackInfo i) => Loaded?.Invoke(p, i);
    protected internal void RaiseLoadFailed(string p, AdCallbackInfo i, AdError e) => LoadFailed?.Invoke(p, i, e);
    protected internal void RaiseClicked(string p, AdCallbackInfo i) => Clicked?.Invoke(p, i);
    protected internal void RaiseClosed(string p, AdCallbackInfo i) => Closed?.Invoke(p, i);
    protected internal void RaiseSourceAttempt(string p, AdCallbackInfo i) => SourceAttempt?.Invoke(p, i);
    protected internal void RaiseSourceFilled(string p, AdCallbackInfo i) => SourceFilled?.Invoke(p, i);
    protected internal void RaiseSourceLoadFailed(string p, AdCallbackInfo i, AdError e) => SourceLoadFailed?.Invoke(p, i, e);
    protected internal void RaiseBiddingAttempt(string p, AdCallbackInfo i) => BiddingAttempt?.Invoke(p, i);
    protected internal void RaiseBiddingFilled(string p, AdCallbackInfo i) => BiddingFilled?.Invoke(p, i);
    protected internal void RaiseBiddingFailed(string p, AdCallbackInfo i, AdError e) => BiddingFailed?.Invoke(p, i, e);
}

/// <summary>Reward videos: a reward comes only for a video watched to its end.</summary>
public abstract class RewardVideoAds : AdPlacementFamily
{
    public event AdNotice? Rewarded;
    public event AdNotice? PlayStarted;
    public event AdNotice? PlayEnded;
    public event AdNotice? AgainPlayStarted;
    public event AdFailure? AgainPlayFailed;
    public event AdNotice? AgainPlayEnded;
    public event AdNotice? AgainPlayClicked;
    public event AdNotice? AgainRewarded;

    protected internal void RaiseRewarded(string p, AdCallbackInfo i) => Rewarded?.Invoke(p, i);
    protected internal void RaisePlayStarted(string p, AdCallbackInfo i) => PlayStarted?.Invoke(p, i);
    protected internal void RaisePlayEnded(string p, AdCallbackInfo i) => PlayEnded?.Invoke(p, i);
    protected internal void RaiseAgainPlayStarted(string p, AdCallbackInfo i) => AgainPlayStarted?.Invoke(p, i);
    protected internal void RaiseAgainPlayFailed(string p, AdCallbackInfo i, AdError e) => AgainPlayFailed?.Invoke(p, i, e);
    protected internal void RaiseAgainPlayEnded(string p, AdCallbackInfo i) => AgainPlayEnded?.Invoke(p, i);
    protected internal void RaiseAgainPlayClicked(string p, AdCallbackInfo i) => AgainPlayClicked?.Invoke(p, i);
    protected internal void RaiseAgainRewarded(string p, AdCallbackInfo i) => AgainRewarded?.Invoke(p, i);
}

/// <summary>Interstitials: shown between levels, closed by the player.</summary>
public abstract class InterstitialAds : AdPlacementFamily
{
    public event AdNotice? Shown;
    public event AdFailure? ShowFailed;
    public event AdNotice? VideoStarted;
    public event AdNotice? VideoEnded;
    public event AdFailure? VideoFailed;

    protected internal void RaiseShown(string p, AdCallbackInfo i) => Shown?.Invoke(p, i);
    protected internal void RaiseShowFailed(string p, AdCallbackInfo i, AdError e) => ShowFailed?.Invoke(p, i, e);
    protected internal void RaiseVideoStarted(string p, AdCallbackInfo i) => VideoStarted?.Invoke(p, i);
    protected internal void RaiseVideoEnded(string p, AdCallbackInfo i) => VideoEnded?.Invoke(p, i);
    protected internal void RaiseVideoFailed(string p, AdCallbackInfo i, AdError e) => VideoFailed?.Invoke(p, i, e);
}
