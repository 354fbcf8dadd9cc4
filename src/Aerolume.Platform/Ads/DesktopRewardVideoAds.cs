namespace Aerolume.Platform.Ads;

/// <summary>
/// Reward videos of the desktop service. A show plays the held film; its notifications follow what the player does:
/// play start, then for a film watched to its end play end and the reward, and the close last. A film closed early
/// gets only the close. With the service's play-again setting a watched film is offered once more, and a second
/// watch sends the play-again reward.
/// </summary>
internal sealed class DesktopRewardVideoAds : RewardVideoAds
{
    private readonly DesktopMediationService _service;
    private readonly PlacementSlots _slots;

    public DesktopRewardVideoAds(DesktopMediationService service)
    {
        _service = service;
        _slots = new PlacementSlots(service, this, AdvertKind.RewardVideo);
    }

    public override void Load(string placementId, IReadOnlyDictionary<string, string> extra) => _slots.Load(placementId);

    public override bool HasAdReady(string placementId) => _slots.IsReady(placementId);

    public override void Show(string placementId)
    {
        if (_slots.TakeForShow(placementId) is not { } advert)
        {
            _service.Debug($"reward video show of {placementId} with nothing loaded; nothing shown");
            return;
        }
        var (film, info) = advert;
        var ended = 0;
        void End(AdvertEnd how, bool again)
        {
            // A screen reports each showing's end once; a second report would pay twice.
            if (Interlocked.Exchange(ref ended, again ? 2 : 1) == (again ? 2 : 1)) return;
            if (how == AdvertEnd.WatchedToEnd)
            {
                _service.Notify(() => (again ? (Action<string, AdCallbackInfo>)RaiseAgainPlayEnded : RaisePlayEnded)(placementId, info));
                _service.Notify(() => (again ? (Action<string, AdCallbackInfo>)RaiseAgainRewarded : RaiseRewarded)(placementId, info));
            }
            else if (how == AdvertEnd.Failed && again)
                _service.Notify(() => RaiseAgainPlayFailed(placementId, info, new AdError("4004", "the film could not be played")));
            // The close comes once, after the last showing.
            var last = again || how != AdvertEnd.WatchedToEnd || !_service.Settings.playAgain;
            if (!last) return;
            _slots.ShowEnded(placementId);
            _service.Notify(() => RaiseClosed(placementId, info));
        }
        _service.Screen.Play(new AdvertShow(
            AdvertKind.RewardVideo, film, 0, _service.Settings.playAgain,
            Started: () => _service.Notify(() => RaisePlayStarted(placementId, info)),
            Clicked: () => _service.Notify(() => RaiseClicked(placementId, info)),
            Ended: how => End(how, again: false),
            AgainStarted: () => _service.Notify(() => RaiseAgainPlayStarted(placementId, info)),
            AgainEnded: how => End(how, again: true)));
    }

    public int LoadsStarted => _slots.LoadsStarted;
}
