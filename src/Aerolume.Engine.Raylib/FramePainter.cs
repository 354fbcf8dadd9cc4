using System.Numerics;
using Aerolume.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// The one way the renderers draw: each call is kept in a list for the frame, with the pixels it can touch and a hash
/// of what decides them noted in <see cref="Damage"/>, and the list is then played to raylib, either whole or only
/// inside the rectangles that changed since the last frame (every other pixel is left as the last frame drew it).
/// Clip rectangles are kept in the list too, and narrowed to the rectangle being drawn again.
/// </summary>
public sealed class FramePainter
{
    /// <summary>Pixels a draw may touch beyond its geometry: bilinear filtering and edge smoothing reach about one.</summary>
    private const int Margin = 2;

    private enum Kind : byte { Texture, NPatch, Rectangle, Rounded, Triangle, Circle, Ellipse, Line, Ring, Glyph, Clip, EndClip }

    private struct Op
    {
        public Kind Kind;
        public PixelRect Bounds;
        public Texture2D Texture;
        public Font Font;
        public NPatchInfo Patch;
        public Rectangle A;
        public Rectangle B;
        public Vector2 P0;
        public Vector2 P1;
        public Vector2 P2;
        public float F0;
        public float F1;
        public float F2;
        public int I0;
        public Color Color;
    }

    private Op[] _ops = new Op[512];
    private int _count;
    private PixelRect? _clip;

    private int _width;
    private int _height;

    public FrameDamage Damage { get; } = new();

    /// <summary>Tells whether a texture has no transparent pixel; a draw of such a texture over the whole screen hides all draws before it.</summary>
    public Func<uint, bool>? IsOpaque { get; set; }

    /// <summary>Draws kept this frame.</summary>
    public int Count => _count;

    /// <summary>Starts a new frame's list for a screen of this size.</summary>
    public void Begin(int width, int height)
    {
        for (var i = 0; i < _count; i++) _ops[i] = default; // drop the textures' and fonts' pointers
        _count = 0;
        _clip = null;
        _width = width;
        _height = height;
        Damage.BeginFrame(width, height);
    }

