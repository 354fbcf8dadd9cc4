namespace Aerolume.Platform.Ads;

/// <summary>
/// The adverts of one kind, by placement: each placement is empty, loading, holding one advert, or showing it. A load
/// runs the service's waterfall (one bidding source, then one waterfall source) after the load latency and fills by the
/// fill rate; a show hands the held advert to the screen. Thread-safe; every notification goes out through the service.
/// </summary>
internal sealed class PlacementSlots(DesktopMediationService service, AdPlacementFamily family, AdvertKind kind)
{
    private enum State
    {
        Empty,
        Loading,
        Ready,
        Showing,
    }

    private sealed class Slot
    {
        public State State;
        public string Film = "";
        public AdCallbackInfo? Info;
    }

    private readonly Lock _gate = new();
    private readonly Dictionary<string, Slot> _slots = new(StringComparer.Ordinal);

    public const string NoFillCode = "4001";
    public const string NotInitialisedCode = "2002";

    /// <summary>Loads started (not counting loads ignored because one was running or an advert was held).</summary>
    public int LoadsStarted { get; private set; }

    private Slot SlotOf(string placementId)
    {
        if (!_slots.TryGetValue(placementId, out var slot)) _slots[placementId] = slot = new Slot();
        return slot;
    }

    public bool IsReady(string placementId)
    {
        lock (_gate) return SlotOf(placementId ?? "").State == State.Ready;
    }

    public void Load(string placementId)
    {
        placementId ??= "";
        lock (_gate)
        {
            var slot = SlotOf(placementId);
            if (slot.State != State.Empty)
            {
                service.Debug($"load of {placementId} ignored: {slot.State}");
                return;
            }
            slot.State = State.Loading;
            LoadsStarted++;
        }
        _ = RunLoad(placementId);
    }

    private async Task RunLoad(string placementId)
    {
        var ok = await service.Initialised.ConfigureAwait(false);
        var empty = AdCallbackInfo.For(placementId, "", "", 0, 0);
        if (!ok)
        {
            Finish(placementId, null);
            service.Notify(() => family.RaiseLoadFailed(placementId, empty, new AdError(NotInitialisedCode, "the service is not initialised")));
            return;
        }
        await Task.Delay(service.LoadDelay()).ConfigureAwait(false);

        var films = kind == AdvertKind.RewardVideo ? service.Settings.rewardFilms : service.Settings.interstitialFilms;
        var bidding = AdCallbackInfo.For(placementId, "", "desktop-bid", 0, 1.2);
        var waterfall = AdCallbackInfo.For(placementId, "", "desktop-house", 1, 0.4);
        var noFill = new AdError(NoFillCode, films.Count == 0 ? "no films to show" : "no fill");
        var bidWins = films.Count > 0 && service.NextRandom() < service.Settings.fillRate;
        var fallbackFills = !bidWins && films.Count > 0 && service.NextRandom() < service.Settings.fillRate;

        // The notifications of one load go out in order from one pool thread.
        family.RaiseBiddingAttempt(placementId, bidding);
        if (bidWins) family.RaiseBiddingFilled(placementId, bidding);
        else family.RaiseBiddingFailed(placementId, bidding, noFill);
        AdCallbackInfo? filled = bidWins ? bidding : null;
        if (!bidWins)
        {
            family.RaiseSourceAttempt(placementId, waterfall);
            if (fallbackFills)
            {
                family.RaiseSourceFilled(placementId, waterfall);
                filled = waterfall;
            }
            else family.RaiseSourceLoadFailed(placementId, waterfall, noFill);
        }
        if (filled is null)
        {
            Finish(placementId, null);
            family.RaiseLoadFailed(placementId, empty, noFill);
            return;
        }
        Finish(placementId, (films[service.NextInt(films.Count)], filled));
        family.RaiseLoaded(placementId, filled);
    }

    private void Finish(string placementId, (string Film, AdCallbackInfo Info)? advert)
    {
        lock (_gate)
        {
            var slot = SlotOf(placementId);
            slot.State = advert is null ? State.Empty : State.Ready;
            slot.Film = advert?.Film ?? "";
            slot.Info = advert?.Info;
        }
    }

    /// <summary>Takes the held advert for showing; null when none is held. The advert is used up by the show.</summary>
    public (string Film, AdCallbackInfo Info)? TakeForShow(string placementId)
    {
        lock (_gate)
        {
            var slot = SlotOf(placementId ?? "");
            if (slot.State != State.Ready || slot.Info is null) return null;
            slot.State = State.Showing;
            var showId = service.NextShowId();
            var map = new Dictionary<string, string>(slot.Info.ToMap(), StringComparer.Ordinal) { ["show_id"] = showId };
            return (slot.Film, new AdCallbackInfo(map));
        }
    }

    /// <summary>The showing ended: the placement is empty again and can load.</summary>
    public void ShowEnded(string placementId)
    {
        lock (_gate)
        {
            var slot = SlotOf(placementId ?? "");
            slot.State = State.Empty;
            slot.Info = null;
            slot.Film = "";
        }
    }
}
