namespace Aerolume.Engine.Rendering;

/// <summary>A rectangle of whole screen pixels, y down, from (<see cref="X0"/>, <see cref="Y0"/>) up to but not including (<see cref="X1"/>, <see cref="Y1"/>).</summary>
public readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    public int Width => X1 - X0;
    public int Height => Y1 - Y0;
    public long Area => IsEmpty ? 0 : (long)Width * Height;
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public bool Overlaps(PixelRect o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

    public PixelRect Union(PixelRect o) => new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    public PixelRect Intersect(PixelRect o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));

    /// <summary>The whole pixels a rectangle of real coordinates touches, widened by <paramref name="margin"/> pixels.</summary>
    public static PixelRect Covering(float x0, float y0, float x1, float y1, int margin)
        => new((int)MathF.Floor(x0) - margin, (int)MathF.Floor(y0) - margin, (int)MathF.Ceiling(x1) + margin, (int)MathF.Ceiling(y1) + margin);
}

/// <summary>
/// Which parts of the screen a frame changed. Every draw of a frame is noted in order with the pixels it can touch
/// and a hash of everything that decides its pixels (picture, place, colour, clip). A pixel can only differ from the
/// previous frame if a draw that differs at the same place in the order touches it now or touched it then, so the
/// changed area is the union of those draws' old and new bounds. A frame that changed nothing needs no drawing at
/// all, and one where a balloon bobs needs only the balloon's box drawn again. The union is kept as a few
/// rectangles; when they would cover most of the screen the whole screen is simply drawn.
/// </summary>
public sealed class FrameDamage
{
    /// <summary>At most this many separate rectangles are drawn again; more are merged.</summary>
    public const int MaxRects = 6;

    /// <summary>Beyond this share of the screen, drawing everything is as cheap as drawing the parts.</summary>
    private const double WholeScreenShare = 0.6;

    private struct Entry
    {
        public PixelRect Bounds;
        public int Hash;
    }

    private Entry[] _previous = new Entry[256];
    private int _previousCount = -1;
    private Entry[] _current = new Entry[256];
    private int _currentCount;
    private int _width;
    private int _height;
    private bool _wholeScreen = true;
    private readonly List<PixelRect> _rects = [];

    /// <summary>The rectangles to draw again after <see cref="EndFrame"/>: empty when nothing changed.</summary>
    public IReadOnlyList<PixelRect> Rects => _rects;

    /// <summary>Whether the last frame must be drawn in full (the first frame, a new size, <see cref="Invalidate"/>, or most of the screen changed).</summary>
    public bool WholeScreen { get; private set; }

    /// <summary>Draws noted in the current frame so far.</summary>
    public int Count => _currentCount;

    /// <summary>Forgets what the screen shows, so the next frame is drawn in full (a window uncovered, a picture replaced in place).</summary>
    public void Invalidate() => _wholeScreen = true;

    public void BeginFrame(int width, int height)
    {
        if (width != _width || height != _height) _wholeScreen = true;
        _width = width;
        _height = height;
        _currentCount = 0;
    }

    /// <summary>Notes one draw: the pixels it can touch and the hash of what decides them.</summary>
    public void Note(PixelRect bounds, int hash)
    {
        if (_currentCount == _current.Length) Array.Resize(ref _current, _current.Length * 2);
        _current[_currentCount++] = new Entry { Bounds = bounds, Hash = hash };
    }

    /// <summary>Forgets the draws noted so far this frame: something drawn after them hides them all.</summary>
    public void Restart() => _currentCount = 0;

    /// <summary>Compares the frame with the previous one and fills <see cref="Rects"/>.</summary>
    public void EndFrame()
    {
        _rects.Clear();
        var screen = new PixelRect(0, 0, _width, _height);
        WholeScreen = _wholeScreen || _previousCount < 0;
        _wholeScreen = false;
        if (!WholeScreen)
        {
            var shared = Math.Min(_previousCount, _currentCount);
            for (var i = 0; i < shared; i++)
            {
                ref readonly var was = ref _previous[i];
                ref readonly var now = ref _current[i];
                if (was.Hash == now.Hash && was.Bounds == now.Bounds) continue;
                Add(was.Bounds.Intersect(screen));
                Add(now.Bounds.Intersect(screen));
            }
            for (var i = shared; i < _previousCount; i++) Add(_previous[i].Bounds.Intersect(screen));
            for (var i = shared; i < _currentCount; i++) Add(_current[i].Bounds.Intersect(screen));
            long area = 0;
            foreach (var r in _rects) area += r.Area;
            if (area > WholeScreenShare * screen.Area) WholeScreen = true;
        }
        if (WholeScreen)
        {
            _rects.Clear();
            if (!screen.IsEmpty) _rects.Add(screen);
        }
        (_previous, _current) = (_current, _previous);
        _previousCount = _currentCount;
        _currentCount = 0;
    }

    /// <summary>Adds a changed area, merging it with any rectangle it touches, and keeps at most <see cref="MaxRects"/>.</summary>
    private void Add(PixelRect r)
    {
        if (r.IsEmpty) return;
        for (var i = 0; i < _rects.Count; i++)
        {
            if (!_rects[i].Overlaps(r)) continue;
            // The merged rectangle may now touch others: take it out and add the union afresh.
            var merged = _rects[i].Union(r);
            _rects.RemoveAt(i);
            Add(merged);
            return;
        }
        _rects.Add(r);
        if (_rects.Count <= MaxRects) return;
        // Too many: merge the pair whose union adds the least area.
        var (best, bestA, bestB) = (long.MaxValue, 0, 1);
        for (var a = 0; a < _rects.Count; a++)
        {
            for (var b = a + 1; b < _rects.Count; b++)
            {
                var grown = _rects[a].Union(_rects[b]).Area - _rects[a].Area - _rects[b].Area;
                if (grown < best) (best, bestA, bestB) = (grown, a, b);
            }
        }
        var union = _rects[bestA].Union(_rects[bestB]);
        _rects.RemoveAt(bestB);
        _rects.RemoveAt(bestA);
        Add(union);
    }
}
