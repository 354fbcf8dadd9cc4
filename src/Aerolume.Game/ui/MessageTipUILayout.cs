using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Tweening;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The fly-tip template.</summary>
public static class MessageTipUILayout
{
    /// <summary>Where a fly tip starts and where its drift ends, canvas units from the canvas centre.</summary>
    public static readonly Vector2 TipFrom = new(0, 120);

    public static readonly Vector2 TipTo = new(0, 300);

    /// <summary>The fly-tip template: a dark pill with a white text that drifts upwards while it shows. Kept hidden; copies are shown.</summary>
    public static MessageTipUI Build(PanelKit kit, Transform canvas)
    {
        var rect = kit.Place("MessageTipUI", canvas, PanelKit.Center, new Vector2(900, 110), TipFrom);
        var tip = rect.SceneObject.AddComponent<MessageTipUI>();
        tip.bgImage = kit.Fill(rect, new Color4(0.17f, 0.18f, 0.3f, 0.88f), 55, shadow: true);
        tip.bgImage.RaycastTarget = false;
        tip.content = kit.Text(kit.Stretch("Text", rect.Transform), "", 44, Color4.White);
        var drift = rect.SceneObject.AddComponent<TweenPosition>();
        drift.From = TipFrom;
        drift.To = TipTo;
        drift.PlayOnEnable = false;
        drift.Ease = Ease.OutQuad;
        tip.tweenPos = drift;
        rect.SceneObject.SetActive(false);
        return tip;
    }
}
