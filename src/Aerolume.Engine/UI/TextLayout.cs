using System.Numerics;
using System.Text;

namespace Aerolume.Engine.UI;

/// <summary>
/// Lines and glyph positions of a styled text in a rectangle, in text space (from the rectangle's top-left, x right,
/// y down, in the same units as the sizes). Drawing, link hit tests and the caret all read the same layout.
///
/// Lines break at '\n'; with wrapping also after spaces and between wide (CJK) characters, except before closing
/// punctuation or after opening punctuation; a word longer than the line breaks where it must. Spaces at the end of
/// a wrapped line hang past the edge and do not count for alignment. Mixed sizes on a line share one baseline.
/// Rebuilding reuses the buffers, so a layout of the same size allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private const float Tolerance = 0.01f;
    private const string NoBreakBefore = "，。、！？：；）》」』】〉…—·,.!?:;)]}%";
    private const string NoBreakAfter = "（《「『【〈([{";

    private LaidGlyph[] _glyphs = new LaidGlyph[32];
    private TextLine[] _lines = new TextLine[4];
    private float[] _baselines = new float[4];
    private int _glyphCount;
    private int _lineCount;

    public ReadOnlySpan<LaidGlyph> Glyphs => _glyphs.AsSpan(0, _glyphCount);

    public ReadOnlySpan<TextLine> Lines => _lines.AsSpan(0, _lineCount);

    public TextLayoutSettings Settings { get; private set; }

    /// <summary>Length of the plain text laid out, in UTF-16 units.</summary>
    public int TextLength { get; private set; }

    /// <summary>The widest line's width (hanging spaces excluded).</summary>
    public float Width { get; private set; }

    /// <summary>From the first line's top to the last kept line's bottom.</summary>
    public float Height { get; private set; }

    /// <summary>Lays out plain text in one style.</summary>
    public void Build(string text, ITextMeasurer measurer, in TextLayoutSettings settings)
    {
        ReadOnlySpan<TextRun> runs = [new TextRun(text ?? "")];
        Build(runs, measurer, settings);
    }

    public void Build(ReadOnlySpan<TextRun> runs, ITextMeasurer measurer, in TextLayoutSettings settings)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        Settings = settings;
        _glyphCount = 0;
        _lineCount = 0;
        Collect(runs, measurer, settings);
        BreakLines(measurer, settings);
        Place(settings);
    }

    /// <summary>Gives the glyphs of a plain-text range a colour of their own (links).</summary>
    public void SetColor(int charStart, int charLength, Rendering.Color4 color)
    {
        var end = charStart + charLength;
        for (var i = 0; i < _glyphCount; i++)
        {
            ref var g = ref _glyphs[i];
            if (g.CharIndex >= charStart && g.CharIndex < end)
            {
                g.Color = color;
                g.HasColor = true;
            }
        }
    }

    // ---- queries --------------------------------------------------------------------------------

    /// <summary>The visible glyph whose box (its advance across, its line's height down) holds the point, or -1.</summary>
    public int GlyphAt(Vector2 point)
    {
        for (var l = 0; l < _lineCount; l++)
        {
            var line = _lines[l];
            if (point.Y < line.Top || point.Y >= line.Top + line.Height) continue;
            for (var i = line.FirstGlyph; i < line.FirstGlyph + line.GlyphCount; i++)
            {
                ref readonly var g = ref _glyphs[i];
                if (g.Visible && g.Codepoint != '\n' && point.X >= g.X && point.X < g.X + g.Advance) return i;
            }
        }
        return -1;
    }

    /// <summary>The caret index (a plain-text position) nearest to a point: its line by height, then the nearest glyph edge.</summary>
    public int CaretIndexAt(Vector2 point)
    {
        if (_lineCount == 0) return 0;
        var l = 0;
        while (l < _lineCount - 1 && point.Y >= _lines[l].Top + _lines[l].Height) l++;
        var line = _lines[l];
        var end = line.FirstGlyph + line.GlyphCount;
        for (var i = line.FirstGlyph; i < end; i++)
        {
            ref readonly var g = ref _glyphs[i];
            if (g.Codepoint == '\n') return g.CharIndex;
            if (point.X < g.X + g.Advance / 2) return g.CharIndex;
        }
        return LineEndIndex(l);
    }

    /// <summary>Where a caret before plain-text position <paramref name="charIndex"/> stands: the top of its line and the line's height.</summary>
    public Vector2 CaretPosition(int charIndex, out float height)
    {
        if (_lineCount == 0)
        {
            height = 0;
            return Vector2.Zero;
        }
        for (var l = 0; l < _lineCount; l++)
        {
            var line = _lines[l];
            var end = line.FirstGlyph + line.GlyphCount;
            for (var i = line.FirstGlyph; i < end; i++)
            {
                ref readonly var g = ref _glyphs[i];
                if (g.CharIndex >= charIndex)
                {
                    height = line.Height;
                    return new Vector2(g.X, line.Top);
                }
            }
        }
        var last = _lines[_lineCount - 1];
        height = last.Height;
        if (last.GlyphCount == 0) return new Vector2(last.Left, last.Top);
        ref readonly var tail = ref _glyphs[last.FirstGlyph + last.GlyphCount - 1];
        return new Vector2(tail.X + tail.Advance, last.Top);
    }

    private int LineEndIndex(int l)
    {
        var line = _lines[l];
        if (line.GlyphCount == 0) return l + 1 < _lineCount ? GlyphStartIndex(l + 1) : TextLength;
        ref readonly var g = ref _glyphs[line.FirstGlyph + line.GlyphCount - 1];
        return g.CharIndex + g.CharLength;
    }

    private int GlyphStartIndex(int l)
    {
        var line = _lines[l];
        return line.GlyphCount > 0 ? _glyphs[line.FirstGlyph].CharIndex : TextLength;
    }

    // ---- building -------------------------------------------------------------------------------

    private void Collect(ReadOnlySpan<TextRun> runs, ITextMeasurer measurer, in TextLayoutSettings settings)
    {
        var offset = 0;
        foreach (var run in runs)
        {
            var text = run.Text ?? "";
            var size = run.Size ?? settings.DefaultSize;
            var span = text.AsSpan();
            for (var i = 0; i < span.Length;)
            {
                if (Rune.DecodeFromUtf16(span[i..], out var rune, out var consumed) != System.Buffers.OperationStatus.Done)
                    rune = Rune.ReplacementChar;
                var cp = rune.Value;
                if (cp != '\r')
                {
                    if (cp == '\t') cp = ' ';
                    if (_glyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
                    _glyphs[_glyphCount++] = new LaidGlyph
                    {
                        Codepoint = cp,
                        CharIndex = offset + i,
                        CharLength = consumed,
                        Advance = cp == '\n' ? 0 : measurer.Advance(cp, size),
                        Size = size,
                        Color = run.Color ?? default,
                        HasColor = run.Color.HasValue,
                        Visible = true,
                    };
                }
                i += Math.Max(1, consumed);
            }
            offset += text.Length;
        }
        TextLength = offset;
    }

    private void BreakLines(ITextMeasurer measurer, in TextLayoutSettings settings)
    {
        var wrap = settings.Wrap && settings.Width > 0;
        var start = 0;
        var width = 0f;
        var lastBreak = -1;
        for (var i = 0; i < _glyphCount; i++)
        {
            ref readonly var g = ref _glyphs[i];
            if (g.Codepoint == '\n')
            {
                AddLine(start, i + 1, measurer, settings);
                start = i + 1;
                width = 0;
                lastBreak = -1;
                continue;
            }
            if (wrap && i > start && !IsSpace(g.Codepoint) && width + g.Advance > settings.Width + Tolerance)
            {
                var end = lastBreak >= start ? lastBreak + 1 : i;
                AddLine(start, end, measurer, settings);
                start = end;
                width = 0;
                lastBreak = -1;
                for (var j = start; j < i; j++)
                {
                    width += _glyphs[j].Advance;
                    if (CanBreakAfter(j)) lastBreak = j;
                }
            }
            width += g.Advance;
            if (CanBreakAfter(i)) lastBreak = i;
        }
        if (start < _glyphCount || _lineCount == 0 || _glyphs[_glyphCount - 1].Codepoint == '\n')
            AddLine(start, _glyphCount, measurer, settings);
    }

    private bool CanBreakAfter(int i)
    {
        if (i + 1 >= _glyphCount) return false;
        var cp = _glyphs[i].Codepoint;
        var next = _glyphs[i + 1].Codepoint;
        if (next == '\n' || IsSpace(next)) return false;
        if (IsSpace(cp)) return true;
        if (!IsWide(cp) && !IsWide(next)) return false;
        return !Contains(NoBreakBefore, next) && !Contains(NoBreakAfter, cp);
    }

    private void AddLine(int start, int end, ITextMeasurer measurer, in TextLayoutSettings settings)
    {
        var width = 0f;
        var visibleEnd = end;
        while (visibleEnd > start && (IsSpace(_glyphs[visibleEnd - 1].Codepoint) || _glyphs[visibleEnd - 1].Codepoint == '\n')) visibleEnd--;
        for (var i = start; i < visibleEnd; i++) width += _glyphs[i].Advance;

        var height = 0f;
        var baseline = 0f;
        if (end == start)
        {
            var size = settings.DefaultSize;
            if (start > 0) size = _glyphs[start - 1].Size;
            height = measurer.LineHeight(size);
            baseline = (height - size) / 2 + measurer.Ascent(size);
        }
        for (var i = start; i < end; i++)
        {
            var size = _glyphs[i].Size;
            var lh = measurer.LineHeight(size);
            height = MathF.Max(height, lh);
            baseline = MathF.Max(baseline, (lh - size) / 2 + measurer.Ascent(size));
        }
        for (var i = start; i < end; i++)
        {
            ref var g = ref _glyphs[i];
            g.Line = _lineCount;
            g.Y = baseline - measurer.Ascent(g.Size); // relative to the line's top until placed
        }

        if (_lineCount == _lines.Length)
        {
            Array.Resize(ref _lines, _lines.Length * 2);
            Array.Resize(ref _baselines, _lines.Length);
        }
        _baselines[_lineCount] = baseline;
        _lines[_lineCount++] = new TextLine(start, end - start, 0, 0, width, height);
    }

    private void Place(in TextLayoutSettings settings)
    {
        var spacing = settings.LineSpacing > 0 ? settings.LineSpacing : 1f;
        var truncate = settings.Overflow == TextOverflow.Truncate;

        // Stack the lines and drop those below the rectangle when truncating.
        var top = 0f;
        var kept = 0;
        for (var l = 0; l < _lineCount; l++)
        {
            var line = _lines[l];
            if (truncate && l > 0 && top + line.Height > settings.Height + Tolerance) break;
            _lines[l] = line with { Top = top };
            top += line.Height * spacing;
            kept++;
        }
        if (kept < _lineCount)
        {
            _glyphCount = _lines[kept].FirstGlyph;
            _lineCount = kept;
        }
        var blockHeight = _lineCount == 0 ? 0 : _lines[_lineCount - 1].Top + _lines[_lineCount - 1].Height;

        var (vertical, horizontal) = Split(settings.Alignment);
        var y0 = vertical * (settings.Height - blockHeight);
        var widest = 0f;
        for (var l = 0; l < _lineCount; l++)
        {
            var line = _lines[l];
            var x = horizontal * (settings.Width - line.Width);
            _lines[l] = line with { Left = x, Top = line.Top + y0 };
            widest = MathF.Max(widest, line.Width);
            var lineTop = line.Top + y0;
            for (var i = line.FirstGlyph; i < line.FirstGlyph + line.GlyphCount; i++)
            {
                ref var g = ref _glyphs[i];
                g.X = x;
                g.Y += lineTop;
                x += g.Advance;
                if (truncate && !settings.Wrap && (g.X < -Tolerance || g.X + g.Advance > settings.Width + Tolerance)) g.Visible = false;
            }
        }
        Width = widest;
        Height = blockHeight;
    }

    private static (float Vertical, float Horizontal) Split(TextAlignment alignment)
    {
        var index = (int)alignment;
        return ((index / 3) * 0.5f, (index % 3) * 0.5f);
    }

    private static bool IsSpace(int cp) => cp == ' ' || cp == 0x3000 || cp == 0xA0;

    private static bool Contains(string set, int cp) => cp < 0x10000 && set.Contains((char)cp, StringComparison.Ordinal);

    /// <summary>Characters that take a full em and may break lines anywhere: CJK ideographs, kana, hangul, full-width forms.</summary>
    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0xA4CF
            or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;
}
