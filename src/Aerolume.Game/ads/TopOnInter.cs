/*
 * Drives one interstitial placement through the mediation service, using the service reference,
 * placement id and main-thread dispatch inherited from TopOnPlacement. Loading, the readiness test
 * and showing go straight to the service's Interstitial family, and while Service is null they do
 * nothing or report not ready. Subscribe and Unsubscribe attach and detach the private handlers,
 * which log the id they receive and change no state here.
 */
using System.Globalization;
using Aerolume.Platform.Ads;

namespace Aerolume.Game.Ads;

/// <summary>The mediation service's interstitial placement; its notifications only log.</summary>
public sealed class TopOnInter : TopOnPlacement
{
    public const string BuiltInPlacementId = "b_desktop_inter";

    /// <summary>Interstitials are asked for as such, never as a reward video standing in.</summary>
    private static readonly Dictionary<string, string> Extra = new() { ["UseRewardedVideoAsInterstitial"] = "0" };

    public TopOnInter() : base(BuiltInPlacementId) { }

    /// <summary>
    /// Must return the family that Subscribe and Unsubscribe cast to, since both throw
    /// InvalidCastException on another type.
    /// </summary>
    protected override AdPlacementFamily? Family(IMediationService service) => service.Interstitial;

    public void LoadInter() => Service?.Interstitial.Load(placementId, Extra);

    public bool IsReady()
    {
        // A missing service is logged and returned as false, just like an ad that has not loaded.
        var ready = Service?.Interstitial.HasAdReady(placementId) ?? false;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ad {0} isReady {1}", placementId, ready ? "True" : "False"));
        return ready;
    }

    /// <summary>Asks for the interstitial without testing readiness: with none loaded the service shows nothing.</summary>
    public void ShowInter() => Service?.Interstitial.Show(placementId);

    protected override void Subscribe(AdPlacementFamily family)
    {
        var i = (InterstitialAds)family;
        i.Clicked += OnClick;
        i.Closed += OnClose;
        i.Shown += OnShow;
        i.ShowFailed += OnShowFail;
        i.VideoStarted += OnVideoStart;
        i.VideoEnded += OnVideoEnd;
        i.VideoFailed += OnVideoFail;
    }

    protected override void Unsubscribe(AdPlacementFamily family)
    {
        // Each removal mirrors an addition in Subscribe, and method groups on the same instance
        // compare equal, so -= finds the handler. An event added there needs its line here, or the
        // family keeps calling and referencing this object.
        var i = (InterstitialAds)family;
        i.Clicked -= OnClick;
        i.Closed -= OnClose;
        i.Shown -= OnShow;
        i.ShowFailed -= OnShowFail;
        i.VideoStarted -= OnVideoStart;
        i.VideoEnded -= OnVideoEnd;
        i.VideoFailed -= OnVideoFail;
    }

    private void OnClick(string id, AdCallbackInfo info) => OnMainThread(() => Log.Info("Developer callback onAdClick :" + id));

    private void OnClose(string id, AdCallbackInfo info) => OnMainThread(() => Log.Info("Developer callback onAdClose :" + id));

    private void OnShow(string id, AdCallbackInfo info) => OnMainThread(() => Log.Info("Developer callback onShow :" + id));

    /// <summary>
    /// The log call runs inside OnMainThread, as in the other handlers; the info and error
    /// arguments are not used.
    /// </summary>
    private void OnShowFail(string id, AdCallbackInfo info, AdError error) => OnMainThread(() => Log.Info("Developer callback show fail :" + id));

    private void OnVideoStart(string id, AdCallbackInfo info) => OnMainThread(() => Log.Info("Developer startVideoPlayback------->" + id));

    private void OnVideoEnd(string id, AdCallbackInfo info) => OnMainThread(() => Log.Info("Developer endVideoPlayback------->" + id));

    private void OnVideoFail(string id, AdCallbackInfo info, AdError error) => OnMainThread(() => Log.Info("Developer failVideoPlayback------->" + id));
}
