using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Draws the world through its cameras: each camera in depth order clears (when it asks to) and draws the
/// sprites and lines of the layers it sees, lowest sorting order first (ties in the order they went live).
/// Sprites wholly outside the view are skipped, and so is everything under an opaque picture that fills the view
/// (the menu's sky over the level's): neither drawn nor rasterized. With <see cref="ShowColliders"/> the physics
/// shapes are outlined on top. A steady frame allocates nothing.
/// </summary>
public sealed class RaylibWorldRenderer
{
    private struct Item
    {
        public int Order;
        public int Sequence;
        public Component Renderer;
    }

    private readonly RaylibTextureCache? _textures;
    private readonly FramePainter _painter;
    private readonly List<Collider> _colliders = [];
    private Item[] _items = new Item[256];

    public RaylibWorldRenderer(RaylibTextureCache? textures, FramePainter painter)
    {
        _textures = textures;
        _painter = painter;
    }

    public bool ShowColliders { get; set; }

    public void Draw(World world, int width, int height)
    {
        var viewport = new Vector2(width, height);
        var cameras = Camera.AllOf(world);
        for (var c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            if (camera.ClearMode == ClearMode.SolidColor) _painter.Rectangle(new Rectangle(0, 0, width, height), ToColor(camera.BackgroundColor));
            DrawCamera(world, camera, viewport);
        }
        if (ShowColliders && Camera.GetMain(world) is { } main) DrawColliders(world, main, viewport);
    }

    /// <summary>What one camera sees, cleared with its background colour: for screenshots of a single view.</summary>
    public void DrawCamera(World world, Camera camera, int width, int height)
    {
        _painter.Rectangle(new Rectangle(0, 0, width, height), ToColor(camera.BackgroundColor));
        DrawCamera(world, camera, new Vector2(width, height));
    }

