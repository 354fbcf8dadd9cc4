using System.Numerics;
using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.UI;

/// <summary>
/// A sprite stretched over the element's rectangle, tinted by its colour; without a sprite a filled rectangle with
/// rounded corners. <see cref="FillAmount"/> shows only the left part (progress bars); <see cref="PreserveAspect"/>
/// fits the sprite inside the rectangle without distorting it.
/// </summary>
public sealed class UIImage : UIGraphic
{
    private float _fill = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Drawn part from the left edge, 0..1.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in canvas units for sprite-less images.</summary>
    public float CornerRadius { get; set; }

    /// <summary>A soft shadow under the image; fully transparent (the default) draws none.</summary>
    public Color4 ShadowColor { get; set; } = Color4.Clear;

    /// <summary>Where the shadow sits relative to the image, canvas units (y up: negative is below).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0, -6);

    /// <summary>How far the shadow fades out, canvas units.</summary>
    public float ShadowSoftness { get; set; } = 14f;

    /// <summary>Sizes the element to the sprite's pixel size (one pixel per canvas unit; exact while the anchors meet).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rect = SceneObject.GetComponent<UIRect>();
        if (rect is not null) rect.SizeDelta = new Vector2(Sprite.PixelWidth, Sprite.PixelHeight);
    }

    /// <summary>The rectangle the image fills inside the element's (canvas units), before the fill amount.</summary>
    public Rect ImageRect(in UIFrame frame)
    {
        var r = frame.CanvasRect;
        if (!PreserveAspect || Sprite is not { PixelWidth: > 0, PixelHeight: > 0 } s || r.Width <= 0 || r.Height <= 0) return r;
        var aspect = (float)s.PixelWidth / s.PixelHeight;
        var size = r.Width / r.Height > aspect ? new Vector2(r.Height * aspect, r.Height) : new Vector2(r.Width, r.Width / aspect);
        return Rect.FromCenterSize(r.Center, size);
    }

    public override void AddDrawCommands(UIDrawList list, in UIFrame frame, in CanvasSpace space)
    {
        var rect = ImageRect(frame);
        var color = DrawColor;
        var radius = Sprite is null ? CornerRadius * MathF.Abs(frame.Scale.Y) * space.ScaleFactor : 0f;
        if (ShadowColor.A > 0 && color.A > 0)
        {
            var offset = ShadowOffset * frame.Scale;
            var (sp, ss) = space.ToScreen(new Rect(rect.Min + offset, rect.Max + offset));
            list.Add(new UIDrawCommand
            {
                Kind = UIDrawKind.Shadow,
                Position = sp,
                Size = ss,
                CornerRadius = radius,
                Color = ShadowColor with { A = ShadowColor.A * color.A },
                Softness = ShadowSoftness * MathF.Abs(frame.Scale.Y) * space.ScaleFactor,
            });
        }
        if (_fill <= 0 || color.A <= 0) return;
        var filled = _fill >= 1 ? rect : new Rect(rect.Min, new Vector2(rect.Min.X + rect.Width * _fill, rect.Max.Y));
        var (p, size) = space.ToScreen(filled);
        list.Add(new UIDrawCommand
        {
            Kind = UIDrawKind.Image,
            Position = p,
            Size = size,
            Color = color,
            CornerRadius = radius,
            Sprite = Sprite,
            SourceWidthFraction = _fill,
        });
    }
}
