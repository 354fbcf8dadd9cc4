using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Channel;

namespace Aerolume.Game.UI;

/// <summary>The host's toast: a dark pill near the bottom of the window on a canvas above everything, kept across scenes.</summary>
public static class HostToastLayout
{
    public const int ToastOrder = 200;

    public static HostToastView Build(PanelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var canvasObject = kit.World.CreateObject("HostToast");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = ToastOrder;
        canvas.Scaler = canvas.Scaler with { ReferenceResolution = new Vector2(1920, 1080), MatchWidthOrHeight = 0.5f };
        canvasObject.AddComponent<UIRect>().Stretch();
        var pill = kit.Place("Pill", canvasObject.Transform, PanelKit.BottomCenter, new Vector2(1100, 96), new Vector2(0, 110));
        kit.Fill(pill, new Color4(0.12f, 0.12f, 0.14f, 0.86f), 48).RaycastTarget = false;
        var view = canvasObject.AddComponent<HostToastView>();
        view.pill = pill.SceneObject;
        // The view woke as it was added (outside a scene load), before it knew its pill: the pill starts hidden here.
        pill.SceneObject.SetActive(false);
        view.text = kit.Text(kit.Stretch("Text", pill.Transform), "", 36, Color4.White);
        return view;
    }
}
