/*
 * Builds styled UI objects under a given parent. Shapes start in Element, which creates a scene
 * object and gives it a UIRect; Card and Row go on to position that rect. Label and Button instead
 * dress a rect the caller has already made, and Fill does both, laying a text over its parent. The
 * kit holds no state beyond the world it creates objects in.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Gallery;

/// <summary>Small builders for the gallery's look: cards, rows stacked from a card's top, labels and buttons.</summary>
[SuppressMessage("Performance", "CA1822", Justification = "One builder object: every member is called on the kit, whether or not it needs the world.")]
internal sealed class GalleryKit(World world)
{
    public static readonly Color4 Ink = Color4.FromBytes(33, 41, 61);
    public static readonly Color4 Muted = Color4.FromBytes(112, 122, 145);
    public static readonly Color4 Accent = Color4.FromBytes(59, 130, 246);
    public static readonly Color4 CardColor = new(1, 1, 1, 0.94f);
    public static readonly Color4 Soft = Color4.FromBytes(238, 242, 249);

    public World World { get; } = world;

    public UIRect Element(string name, SceneObject parent)
    {
        var obj = World.CreateObject(name, parent.Transform);
        return obj.AddComponent<UIRect>();
    }

    /// <summary>A white rounded card with a soft shadow, stretched between anchors with pixel offsets.</summary>
    public UIRect Card(string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rect = Element(name, parent);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        // Offsets are counted from the anchors: offsetMin moves the lower left corner and
        // offsetMax the upper right, so a margin at the right or top is a negative number.
        rect.SetOffsets(offsetMin, offsetMax);
        var image = rect.SceneObject.AddComponent<UIImage>();
        image.Color = CardColor;
        image.CornerRadius = 28;
        image.ShadowColor = new Color4(0.1f, 0.2f, 0.35f, 0.22f);
        image.ShadowOffset = new Vector2(0, -8);
        image.ShadowSoftness = 22;
        return rect;
    }

    /// <summary>A full-width row <paramref name="top"/> units below the parent's top, inset by <paramref name="inset"/> at both sides.</summary>
    public UIRect Row(string name, SceneObject parent, float top, float height, float inset = 36)
    {
        var rect = Element(name, parent);
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        // The row hangs from the parent's top edge and y grows upwards, so both y offsets are
        // negative. With top 26, height 36 and inset 36 the corners are (36, -62) and (-36, -26).
        rect.SetOffsets(new Vector2(inset, -(top + height)), new Vector2(-inset, -top));
        return rect;
    }

    /// <summary>
    /// Puts the text on the rect's own object, not on a child.
    /// </summary>
    public UIText Label(UIRect at, string text, float size, Color4 color, TextAlignment alignment = TextAlignment.MiddleLeft)
    {
        var label = at.SceneObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        // Text does not take the pointer, so a press on a caption reaches the button beneath it.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label filling <paramref name="parent"/>.</summary>
    public UIText Fill(SceneObject parent, string text, float size, Color4 color, TextAlignment alignment = TextAlignment.MiddleCenter, float inset = 0)
    {
        var rect = Element("Label", parent);
        // The inset applies to the left and right only; the label keeps its parent's full height.
        rect.Stretch(inset, 0, inset, 0);
        return Label(rect, text, size, color, alignment);
    }

    /// <summary>A rounded button with a centred label; <paramref name="primary"/> buttons are filled with the accent colour.</summary>
    public UIButton Button(UIRect at, string text, bool primary, float size = 30)
    {
        var image = at.SceneObject.AddComponent<UIImage>();
        image.Color = primary ? Accent : Soft;
        image.CornerRadius = 18;
        if (primary)
        {
            image.ShadowColor = new Color4(0.15f, 0.35f, 0.8f, 0.3f);
            image.ShadowOffset = new Vector2(0, -5);
            image.ShadowSoftness = 14;
        }
        var button = at.SceneObject.AddComponent<UIButton>();
        // The caption goes on a child, which leaves the button's own object to the image and the
        // button component.
        Fill(at.SceneObject, text, size, primary ? Color4.White : Ink);
        return button;
    }
}
