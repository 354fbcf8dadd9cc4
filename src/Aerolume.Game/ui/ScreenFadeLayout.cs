using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The screen fade's veil: one pale sheet over the panels, under the start-up overlay and the toasts.</summary>
public static class ScreenFadeLayout
{
    /// <summary>Over the panels' canvas (0), under the start-up overlay (100).</summary>
    public const int FadeOrder = 50;

    public static readonly Color4 Veil = Color4.ParseHex("#eef7ff");

    public static ScreenFade Build(PanelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var canvasObject = kit.World.CreateObject("ScreenFade");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = FadeOrder;
        canvas.Scaler = canvas.Scaler with { ReferenceResolution = new Vector2(1920, 1080), MatchWidthOrHeight = 0.5f };
        canvasObject.AddComponent<UIRect>().Stretch();
        var sheet = kit.Stretch("Veil", canvasObject.Transform);
        var veil = kit.Fill(sheet, Veil with { A = 0 });
        veil.RaycastTarget = false;
        sheet.SceneObject.SetActive(false);
        var fade = canvasObject.AddComponent<ScreenFade>();
        fade.veil = veil;
        return fade;
    }
}
