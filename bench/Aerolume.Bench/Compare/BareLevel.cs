using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using nkast.Aether.Physics2D.Dynamics;
using Raylib_cs;
using SkiaSharp;
using Svg.Skia;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using RL = Raylib_cs.Raylib;
using Vector2 = System.Numerics.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Aerolume.Bench.Compare;

/// <summary>
/// The yardstick for the game's level frame: plain Raylib-cs and Aether with none of the engine, drawing the
/// sprites, panels and texts of a level snapshot (see <see cref="LevelSnapshot"/>) and stepping the same bodies
/// twice per frame, paced to 30 frames a second by sleeping. A played level's recording is drawn frame by frame, and
/// before each frame's two steps the bodies the game moved are placed where they were in it (so the physics library
/// meets the same contacts). Pictures are rasterized before the window's first frame at the largest size a frame
/// draws them; the font is baked at the sizes the texts use.
/// </summary>
public sealed class BareLevel
{
    private readonly LevelContent _content;
    private readonly List<RecordedFrame> _frames;
    private readonly World _physics = new(new AetherVector2(0, -9.81f));
    private readonly List<(Body Body, int Mover, Vector2 Start)> _movers = [];
    private readonly Dictionary<string, Texture2D> _textures = [];
    private readonly Dictionary<int, Font> _fonts = [];

    /// <summary>The program of its own: a window paced to 30 frames a second, until the recorder is stopped.</summary>
    public static void Run(string contentPath, string contentRoot, FrameRecorder recorder)
    {
        var content = JsonSerializer.Deserialize<LevelContent>(File.ReadAllText(contentPath))!;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(content.Width, content.Height, "bare level");
        var bare = new BareLevel(content, contentRoot);
        var clock = Stopwatch.StartNew();
        var next = 0.0;
        var drawn = 0;
        while (!recorder.Stopped && !RL.WindowShouldClose())
        {
            var start = Stopwatch.GetTimestamp();
            bare.Frame(drawn++);
            recorder.Frame(start);
            next += 1 / 30.0;
            var wait = next - clock.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            else next = clock.Elapsed.TotalSeconds;
        }
        bare.Unload();
        RL.CloseWindow();
    }

    /// <summary>Bodies, pictures and fonts of <paramref name="content"/>; needs the window open.</summary>
    public BareLevel(LevelContent content, string contentRoot)
    {
        _content = content;
        _frames = content.Frames ?? [new RecordedFrame(content.Sprites, content.Ui, [])];
        foreach (var b in content.Bodies)
        {
            var type = b.Type switch { "Dynamic" => BodyType.Dynamic, "Kinematic" => BodyType.Kinematic, _ => BodyType.Static };
            Fixture fixture;
            Body body;
            if (b.Radius > 0)
            {
                body = _physics.CreateBody(new AetherVector2(b.Points[0], b.Points[1]), 0, type);
                fixture = body.CreateCircle(b.Radius, 1);
            }
            else
            {
                var vertices = new Vertices();
                for (var i = 0; i + 1 < b.Points.Length; i += 2) vertices.Add(new AetherVector2(b.Points[i], b.Points[i + 1]));
                if (vertices.Count < 3) continue;
                body = _physics.CreateBody(AetherVector2.Zero, 0, type);
                fixture = body.CreatePolygon(vertices, 1);
            }
            fixture.IsSensor = b.Trigger;
            if (b.Mover >= 0 && content.Frames is not null) _movers.Add((body, b.Mover, new Vector2(body.Position.X, body.Position.Y)));
        }

        // Each picture once, at the largest size any frame draws it (as the game's texture cache keeps it).
        var largest = new Dictionary<string, (float W, float H)>();
        void Need(string path, float w, float h)
        {
            var (lw, lh) = largest.GetValueOrDefault(path);
            largest[path] = (MathF.Max(lw, MathF.Min(w, content.Width)), MathF.Max(lh, MathF.Min(h, content.Height)));
        }
        foreach (var f in _frames)
        {
            foreach (var s in f.Sprites) if (s.Path is { } p) Need(p, s.W, s.H);
            foreach (var u in f.Ui) if (u.Kind == "image" && u.Path is { } p) Need(p, u.W, u.H);
        }
        foreach (var (path, (w, h)) in largest)
            _textures[path] = Rasterize(Path.Combine(contentRoot, path + ".svg"), Math.Max(1, (int)MathF.Ceiling(w)), Math.Max(1, (int)MathF.Ceiling(h)));
        var fontPath = Path.Combine(contentRoot, "Fonts", "Aerolume-Sans.ttf");
        var glyphs = _frames.SelectMany(f => f.Ui).Where(u => u.Kind == "glyph").ToList();
        var codepoints = glyphs.Select(u => u.Codepoint).Append('?').Distinct().ToArray();
        foreach (var size in glyphs.Select(u => (int)MathF.Ceiling(u.Size)).Distinct())
        {
            var font = RL.LoadFontEx(fontPath, size, codepoints, codepoints.Length);
            RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            _fonts[size] = font;
        }
    }

