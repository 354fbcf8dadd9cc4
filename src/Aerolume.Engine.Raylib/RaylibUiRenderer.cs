using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Draws the world's UI over whatever was drawn before it: builds the engine's draw list for the window size and
/// draws each step with raylib: rounded rectangles, soft shadows, sprites (through the texture cache, at their drawn
/// pixel size), texts glyph by glyph with the font atlas, and clipping through scissor rectangles. It also makes the
/// atlas the world's text measurer, so layouts use the font that draws them. A steady frame allocates nothing.
/// </summary>
public sealed class RaylibUiRenderer
{
    private const int CornerSegments = 10;
    /// <summary>Shadows used to be this many stacked rounded rectangles; their darkness is kept.</summary>
    private const int ShadowLayers = 6;

    private readonly FontAtlas _fonts;
    private readonly RaylibTextureCache _textures;
    private readonly UIDrawList _list = new();
    private readonly Stack<Rectangle> _clips = new();
    private readonly ShadowTextures _shadows = new();
    private readonly FramePainter _painter;

    public RaylibUiRenderer(FontAtlas fonts, RaylibTextureCache textures, FramePainter painter)
    {
        _painter = painter;
        _fonts = fonts;
        _textures = textures;
    }

    public UIDrawList DrawList => _list;

    public void Load() => _fonts.Load();

    public void Unload()
    {
        _textures.Clear();
        _shadows.Unload();
        _fonts.Unload();
    }

    public void Draw(World world, int width, int height) => Draw(world, width, height, null);

    /// <summary>Draws the canvases under films, over them, or (null) all of them; see <see cref="Canvas.OverFilms"/>.</summary>
    public void Draw(World world, int width, int height, bool? overFilms)
    {
        var ui = world.GetService<UISystem>();
        if (ui is null) return;
        ui.Measurer = _fonts;
        _list.Build(world, new Vector2(width, height), overFilms);
        _clips.Clear();
        foreach (ref readonly var c in _list.Commands)
        {
            switch (c.Kind)
            {
                case UIDrawKind.Image: DrawImage(c); break;
                case UIDrawKind.Shadow: DrawShadow(c); break;
                case UIDrawKind.Text: DrawText(c); break;
                case UIDrawKind.PushClip: PushClip(c); break;
                case UIDrawKind.PopClip: PopClip(); break;
            }
        }
        if (_clips.Count > 0) _painter.EndClip();
        _clips.Clear();
    }

    private void DrawImage(in UIDrawCommand c)
    {
        if (c.Size.X <= 0 || c.Size.Y <= 0) return;
        var color = ToColor(c.Color);
        if (c.Sprite is { } sprite)
        {
            var fraction = c.SourceWidthFraction > 0 ? c.SourceWidthFraction : 1f;
            var raster = c.RasterSize.X > 0 && c.RasterSize.Y > 0 ? c.RasterSize : c.Size / new Vector2(fraction, 1);
            if (_textures.TryGet(sprite, raster.X, raster.Y, out var texture))
            {
                var source = new Rectangle(0, 0, texture.Width * fraction, texture.Height);
                _painter.Texture(texture, source, new Rectangle(c.Position, c.Size), Vector2.Zero, 0, color);
            }
            return;
        }
        FillRounded(new Rectangle(c.Position, c.Size), c.CornerRadius, color);
    }

    private void DrawShadow(in UIDrawCommand c)
    {
        // As dark at its core as the stack of faint layers it replaces would be.
        var core = 1f - MathF.Pow(1f - c.Color.A / ShadowLayers, ShadowLayers);
        _shadows.Draw(_painter, new Rectangle(c.Position, c.Size), c.CornerRadius, MathF.Max(1f, c.Softness), ToColor(c.Color with { A = core }));
    }

    private void DrawText(in UIDrawCommand c)
    {
        if (c.Text is not { } layout) return;
        var tint = c.Color;
        var plain = ToColor(tint);
        foreach (ref readonly var g in layout.Glyphs)
        {
            if (!g.IsDrawable) continue;
            var pixelSize = g.Size * c.TextScale.Y;
            if (pixelSize < 1f) continue;
            var font = _fonts.FontFor(pixelSize);
            var position = new Vector2(MathF.Round(c.Position.X + g.X * c.TextScale.X), MathF.Round(c.Position.Y + g.Y * c.TextScale.Y));
            var color = g.HasColor ? ToColor(g.Color with { A = g.Color.A * tint.A }) : plain;
            _painter.Glyph(font, g.Codepoint, position, pixelSize, color);
        }
    }

    private void PushClip(in UIDrawCommand c)
    {
        var rect = new Rectangle(c.Position, c.Size);
        if (_clips.Count > 0)
        {
            var outer = _clips.Peek();
            var x0 = MathF.Max(outer.X, rect.X);
            var y0 = MathF.Max(outer.Y, rect.Y);
            var x1 = MathF.Min(outer.X + outer.Width, rect.X + rect.Width);
            var y1 = MathF.Min(outer.Y + outer.Height, rect.Y + rect.Height);
            rect = new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        _clips.Push(rect);
        _painter.Clip(rect);
    }

    private void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) _painter.Clip(_clips.Peek());
        else _painter.EndClip();
    }

    private void FillRounded(Rectangle rect, float radius, Color color)
    {
        var shortest = MathF.Min(rect.Width, rect.Height);
        if (radius < 0.5f || shortest <= 1f)
        {
            _painter.Rectangle(rect, color);
            return;
        }
        var roundness = Math.Clamp(2f * radius / shortest, 0f, 1f);
        _painter.Rounded(rect, roundness, CornerSegments, color);
    }

    private static Color ToColor(Color4 c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }
}
