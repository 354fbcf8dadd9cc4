using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>
/// The hint's overlay, over the HUD: the ghost pointer (its tip at the pointed spot), the ring it wears while pressed,
/// the ripple of a press, and the stop control in the top-right corner. Nothing of it takes the pointer, so the ghost's own presses
/// go through to the level as the checked script's did.
/// </summary>
public static class HintGhostLayout
{
    /// <summary>Where the finger's tip lies in the pointer picture, as a pivot (0..1 from the bottom-left).</summary>
    public static readonly Vector2 PointerTip = new(38f / 120f, 1f - 10f / 120f);

    public static HintGhost Build(PanelKit kit, Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var holder = kit.Stretch("HintGhost", canvas);
        var root = kit.Stretch("Root", holder.Transform);
        var ghost = holder.SceneObject.AddComponent<HintGhost>();
        ghost.root = root.SceneObject;

        // Over the HUD's skip button, which has no use while a hint plays: the HUD's corners are where levels keep
        // nothing that matters, so the stop control hides no piece of the level. The pointer is drawn over it.
        var bar = kit.Place("StopBar", root.Transform, PanelKit.TopRight, new Vector2(240, 100), new Vector2(-40, -32));
        var face = kit.Fill(bar, new Color4(0.1f, 0.12f, 0.22f, 0.88f), 40, shadow: true);
        face.RaycastTarget = false;
        ghost.stopBar = bar;
        ghost.stopBarFace = face;
        ghost.stopBarText = kit.Text(kit.Stretch("Label", bar.Transform), new TextKey("hint.stop"), 32, Color4.White);
        ghost.stopBarText.RaycastTarget = false;

        ghost.ripple = Picture(kit, root.Transform, "Ripple", "hint_ring", new Vector2(160), PanelKit.Center, ring: true);
        ghost.ring = Picture(kit, root.Transform, "Ring", "hint_ring", new Vector2(130), PanelKit.Center, ring: true);
        ghost.hand = Picture(kit, root.Transform, "Pointer", "hint_pointer", new Vector2(140), PointerTip, ring: false);

        root.SceneObject.SetActive(false);
        return ghost;
    }

    /// <summary>A picture of the hint art placed by its pivot at the canvas's bottom-left, so its position is a canvas point.</summary>
    private static UIRect Picture(PanelKit kit, Transform parent, string name, string art, Vector2 size, Vector2 pivot, bool ring)
    {
        var rect = kit.Place(name, parent, PanelKit.BottomLeft, size, Vector2.Zero);
        rect.Pivot = pivot;
        var image = rect.SceneObject.AddComponent<UIImage>();
        image.RaycastTarget = false;
        image.Sprite = kit.Sprites?.TryLoad(art);
        image.PreserveAspect = true;
        // See-through, so the hint's hand never passes for the player's own cursor and hides nothing beneath it.
        image.Color = new Color4(1, 1, 1, ring ? 0.9f : 0.78f);
        if (image.Sprite is null)
        {
            // Without the art: a pale disc for the tip, a pale rim for the ring.
            image.Color = ring ? new Color4(0.55f, 0.85f, 1f, 0.45f) : new Color4(1f, 1f, 1f, 0.7f);
            image.CornerRadius = size.X / 2;
        }
        return rect;
    }
}