    /// <summary>Frames the recording holds (1 for a snapshot).</summary>
    public int FrameCount => _frames.Count;

    public void Unload()
    {
        foreach (var t in _textures.Values) RL.UnloadTexture(t);
        foreach (var f in _fonts.Values) RL.UnloadFont(f);
    }

    /// <summary>Steps and draws frame <paramref name="index"/> of the recording (its last one from there on).</summary>
    public void Frame(int index)
    {
        var content = _content;
        var frame = _frames[Math.Min(index, _frames.Count - 1)];
        // A played level: the bodies the game moved are placed where they were in this frame, then stepped.
        foreach (var (body, mover, at) in _movers)
        {
            var first = _frames[0].Poses;
            var turn = frame.Poses[3 * mover + 2] - first[3 * mover + 2];
            var from = new Vector2(first[3 * mover], first[3 * mover + 1]);
            var to = new Vector2(frame.Poses[3 * mover], frame.Poses[3 * mover + 1]);
            var placed = Vector2.Transform(at - from, Matrix3x2.CreateRotation(turn)) + to;
            body.SetTransform(new AetherVector2(placed.X, placed.Y), turn);
            body.LinearVelocity = AetherVector2.Zero;
            body.AngularVelocity = 0;
            body.Awake = true;
        }
        _physics.Step(1 / 60f);
        _physics.Step(1 / 60f);
        RL.BeginDrawing();
        RL.ClearBackground(new Color(content.Background[0], content.Background[1], content.Background[2], content.Background[3]));
        foreach (var s in frame.Sprites)
        {
            var colour = new Color(s.Rgba[0], s.Rgba[1], s.Rgba[2], s.Rgba[3]);
            var q = s.Quad;
            if (s.Line)
            {
                for (var i = 2; i + 1 < q.Length; i += 2) RL.DrawLineEx(new Vector2(q[i - 2], q[i - 1]), new Vector2(q[i], q[i + 1]), s.W, colour);
            }
            else if (s.Path is { } p)
            {
                var t = _textures[p];
                RL.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(s.X, s.Y, s.W, s.H), Vector2.Zero, s.Rotation, colour);
            }
            else if ((q[2] - q[0]) * (q[5] - q[1]) - (q[3] - q[1]) * (q[4] - q[0]) < 0)
            {
                // raylib fills counter-clockwise triangles only; the corners' turn on screen depends on mirroring.
                RL.DrawTriangle(new Vector2(q[0], q[1]), new Vector2(q[2], q[3]), new Vector2(q[4], q[5]), colour);
                RL.DrawTriangle(new Vector2(q[0], q[1]), new Vector2(q[4], q[5]), new Vector2(q[6], q[7]), colour);
            }
            else
            {
                RL.DrawTriangle(new Vector2(q[0], q[1]), new Vector2(q[4], q[5]), new Vector2(q[2], q[3]), colour);
                RL.DrawTriangle(new Vector2(q[0], q[1]), new Vector2(q[6], q[7]), new Vector2(q[4], q[5]), colour);
            }
        }
        foreach (var u in frame.Ui)
        {
            var colour = new Color(u.Rgba[0], u.Rgba[1], u.Rgba[2], u.Rgba[3]);
            switch (u.Kind)
            {
                case "image" when u.Path is { } p:
                    var t = _textures[p];
                    RL.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(u.X, u.Y, u.W, u.H), Vector2.Zero, 0, colour);
                    break;
                case "image":
                case "shadow":
                    var grow = u.Kind == "shadow" ? u.Size / 2 : 0;
                    var rect = new Rectangle(u.X - grow, u.Y - grow, u.W + 2 * grow, u.H + 2 * grow);
                    var shortest = MathF.Min(rect.Width, rect.Height);
                    if (shortest > 1 && u.Radius > 0.5f) RL.DrawRectangleRounded(rect, Math.Clamp(2 * (u.Radius + grow) / shortest, 0, 1), 10, colour);
                    else RL.DrawRectangleRec(rect, colour);
                    break;
                case "glyph":
                    RL.DrawTextCodepoint(_fonts[(int)MathF.Ceiling(u.Size)], u.Codepoint, new Vector2(MathF.Round(u.X), MathF.Round(u.Y)), u.Size, colour);
                    break;
            }
        }
        RL.EndDrawing();
    }

    private static unsafe Texture2D Rasterize(string file, int width, int height)
    {
        using var svg = SKSvg.CreateFromSvg(File.ReadAllText(file));
        var bounds = svg.Picture!.CullRect;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(svg.Picture);
        }
        fixed (byte* pixels = bitmap.Bytes)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
