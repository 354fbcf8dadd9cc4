/*
 * Plays one held advert per show and reports its course through the inherited events. Load and
 * readiness go straight to the placement slots; Show takes the advert from them and hands its film
 * to the service's screen. The screen's callbacks become notifications queued with Notify, so
 * listeners get them in order on thread-pool threads.
 */
namespace Aerolume.Platform.Ads;

/// <summary>
/// Interstitials of the desktop service: a show plays the held film with a close control that appears after
/// <see cref="MediationSettings.interstitialCloseAfter"/> seconds. With nothing loaded a show fails quietly: the
/// show-failure notification and nothing on screen.
/// </summary>
internal sealed class DesktopInterstitialAds : InterstitialAds
{
    private readonly DesktopMediationService _service;
    private readonly PlacementSlots _slots;

    public DesktopInterstitialAds(DesktopMediationService service)
    {
        _service = service;
        _slots = new PlacementSlots(service, this, AdvertKind.Interstitial);
    }

    public override void Load(string placementId, IReadOnlyDictionary<string, string> extra) => _slots.Load(placementId);

    public override bool HasAdReady(string placementId) => _slots.IsReady(placementId);

    public override void Show(string placementId)
    {
        if (_slots.TakeForShow(placementId) is not { } advert)
        {
            var empty = AdCallbackInfo.For(placementId ?? "", "", "", 0, 0);
            _service.Notify(() => RaiseShowFailed(placementId ?? "", empty, new AdError("4003", "no interstitial is loaded")));
            return;
        }
        var (film, info) = advert;
        var ended = 0;
        void End(AdvertEnd how)
        {
            // Exchange returns the old value: the first report reads 0 and goes on, a repeat reads
            // 1 and stops, so the close is raised once per show.
            if (Interlocked.Exchange(ref ended, 1) == 1) return;
            // An early close matches neither branch and sends only the close.
            if (how == AdvertEnd.WatchedToEnd) _service.Notify(() => RaiseVideoEnded(placementId, info));
            else if (how == AdvertEnd.Failed) _service.Notify(() => RaiseVideoFailed(placementId, info, new AdError("4004", "the film could not be played")));
            // The slot is told before the close is queued, so a listener that loads again on
            // Closed finds this show already ended.
            _slots.ShowEnded(placementId);
            _service.Notify(() => RaiseClosed(placementId, info));
        }
        _service.Screen.Play(new AdvertShow(
            AdvertKind.Interstitial, film, _service.Settings.interstitialCloseAfter, false,
            Started: () =>
            {
                _service.Notify(() => RaiseShown(placementId, info));
                _service.Notify(() => RaiseVideoStarted(placementId, info));
            },
            Clicked: () => _service.Notify(() => RaiseClicked(placementId, info)),
            Ended: End,
            AgainStarted: () => { },
            AgainEnded: _ => { }));
    }
}
