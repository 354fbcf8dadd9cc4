using System.Numerics;
using System.Text.Json;
using Aerolume.Bench.Core;
using Aerolume.Bench.Steady;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Bench.Compare;

/// <summary>
/// Starts a level in the game headless and writes what its frames show (see <see cref="LevelContent"/>): one frame of
/// the idle level, or every frame of the level played by its solution script.
/// </summary>
public static class LevelSnapshot
{
    public static void Write(string level, string path, int width = 1280, int height = 720)
        => File.WriteAllText(path, JsonSerializer.Serialize(Idle(level, width, height)));

    /// <summary>One frame of <paramref name="level"/> (a resource path) idling, 120 frames after its start.</summary>
    public static LevelContent Idle(string level, int width = 1280, int height = 720)
    {
        var world = LevelFrameBenchmark.Start(level);
        for (var i = 0; i < 30; i++) world.Step();
        var viewport = new Vector2(width, height);
        var sprites = new List<DrawnSprite>();
        var ui = new List<DrawnUi>();
        var background = Capture(world, viewport, sprites, ui);
        return new LevelContent(width, height, background, sprites, ui, Bodies(world, null));
    }

    /// <summary>
    /// Level (<paramref name="chapter"/>, <paramref name="level"/>) played by its solution script <paramref name="script"/>
    /// from its first frame, <paramref name="frames"/> frames of it (after a win the result panel shows, as in the game).
    /// </summary>
    public static void WritePlayed(int chapter, int level, string script, int frames, string path, int width = 1280, int height = 720)
        => File.WriteAllText(path, JsonSerializer.Serialize(Played(chapter, level, script, frames, width, height)));

    public static LevelContent Played(int chapter, int level, string script, int frames, int width = 1280, int height = 720)
    {
        var rig = new GameFrameRig(GameFrameRig.Played, chapter, level, script, restart: false);
        var viewport = new Vector2(width, height);
        var movers = new List<Rigidbody>();
        // The shapes lie as in the first frame, whose poses are therefore where each body starts from.
        rig.Frame();
        var bodies = Bodies(rig.World, movers);
        var recorded = new List<RecordedFrame>();
        byte[] background = [0, 0, 0, 255];
        for (var f = 0; f < frames; f++)
        {
            if (f > 0) rig.Frame();
            var sprites = new List<DrawnSprite>();
            var ui = new List<DrawnUi>();
            background = Capture(rig.World, viewport, sprites, ui);
            var poses = new float[movers.Count * 3];
            for (var i = 0; i < movers.Count; i++)
            {
                // A body the level has destroyed keeps its last pose.
                if (!movers[i].Exists() || movers[i].SceneObject.IsDestroyed)
                {
                    if (recorded.Count > 0) Array.Copy(recorded[^1].Poses, 3 * i, poses, 3 * i, 3);
                    continue;
                }
                var p = movers[i].Position;
                (poses[3 * i], poses[3 * i + 1], poses[3 * i + 2]) = (p.X, p.Y, movers[i].Rotation * MathF.PI / 180f);
            }
            recorded.Add(new RecordedFrame(sprites, ui, poses));
        }
        var first = recorded[0];
        return new LevelContent(width, height, background, first.Sprites, first.Ui, bodies) { Frames = recorded };
    }