    private void DrawCamera(World world, Camera camera, Vector2 viewport)
    {
        var registry = RendererRegistry.Of(world);
        var count = 0;
        var sprites = registry.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (camera.Sees(s.SceneObject.Layer)) Add(ref count, s.SortingOrder, s);
        }
        var lines = registry.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            if (camera.Sees(l.SceneObject.Layer)) Add(ref count, l.SortingOrder, l);
        }
        SortItems(count);
        var first = FirstVisible(count, camera, viewport);
        for (var i = 0; i < first; i++) _items[i].Renderer = null!;
        for (var i = first; i < count; i++)
        {
            switch (_items[i].Renderer)
            {
                case SpriteRenderer s: DrawSprite(s, camera, viewport); break;
                case LineRenderer l: DrawLine(l, camera, viewport); break;
            }
            _items[i].Renderer = null!;
        }
    }

    /// <summary>
    /// The first item not hidden by a picture drawn over it: the topmost sprite that fills the view unturned and
    /// unfaded, with a texture that has no transparent pixel, hides every item before it. A covering picture still
    /// being made may turn out opaque, so the items under it wait for it (a frame or two, as any picture not yet
    /// made does) rather than have their own pictures made for nothing.
    /// </summary>
    private int FirstVisible(int count, Camera camera, Vector2 viewport)
    {
        if (_textures is null) return 0;
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var i = count - 1; i > 0; i--)
        {
            if (_items[i].Renderer is not SpriteRenderer { Sprite: { } sprite } r || ToColor(r.Color).A != 255) continue;
            if (!Place(r, camera, viewport, corners, out var size, out var rotation) || rotation != 0) continue;
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            if (min.X > 0 || min.Y > 0 || max.X < viewport.X || max.Y < viewport.Y) continue;
            if (_textures.TryGet(sprite, size.X, size.Y, out var texture, r.TextureOffset != Vector2.Zero))
            {
                if (_textures.IsOpaque(texture.Id)) return i;
            }
            else if (_textures.IsComing(sprite))
            {
                return i;
            }
        }
        return 0;
    }

    /// <summary>Where a sprite lands on screen: its corners, its drawn size in pixels and its turn; false when it is too small to draw.</summary>
    private static bool Place(SpriteRenderer r, Camera camera, Vector2 viewport, Span<Vector2> corners, out Vector2 size, out float rotation)
    {
        var t = r.Transform;
        r.GetLocalCorners(corners);
        for (var i = 0; i < 4; i++) corners[i] = camera.WorldToScreen(t.TransformPoint(corners[i]), viewport);
        var upp = camera.UnitsPerPixel(viewport);
        var scale = t.LossyScale;
        size = r.DrawSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) / upp;
        rotation = -(t.Rotation - camera.Transform.Rotation);
        return size.X >= 0.5f && size.Y >= 0.5f;
    }

    private void Add(ref int count, int order, Component renderer)
    {
        if (count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[count] = new Item { Order = order, Sequence = count, Renderer = renderer };
        count++;
    }

    /// <summary>Insertion sort: stable, and nearly free on the mostly sorted lists a frame has.</summary>
    private void SortItems(int count)
    {
        for (var i = 1; i < count; i++)
        {
            var item = _items[i];
            var j = i - 1;
            while (j >= 0 && (_items[j].Order > item.Order || (_items[j].Order == item.Order && _items[j].Sequence > item.Sequence)))
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = item;
        }
    }

    private void DrawSprite(SpriteRenderer r, Camera camera, Vector2 viewport)
    {
        var t = r.Transform;
        var colour = ToColor(r.Color);
        if (colour.A == 0) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        var drawable = Place(r, camera, viewport, corners, out var size, out var rotation);
        if (IsOffScreen(corners, viewport)) return; // neither drawn nor rasterized while the camera cannot see it
        if (!drawable) return;
        var scale = t.LossyScale;

        if (r.Sprite is { } sprite && _textures is not null && _textures.TryGet(sprite, size.X, size.Y, out var texture, r.TextureOffset != Vector2.Zero))
        {
            var flipX = r.FlipX ^ (scale.X < 0);
            var flipY = r.FlipY ^ (scale.Y < 0);
            // A scrolled picture's texture repeats (see the cache), so an offset source rectangle wraps it round.
            var shift = r.TextureOffset;
            var source = new Rectangle((shift.X - MathF.Floor(shift.X)) * texture.Width, (MathF.Floor(shift.Y) - shift.Y) * texture.Height,
                flipX ? -texture.Width : texture.Width, flipY ? -texture.Height : texture.Height);
            // raylib's rotated rectangle starts at the picture's top-left on screen: local corner 3, or the corner a
            // mirroring scale brings there.
            var topLeft = corners[(scale.X < 0, scale.Y < 0) switch { (false, false) => 3, (true, false) => 2, (false, true) => 0, _ => 1 }];
            var dest = new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y);
            _painter.Texture(texture, source, dest, Vector2.Zero, rotation, colour);
            return;
        }
        if (r.Sprite is not null && _textures is not null) return; // art that failed to load draws nothing rather than a box

        if (r.Shape == Shape.Circle)
        {
            var centre = (corners[0] + corners[2]) / 2;
            if (MathF.Abs(size.X - size.Y) < 0.5f) _painter.Circle(centre, size.X / 2, colour);
            else _painter.Ellipse(new Vector2((int)centre.X, (int)centre.Y), size.X / 2, size.Y / 2, colour);
            return;
        }
        FillQuad(_painter, corners, colour);
    }

    /// <summary>Whether all four corners lie beyond one edge of the viewport.</summary>
    private static bool IsOffScreen(ReadOnlySpan<Vector2> c, Vector2 viewport)
    {
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return max.X < 0 || max.Y < 0 || min.X > viewport.X || min.Y > viewport.Y;
    }

    private static void FillQuad(FramePainter painter, ReadOnlySpan<Vector2> c, Color colour)
    {
        // raylib fills triangles given counter-clockwise on screen; the world's order flips with y.
        var cross = (c[1].X - c[0].X) * (c[2].Y - c[0].Y) - (c[1].Y - c[0].Y) * (c[2].X - c[0].X);
        if (cross < 0)
        {
            painter.Triangle(c[0], c[1], c[2], colour);
            painter.Triangle(c[0], c[2], c[3], colour);
        }
        else
        {
            painter.Triangle(c[0], c[2], c[1], colour);
            painter.Triangle(c[0], c[3], c[2], colour);
        }
    }

    private void DrawLine(LineRenderer l, Camera camera, Vector2 viewport)
    {
        var points = l.Points;
        if (points.Count < 2) return;
        var colour = ToColor(l.Color);
        var thickness = MathF.Max(1f, l.Width / camera.UnitsPerPixel(viewport));
        var previous = camera.WorldToScreen(points[0], viewport);
        for (var i = 1; i < points.Count; i++)
        {
            var next = camera.WorldToScreen(points[i], viewport);
            _painter.Line(previous, next, thickness, colour);
            previous = next;
        }
    }

    private void DrawColliders(World world, Camera camera, Vector2 viewport)
    {
        if (world.GetService<PhysicsWorld>() is not { } physics) return;
        physics.GetColliders(_colliders);
        Span<Vector2> points = stackalloc Vector2[PolygonCollider.MaxPoints];
        foreach (var c in _colliders)
        {
            var n = c.GetWorldOutline(points, out var radius);
            if (n == 0) continue;
            var colour = c.IsTrigger ? new Color(60, 220, 255, 255)
                : c.AttachedRigidbody is { BodyType: RigidbodyType.Dynamic } ? new Color(255, 210, 40, 255)
                : new Color(90, 240, 120, 255);
            if (radius > 0)
            {
                // A ring with a spoke, so a rolling ball's turning shows.
                var centre = camera.WorldToScreen(points[0], viewport);
                var r = radius / camera.UnitsPerPixel(viewport);
                _painter.Ring(centre, MathF.Max(0, r - 2.5f), r, 0, 360, 36, colour);
                var angle = -(c.AttachedRigidbody?.Rotation ?? 0) * MathF.PI / 180f;
                _painter.Line(centre, centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r, 2.5f, colour);
                continue;
            }
            var previous = camera.WorldToScreen(points[n - 1], viewport);
            for (var i = 0; i < n; i++)
            {
                var next = camera.WorldToScreen(points[i], viewport);
                _painter.Line(previous, next, 3f, colour);
                previous = next;
            }
        }
        _colliders.Clear();
    }

    public static Color ToColor(Color4 c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }
}
