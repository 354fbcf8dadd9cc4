using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Rendering;

/// <summary>
/// Draws a sprite (or, without one, a plain <see cref="Shape"/>) at its transform, tinted by <see cref="Color"/>.
/// The drawn rectangle is <see cref="DrawSize"/> placed by the pivot and then scaled and rotated by the transform;
/// flips mirror the image around the pivot. The backend draws renderers in ascending <see cref="SortingOrder"/>.
/// </summary>
public sealed class SpriteRenderer : Component, IHasColor
{
    private static readonly Vector2 CentrePivot = new(0.5f, 0.5f);

    public Sprite? Sprite { get; set; }

    public Color4 Color { get; set; } = Color4.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Size in world units at scale 1 instead of the sprite's own; null uses the sprite's (1×1 for a shape).</summary>
    public Vector2? Size { get; set; }

    /// <summary>
    /// Shifts the picture inside its rectangle, in picture widths and heights (x to the left, y down as the picture
    /// moves); what leaves one edge comes back in at the other, so a tileable picture scrolls without end. Only
    /// the fractional part matters. Plain shapes ignore it.
    /// </summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>What is drawn when <see cref="Sprite"/> is null.</summary>
    public Shape Shape { get; set; } = Shape.Rectangle;

    /// <summary>Size in world units before the transform's scale.</summary>
    public Vector2 DrawSize => Size ?? Sprite?.WorldSize ?? Vector2.One;

    /// <summary>The pivot after flips, as a fraction of the size from the bottom-left.</summary>
    public Vector2 EffectivePivot
    {
        get
        {
            var p = Sprite?.Pivot ?? CentrePivot;
            return new Vector2(FlipX ? 1 - p.X : p.X, FlipY ? 1 - p.Y : p.Y);
        }
    }

    /// <summary>The drawn rectangle's corners in local space (bottom-left, bottom-right, top-right, top-left).</summary>
    public void GetLocalCorners(Span<Vector2> corners)
    {
        var size = DrawSize;
        var min = -EffectivePivot * size;
        var max = min + size;
        corners[0] = min;
        corners[1] = new Vector2(max.X, min.Y);
        corners[2] = max;
        corners[3] = new Vector2(min.X, max.Y);
    }

    /// <summary>The world rectangle around what is drawn.</summary>
    public Rect Bounds
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetLocalCorners(corners);
            var t = Transform;
            for (var i = 0; i < 4; i++) corners[i] = t.TransformPoint(corners[i]);
            return Rect.Enclosing(corners);
        }
    }

    protected override void OnEnable() => RendererRegistry.Of(World).Add(this);

    protected override void OnDisable() => RendererRegistry.Of(World).Remove(this);
}
