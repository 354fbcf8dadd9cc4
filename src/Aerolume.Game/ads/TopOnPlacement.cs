using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;
using Aerolume.Platform.Ads;

namespace Aerolume.Game.Ads;

/// <summary>
/// What the two mediation placements share: the placement and scenario ids, the load notifications and the waterfall
/// (ad-source and bidding) notifications they log, and the hand-off of every notification to the main thread. The
/// service raises its notifications on pool threads; each handler here only posts its work to the engine's
/// dispatcher, so the logging and anything the game does in answer run on the main thread, at the start of a frame.
/// </summary>
public abstract class TopOnPlacement : Component
{
    protected string placementId;
    protected string scenarioId = "Default";

    private MainThreadDispatcher? dispatcher;
    private AdPlacementFamily? subscribed;

    protected TopOnPlacement(string builtInPlacementId) => placementId = builtInPlacementId;

    /// <summary>The placement id in use (the built-in one until the adapter's start gives the build's).</summary>
    public string CurrentPlacementId => placementId;

    public string CurrentScenarioId => scenarioId;

    /// <summary>The mediation service, registered with the world by the scene wiring.</summary>
    protected IMediationService? Service => World.GetService<IMediationService>();

    public void Init(string pId, string sId)
    {
        placementId = pId ?? "";
        scenarioId = sId ?? "";
    }

    protected abstract AdPlacementFamily? Family(IMediationService service);

    protected abstract void Subscribe(AdPlacementFamily family);

    protected abstract void Unsubscribe(AdPlacementFamily family);

    protected override void Start()
    {
        dispatcher = World.Dispatcher;
        if (Service is not { } service || Family(service) is not { } family)
        {
            Log.Error($"{GetType().Name}: no mediation service is registered; its notifications are not heard.");
            return;
        }
        subscribed = family;
        family.Loaded += OnLoaded;
        family.LoadFailed += OnLoadFailed;
        family.SourceAttempt += OnSourceAttempt;
        family.SourceFilled += OnSourceFilled;
        family.SourceLoadFailed += OnSourceLoadFailed;
        family.BiddingAttempt += OnBiddingAttempt;
        family.BiddingFilled += OnBiddingFilled;
        family.BiddingFailed += OnBiddingFailed;
        Subscribe(family);
    }

    protected override void OnDestroy()
    {
        if (subscribed is not { } family) return;
        family.Loaded -= OnLoaded;
        family.LoadFailed -= OnLoadFailed;
        family.SourceAttempt -= OnSourceAttempt;
        family.SourceFilled -= OnSourceFilled;
        family.SourceLoadFailed -= OnSourceLoadFailed;
        family.BiddingAttempt -= OnBiddingAttempt;
        family.BiddingFilled -= OnBiddingFilled;
        family.BiddingFailed -= OnBiddingFailed;
        Unsubscribe(family);
        subscribed = null;
    }

    /// <summary>
    /// Carries a notification's work to the main thread. Called on the service's thread: it touches nothing of the game,
    /// only the dispatcher's thread-safe queue. Work for a placement destroyed meanwhile is dropped there.
    /// </summary>
    protected void OnMainThread(Action work)
    {
        var d = dispatcher;
        if (d is null) return;
        d.Post(() =>
        {
            if (IsDestroyed) return;
            work();
        });
    }

    protected static string Json(AdCallbackInfo info) => AdCallbackInfo.ToJson(info.ToMap());

    protected static string SourceJson(AdCallbackInfo info) => AdCallbackInfo.ToJson(info.ToAdSourceMap());

    private void OnLoaded(string id, AdCallbackInfo info) => OnMainThread(() => Log.Info("Developer callback onAdLoad :" + id));

    private void OnLoadFailed(string id, AdCallbackInfo info, AdError error)
        => OnMainThread(() => Log.Info("Developer callback onAdLoadFail : : " + id + "--erg.errorCode:" + error.Code + "--msg:" + error.Message));

    private void OnSourceAttempt(string id, AdCallbackInfo info) => OnMainThread(() => Log.Info("Developer startLoadingADSource------->" + SourceJson(info)));

    private void OnSourceFilled(string id, AdCallbackInfo info) => OnMainThread(() => Log.Info("Developer finishLoadingADSource------->" + SourceJson(info)));

    private void OnSourceLoadFailed(string id, AdCallbackInfo info, AdError error)
        => OnMainThread(() => Log.Info("Developer failToLoadADSource------erg.errorCode:" + error.Code + "---erg.errorMessage:" + error.Message + "->" + SourceJson(info)));

    private void OnBiddingAttempt(string id, AdCallbackInfo info) => OnMainThread(() => Log.Info("Developer startBiddingADSource------->" + SourceJson(info)));

    private void OnBiddingFilled(string id, AdCallbackInfo info) => OnMainThread(() => Log.Info("Developer finishBiddingADSource------->" + SourceJson(info)));

    private void OnBiddingFailed(string id, AdCallbackInfo info, AdError error)
        => OnMainThread(() => Log.Info("Developer failBiddingADSource------erg.errorCode:" + error.Code + "---erg.errorMessage:" + error.Message + "->" + SourceJson(info)));
}