    /// <summary>What the cameras and the UI draw this frame, in window pixels; returns the background colour.</summary>
    private static byte[] Capture(World world, Vector2 viewport, List<DrawnSprite> sprites, List<DrawnUi> ui)
    {
        byte[] background = [0, 0, 0, 255];
        Span<Vector2> c = stackalloc Vector2[4];
        foreach (var camera in Camera.AllOf(world))
        {
            if (camera.ClearMode == ClearMode.SolidColor) background = Bytes(camera.BackgroundColor);
            var registry = RendererRegistry.Of(world);
            // Sprites and lines in the order the renderer draws them: by sorting order, sprites first among equals.
            var seen = registry.Sprites.Where(s => camera.Sees(s.SceneObject.Layer)).Select(s => ((Component)s, s.SortingOrder))
                .Concat(registry.Lines.Where(l => camera.Sees(l.SceneObject.Layer)).Select(l => ((Component)l, l.SortingOrder)))
                .OrderBy(p => p.SortingOrder).Select(p => p.Item1).ToList();
            foreach (var item in seen)
            {
                if (item is LineRenderer line)
                {
                    if (line.Points.Count < 2) continue;
                    var flat = new float[line.Points.Count * 2];
                    for (var i = 0; i < line.Points.Count; i++)
                    {
                        var at = camera.WorldToScreen(line.Points[i], viewport);
                        (flat[2 * i], flat[2 * i + 1]) = (at.X, at.Y);
                    }
                    sprites.Add(new DrawnSprite(null, 0, 0, MathF.Max(1f, line.Width / camera.UnitsPerPixel(viewport)), 0, 0, Bytes(line.Color), flat) { Line = true });
                    continue;
                }
                var r = (SpriteRenderer)item;
                var t = r.Transform;
                r.GetLocalCorners(c);
                for (var i = 0; i < 4; i++) c[i] = camera.WorldToScreen(t.TransformPoint(c[i]), viewport);
                var scale = t.LossyScale;
                var size = r.DrawSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) / camera.UnitsPerPixel(viewport);
                if (r.Color.A <= 0 || size.X < 0.5f || size.Y < 0.5f) continue;
                var topLeft = c[(scale.X < 0, scale.Y < 0) switch { (false, false) => 3, (true, false) => 2, (false, true) => 0, _ => 1 }];
                sprites.Add(new DrawnSprite(r.Sprite?.SourcePath, topLeft.X, topLeft.Y, size.X, size.Y, -(t.Rotation - camera.Transform.Rotation),
                    Bytes(r.Color), [c[0].X, c[0].Y, c[1].X, c[1].Y, c[2].X, c[2].Y, c[3].X, c[3].Y]));
            }
        }

        var list = new UIDrawList();
        list.Build(world, viewport);
        foreach (ref readonly var d in list.Commands)
        {
            switch (d.Kind)
            {
                case UIDrawKind.Image:
                    ui.Add(new DrawnUi("image", d.Sprite?.SourcePath, d.Position.X, d.Position.Y, d.Size.X, d.Size.Y, d.CornerRadius, Bytes(d.Color), 0, 0));
                    break;
                case UIDrawKind.Shadow:
                    ui.Add(new DrawnUi("shadow", null, d.Position.X, d.Position.Y, d.Size.X, d.Size.Y, d.CornerRadius, Bytes(d.Color), 0, d.Softness));
                    break;
                case UIDrawKind.Text when d.Text is { } layout:
                    foreach (ref readonly var g in layout.Glyphs)
                    {
                        if (!g.IsDrawable) continue;
                        ui.Add(new DrawnUi("glyph", null, d.Position.X + g.X * d.TextScale.X, d.Position.Y + g.Y * d.TextScale.Y, 0, 0, 0,
                            Bytes(g.HasColor ? g.Color : d.Color), g.Codepoint, g.Size * d.TextScale.Y));
                    }
                    break;
            }
        }
        return background;
    }

    /// <summary>Every collider as it lies now; with <paramref name="movers"/>, the non-static rigidbodies are listed there and named by index.</summary>
    private static List<BodyShape> Bodies(World world, List<Rigidbody>? movers)
    {
        var bodies = new List<BodyShape>();
        var colliders = new List<Collider>();
        world.GetService<PhysicsWorld>()?.GetColliders(colliders);
        Span<Vector2> points = stackalloc Vector2[PolygonCollider.MaxPoints];
        foreach (var collider in colliders)
        {
            var n = collider.GetWorldOutline(points, out var radius);
            if (n == 0) continue;
            var flat = new float[n * 2];
            for (var i = 0; i < n; i++) (flat[2 * i], flat[2 * i + 1]) = (points[i].X, points[i].Y);
            var body = collider.AttachedRigidbody;
            var mover = -1;
            if (movers is not null && body is { BodyType: not RigidbodyType.Static })
            {
                mover = movers.IndexOf(body);
                if (mover < 0)
                {
                    mover = movers.Count;
                    movers.Add(body);
                }
            }
            bodies.Add(new BodyShape(body?.BodyType.ToString() ?? "Static", collider.IsTrigger, radius, flat) { Mover = mover });
        }
        return bodies;
    }

    private static byte[] Bytes(Color4 c)
    {
        var (r, g, b, a) = c.ToBytes();
        return [r, g, b, a];
    }
}