    /// <summary>Ends the list and works out what changed (see <see cref="Damage"/>).</summary>
    public void End() => Damage.EndFrame();

    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color color)
    {
        PixelRect bounds;
        if (rotation == 0)
        {
            bounds = PixelRect.Covering(dest.X - origin.X, dest.Y - origin.Y, dest.X - origin.X + dest.Width, dest.Y - origin.Y + dest.Height, Margin);
        }
        else
        {
            // raylib turns the rectangle about (dest.X, dest.Y), with the origin's point of the picture placed there.
            var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
            Span<Vector2> corners = [new(-origin.X, -origin.Y), new(dest.Width - origin.X, -origin.Y), new(dest.Width - origin.X, dest.Height - origin.Y), new(-origin.X, dest.Height - origin.Y)];
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var c in corners)
            {
                var p = new Vector2(dest.X + c.X * cos - c.Y * sin, dest.Y + c.X * sin + c.Y * cos);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            bounds = PixelRect.Covering(min.X, min.Y, max.X, max.Y, Margin);
        }
        if (rotation == 0 && color.A == 255 && _clip is null && IsOpaque is { } opaque && Covers(dest, origin) && opaque(texture.Id)) Drop();
        var hash = HashCode.Combine(Kind.Texture, texture.Id, texture.Width, texture.Height, H(source), H(dest), HashCode.Combine(origin, rotation, H(color)));
        Add(new Op { Kind = Kind.Texture, Texture = texture, A = source, B = dest, P0 = origin, F0 = rotation, Color = color }, bounds, hash);
    }

    public void NPatch(Texture2D texture, NPatchInfo patch, Rectangle dest, Color color)
    {
        var hash = HashCode.Combine(Kind.NPatch, texture.Id, H(patch.Source), HashCode.Combine(patch.Left, patch.Top, patch.Right, patch.Bottom), H(dest), H(color));
        Add(new Op { Kind = Kind.NPatch, Texture = texture, Patch = patch, B = dest, Color = color }, Covering(dest), hash);
    }

    public void Rectangle(Rectangle rect, Color color)
    {
        if (color.A == 255 && _clip is null && Covers(rect, Vector2.Zero)) Drop();
        Add(new Op { Kind = Kind.Rectangle, B = rect, Color = color }, Covering(rect), HashCode.Combine(Kind.Rectangle, H(rect), H(color)));
    }

    public void Rounded(Rectangle rect, float roundness, int segments, Color color)
        => Add(new Op { Kind = Kind.Rounded, B = rect, F0 = roundness, I0 = segments, Color = color }, Covering(rect),
            HashCode.Combine(Kind.Rounded, H(rect), roundness, segments, H(color)));

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        Add(new Op { Kind = Kind.Triangle, P0 = a, P1 = b, P2 = c, Color = color }, PixelRect.Covering(min.X, min.Y, max.X, max.Y, Margin),
            HashCode.Combine(Kind.Triangle, a, b, c, H(color)));
    }

    public void Circle(Vector2 centre, float radius, Color color)
        => Add(new Op { Kind = Kind.Circle, P0 = centre, F0 = radius, Color = color }, Around(centre, radius, radius), HashCode.Combine(Kind.Circle, centre, radius, H(color)));

    public void Ellipse(Vector2 centre, float radiusX, float radiusY, Color color)
        => Add(new Op { Kind = Kind.Ellipse, P0 = centre, F0 = radiusX, F1 = radiusY, Color = color }, Around(centre, radiusX, radiusY),
            HashCode.Combine(Kind.Ellipse, centre, radiusX, radiusY, H(color)));

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var min = Vector2.Min(from, to) - new Vector2(thickness);
        var max = Vector2.Max(from, to) + new Vector2(thickness);
        Add(new Op { Kind = Kind.Line, P0 = from, P1 = to, F0 = thickness, Color = color }, PixelRect.Covering(min.X, min.Y, max.X, max.Y, Margin),
            HashCode.Combine(Kind.Line, from, to, thickness, H(color)));
    }

    public void Ring(Vector2 centre, float inner, float outer, float startAngle, float endAngle, int segments, Color color)
        => Add(new Op { Kind = Kind.Ring, P0 = centre, F0 = inner, F1 = outer, F2 = startAngle, P1 = new Vector2(endAngle, 0), I0 = segments, Color = color },
            Around(centre, outer, outer), HashCode.Combine(Kind.Ring, centre, inner, outer, startAngle, endAngle, segments, H(color)));

    /// <summary>One glyph, drawn as raylib's codepoint call draws it.</summary>
    public void Glyph(Font font, int codepoint, Vector2 position, float size, Color color)
    {
        // A glyph's quad starts a padding before its pen position and ends within about one and a half sizes.
        var bounds = PixelRect.Covering(position.X - size * 0.3f, position.Y - size * 0.3f, position.X + size * 1.6f, position.Y + size * 1.6f, Margin);
        Add(new Op { Kind = Kind.Glyph, Font = font, I0 = codepoint, P0 = position, F0 = size, Color = color }, bounds,
            HashCode.Combine(Kind.Glyph, font.Texture.Id, font.BaseSize, codepoint, position, size, H(color)));
    }

    /// <summary>Limits the draws that follow to <paramref name="rect"/> (replacing any clip before it).</summary>
    public void Clip(Rectangle rect)
    {
        var x = (int)MathF.Floor(rect.X);
        var y = (int)MathF.Floor(rect.Y);
        var clip = new PixelRect(x, y, (int)MathF.Ceiling(rect.X + rect.Width), (int)MathF.Ceiling(rect.Y + rect.Height));
        _clip = clip;
        Append(new Op { Kind = Kind.Clip, Bounds = clip });
    }

    public void EndClip()
    {
        _clip = null;
        Append(new Op { Kind = Kind.EndClip });
    }

    /// <summary>Draws the whole list.</summary>
    public void PaintAll() => Paint(null);

    /// <summary>Draws the list inside <paramref name="area"/> only, leaving every other pixel as it is.</summary>
    public void Paint(PixelRect area) => Paint((PixelRect?)area);

    private void Paint(PixelRect? area)
    {
        if (area is { } a) Scissor(a);
        PixelRect? clip = area;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var op = ref _ops[i];
            switch (op.Kind)
            {
                case Kind.Clip:
                    clip = area is { } outer ? op.Bounds.Intersect(outer) : op.Bounds;
                    Scissor(clip.Value);
                    continue;
                case Kind.EndClip:
                    clip = area;
                    if (area is { } whole) Scissor(whole);
                    else RL.EndScissorMode();
                    continue;
            }
            if (clip is { } c && !c.Overlaps(op.Bounds)) continue;
            Draw(op);
        }
        if (area is not null || clip is not null) RL.EndScissorMode();
    }

    private static void Draw(in Op op)
    {
        switch (op.Kind)
        {
            case Kind.Texture: RL.DrawTexturePro(op.Texture, op.A, op.B, op.P0, op.F0, op.Color); break;
            case Kind.NPatch: RL.DrawTextureNPatch(op.Texture, op.Patch, op.B, Vector2.Zero, 0, op.Color); break;
            case Kind.Rectangle: RL.DrawRectangleRec(op.B, op.Color); break;
            case Kind.Rounded: RL.DrawRectangleRounded(op.B, op.F0, op.I0, op.Color); break;
            case Kind.Triangle: RL.DrawTriangle(op.P0, op.P1, op.P2, op.Color); break;
            case Kind.Circle: RL.DrawCircleV(op.P0, op.F0, op.Color); break;
            case Kind.Ellipse: RL.DrawEllipse((int)op.P0.X, (int)op.P0.Y, op.F0, op.F1, op.Color); break;
            case Kind.Line: RL.DrawLineEx(op.P0, op.P1, op.F0, op.Color); break;
            case Kind.Ring: RL.DrawRing(op.P0, op.F0, op.F1, op.F2, op.P1.X, op.I0, op.Color); break;
            case Kind.Glyph: RL.DrawTextCodepoint(op.Font, op.I0, op.P0, op.F0, op.Color); break;
        }
    }

    private static void Scissor(PixelRect r) => RL.BeginScissorMode(r.X0, r.Y0, Math.Max(0, r.Width), Math.Max(0, r.Height));

    /// <summary>Whether an unturned rectangle covers every pixel of the screen.</summary>
    private bool Covers(Rectangle dest, Vector2 origin)
        => dest.X - origin.X <= 0 && dest.Y - origin.Y <= 0 && dest.X - origin.X + dest.Width >= _width && dest.Y - origin.Y + dest.Height >= _height;

    /// <summary>Forgets every draw so far: an opaque draw over the whole screen is about to hide them.</summary>
    private void Drop()
    {
        for (var i = 0; i < _count; i++) _ops[i] = default;
        _count = 0;
        Damage.Restart();
    }

    private void Add(Op op, PixelRect bounds, int hash)
    {
        if (_clip is { } clip)
        {
            bounds = bounds.Intersect(clip);
            hash = HashCode.Combine(hash, clip);
        }
        op.Bounds = bounds;
        Append(op);
        Damage.Note(bounds, hash);
    }

    private void Append(in Op op)
    {
        if (_count == _ops.Length) Array.Resize(ref _ops, _ops.Length * 2);
        _ops[_count++] = op;
    }

    // raylib's structs have no hash of their own (the runtime's default would box them and read only some fields).
    private static int H(Rectangle r) => HashCode.Combine(r.X, r.Y, r.Width, r.Height);

    private static int H(Color c) => c.R | c.G << 8 | c.B << 16 | c.A << 24;

    private static PixelRect Covering(Rectangle r) => PixelRect.Covering(r.X, r.Y, r.X + r.Width, r.Y + r.Height, Margin);

    private static PixelRect Around(Vector2 centre, float rx, float ry) => PixelRect.Covering(centre.X - rx, centre.Y - ry, centre.X + rx, centre.Y + ry, Margin);
}
