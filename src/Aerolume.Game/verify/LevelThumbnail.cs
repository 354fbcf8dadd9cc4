/*
 * Renders levels to SVG text and keeps the thumbnail files in step with it. WriteAll renders each
 * level that LevelVerifier finds and compares the text with the file on disk. Render starts the
 * level, steps it once and passes the sky and then the sorted sprites to a Writer. The Writer
 * gathers symbols in one buffer and their placements in another, and Finish joins the two, so it
 * has to come last. Numbers are formatted with the invariant culture so that the text does not
 * depend on the machine's locale.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Verify;

/// <summary>
/// A level's picture for the level list ("LevelIcon/{chapter}_{level}"), drawn from the level itself: the level is
/// started headless at a 16:9 screen, run for one frame, and every sprite of the level and its hero is written, in
/// drawing order, into one SVG over the sky, each picture once as a symbol. The same level gives the same bytes, so
/// a stale thumbnail shows up as a difference.
/// </summary>
public static partial class LevelThumbnail
{
    /// <summary>
    /// The pixel scale comes from the width alone, so Width and Height must keep the shape of the
    /// 16:9 viewport that Render uses.
    /// </summary>
    public const int Width = 320;
    public const int Height = 180;

    /// <summary>Where a level's thumbnail lives, relative to the content folder.</summary>
    public static string RelativePath(int chapter, int level) => string.Create(CultureInfo.InvariantCulture, $"Art/LevelIcon/{chapter}_{level}.svg");

    public static string Render(string contentRoot, int chapter, int level)
    {
        var log = new Logger(new CapturingLogSink()) { Threshold = LogLevel.Warning };
        var (world, ctrl, _) = LevelVerifier.StartLevel(contentRoot, chapter, level, 0, log, LevelVerifier.Viewport);
        world.Step();
        if (!ctrl.curLevel.Exists()) throw new InvalidOperationException($"level {LevelVerifier.Label(chapter, level)} did not load");
        var view = Camera.GetMain(world)!.VisibleRect(LevelVerifier.Viewport);
        var writer = new Writer(contentRoot, view);
        // The sky goes in first because later elements paint over earlier ones. The colour is used
        // only when the sky's file cannot be read.
        writer.Picture("Art/Background/sky", [new(view.Min.X, view.Max.Y), new(view.Max.X, view.Max.Y), new(view.Min.X, view.Min.Y)], "#a2d2ff");
        // Sprites with equal sorting order keep the order in which the hierarchy search returned
        // them.
        var renderers = ctrl.curLevel.SceneObject.GetComponentsInChildren<SpriteRenderer>()
            .Select((r, i) => (Renderer: r, Index: i))
            .OrderBy(x => x.Renderer.SortingOrder).ThenBy(x => x.Index)
            .Select(x => x.Renderer);
        foreach (var r in renderers) writer.Add(r);
        return writer.Finish();
    }

    /// <summary>Writes (or, with <paramref name="check"/>, only compares) every level's thumbnail; returns the levels whose file differed.</summary>
    public static List<string> WriteAll(string contentRoot, bool check, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var differing = new List<string>();
        foreach (var (c, l) in LevelVerifier.FindLevels(contentRoot))
        {
            var file = Path.Combine(contentRoot, RelativePath(c, l));
            var svg = Render(contentRoot, c, l);
            // The comparison is exact: a missing file or a change in line endings alone counts as
            // a difference.
            var same = File.Exists(file) && File.ReadAllText(file) == svg;
            if (!same) differing.Add(LevelVerifier.Label(c, l));
            if (check)
            {
                output.WriteLine($"{LevelVerifier.Label(c, l),-5} {(same ? "up to date" : "STALE")}  {RelativePath(c, l)}");
                continue;
            }
            if (!same)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, svg);
            }
            output.WriteLine($"{LevelVerifier.Label(c, l),-5} {(same ? "unchanged" : "written")}  {RelativePath(c, l)}");
        }
        return differing;
    }

    [GeneratedRegex("""<svg\b[^>]*>""")]
    private static partial Regex RootTag();

    [GeneratedRegex("""viewBox="([^"]+)" """, RegexOptions.None)]
    private static partial Regex ViewBoxAttribute();

    [GeneratedRegex("""\b(width|height)="([0-9.]+)""")]
    private static partial Regex SizeAttribute();

    /// <summary>
    /// Group 1 is the lead-in and group 2 the name, so definitions and references are renamed
    /// alike.
    /// </summary>
    [GeneratedRegex("""(id="|url\(#|href="#)([^")]+)""")]
    private static partial Regex IdUse();

    private sealed class Writer(string contentRoot, Rect view)
    {
        /// <summary>
        /// Pixels per world unit: a view 16 units wide gives 320 / 16 = 20.
        /// </summary>
        private readonly float _scale = Width / view.Width;
        private readonly StringBuilder _defs = new();
        private readonly StringBuilder _body = new();
        /// <summary>
        /// Symbol id by picture path. A null entry marks a file that could not be used, so it is
        /// not read again.
        /// </summary>
        private readonly Dictionary<string, string?> _symbols = new(StringComparer.Ordinal);

        public void Add(SpriteRenderer r)
        {
            if (!r.IsActiveAndEnabled) return;
            Span<Vector2> local = stackalloc Vector2[4];
            // The corners come as bottom-left, bottom-right, top-right, top-left.
            r.GetLocalCorners(local);
            // Top-left, top-right and bottom-left of the picture in the world, mirrored as the renderer mirrors it.
            Vector2 tl = r.Transform.TransformPoint(local[3]), tr = r.Transform.TransformPoint(local[2]), bl = r.Transform.TransformPoint(local[0]);
            var br = r.Transform.TransformPoint(local[1]);
            // Swapping the left and right corners makes the matrix mirror the picture; the
            // bottom-right corner is needed only here.
            if (r.FlipX) (tl, tr, bl) = (tr, tl, br);
            if (r.FlipY) (tl, bl) = (bl, tl);
            var fill = Hex(r.Color);
            // A picture keeps its own colours and takes only the alpha of the renderer's colour.
            // The fill serves plain shapes and pictures without a usable file.
            if (r.Sprite?.SourcePath is { } path) Picture(path, [tl, tr, bl], fill, r.Color.A);
            else Shape(r.Shape, [tl, tr, bl], fill, r.Color.A);
        }

        public void Picture(string path, Vector2[] corners, string fallback, float alpha = 1)
        {
            var id = Symbol(path);
            if (id is null)
            {
                Shape(Engine.Rendering.Shape.Rectangle, corners, fallback, alpha);
                return;
            }
            // The symbol is sized to the unit square, and the matrix then stretches it to its
            // place.
            _body.Append(CultureInfo.InvariantCulture, $"<use xlink:href=\"#{id}\" width=\"1\" height=\"1\" transform=\"{Matrix(corners)}\"{Opacity(alpha)}/>\n");
        }

        private void Shape(Shape shape, Vector2[] corners, string fill, float alpha)
        {
            // Any shape other than a circle is drawn as a rectangle; a circle with unequal sides
            // comes out as an ellipse.
            var element = shape == Engine.Rendering.Shape.Circle ? "circle cx=\"0.5\" cy=\"0.5\" r=\"0.5\"" : "rect width=\"1\" height=\"1\"";
            _body.Append(CultureInfo.InvariantCulture, $"<{element} fill=\"{fill}\" transform=\"{Matrix(corners)}\"{Opacity(alpha)}/>\n");
        }

        private static string Opacity(float alpha) => alpha >= 0.999f ? "" : string.Create(CultureInfo.InvariantCulture, $" opacity=\"{alpha:0.###}\"");

        /// <summary>Maps the unit square onto the picture's place: (0,0) top-left, (1,0) top-right, (0,1) bottom-left.</summary>
        private string Matrix(Vector2[] c)
        {
            var tl = Px(c[0]);
            var tr = Px(c[1]);
            var bl = Px(c[2]);
            // SVG takes the top edge's vector, the left edge's vector and then the origin: corners
            // (10,20), (50,20) and (10,50) give matrix(40 0 0 30 10 20).
            return string.Create(CultureInfo.InvariantCulture,
                $"matrix({N(tr.X - tl.X)} {N(tr.Y - tl.Y)} {N(bl.X - tl.X)} {N(bl.Y - tl.Y)} {N(tl.X)} {N(tl.Y)})");
        }

        /// <summary>
        /// World Y points up and SVG Y down, so height is measured from the view's top. With the
        /// view's left at -8, its top at 4.5 and scale 20, the world origin lands at (160, 90).
        /// </summary>
        private Vector2 Px(Vector2 world) => new((world.X - view.Min.X) * _scale, (view.Max.Y - world.Y) * _scale);

        private static string N(float v) => MathF.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);

        /// <summary>
        /// Channels are expected in 0..1, since a larger value would need more than two digits: (1,
        /// 0.5, 0) becomes #ff8000.
        /// </summary>
        private static string Hex(Color4 c) => string.Create(CultureInfo.InvariantCulture,
            $"#{(int)MathF.Round(c.R * 255):x2}{(int)MathF.Round(c.G * 255):x2}{(int)MathF.Round(c.B * 255):x2}");

        /// <summary>The picture's file as a symbol with its ids made unique; null when it cannot be read.</summary>
        private string? Symbol(string path)
        {
            if (_symbols.TryGetValue(path, out var known)) return known;
            var file = Path.Combine(contentRoot, path + ".svg");
            string? id = null;
            if (File.Exists(file))
            {
                var text = File.ReadAllText(file);
                var root = RootTag().Match(text);
                var end = text.LastIndexOf("</svg>", StringComparison.Ordinal);
                // Without an opening tag and a later closing tag the id stays null, and Picture
                // draws a plain rectangle.
                if (root.Success && end > root.Index)
                {
                    var viewBox = ViewBoxAttribute().Match(root.Value + " ") is { Success: true } vb ? vb.Groups[1].Value : SizeBox(root.Value);
                    // The count grows with every path, usable or not, so ids never repeat: if the
                    // second picture fails, the third is p2.
                    id = "p" + _symbols.Count.ToString(CultureInfo.InvariantCulture);
                    // Pictures may share ids, which would clash in one document, so each gets its
                    // symbol's prefix: in p3, url(#g) becomes url(#p3-g). The root tag itself is
                    // cut off, and only its box is carried over.
                    var inner = IdUse().Replace(text[(root.Index + root.Length)..end], m => m.Groups[1].Value + id + "-" + m.Groups[2].Value);
                    _defs.Append(CultureInfo.InvariantCulture, $"<!-- {path[(path.LastIndexOf('/') + 1)..]} -->\n<symbol id=\"{id}\" viewBox=\"{viewBox}\" preserveAspectRatio=\"none\">{inner.Trim()}</symbol>\n");
                }
            }
            // This is stored even when null, and only after the id was taken from the count.
            _symbols[path] = id;
            return id;
        }

        private static string SizeBox(string rootTag)
        {
            // Only bare numbers match, so a size with a unit or percent sign leaves the 100
            // standing. Width 64 and height 32 give "0 0 64 32".
            string w = "100", h = "100";
            foreach (Match m in SizeAttribute().Matches(rootTag))
                if (m.Groups[1].Value == "width") w = m.Groups[2].Value;
                else h = m.Groups[2].Value;
            return $"0 0 {w} {h}";
        }

        public string Finish()
            => string.Create(CultureInfo.InvariantCulture,
                $"<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\">\n")
               + "<defs>\n" + _defs + "</defs>\n" + _body + "</svg>\n";
    }
}
