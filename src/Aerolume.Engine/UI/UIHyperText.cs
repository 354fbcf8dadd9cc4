/*
 * Adds coloured, underlined, clickable spans to a text. Adding or removing links only changes the
 * list and invalidates the layout; OnLayoutBuilt then finds each span in the plain text and stores
 * its place in the link's Start. Hit testing and underlining read Start, so both fetch the layout
 * first. A click takes two steps: the pointer press remembers the link under it, and the click
 * runs the action only if the same link is hit again.
 */
using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.UI;

/// <summary>
/// A text with clickable spans ("I agree to the 《Terms》"): each link colours the first occurrence of its span in the
/// plain text not already taken by an earlier link, underlines it, and runs its action when a press and release both
/// land on that span's glyphs. A span missing from the text is simply not clickable.
/// </summary>
public sealed class UIHyperText : UIText, IPointerDownHandler, IPointerClickHandler
{
    private sealed record Link(string Span, Color4 Color, Action OnClick)
    {
        /// <summary>
        /// Index of the span's first character in the plain text; -1 until it is placed, or when it
        /// is not found.
        /// </summary>
        public int Start = -1;
    }

    private List<Link> _links = [];
    private int _pressedLink = -1;

    public bool UnderlineLinks { get; set; } = true;

    public int LinkCount => _links.Count;

    public void AddLink(string spanText, Color4 colour, Action onClick)
    {
        ArgumentException.ThrowIfNullOrEmpty(spanText);
        ArgumentNullException.ThrowIfNull(onClick);
        _links.Add(new Link(spanText, colour, onClick));
        InvalidateLayout();
    }

    public void RemoveAllLinks()
    {
        _links.Clear();
        InvalidateLayout();
    }

    /// <summary>The index of the link under a screen position (pixels, y down), or -1.</summary>
    public int LinkAt(Vector2 screenPosition)
    {
        if (!UILayout.TryGetFrame(SceneObject, out var frame, out var canvas) || canvas is null) return -1;
        var layout = GetLayout(frame.Layout.Size);
        var point = frame.ToTextSpace(canvas.ScreenToCanvas(screenPosition, canvas.CurrentViewport));
        var glyph = layout.GlyphAt(point);
        if (glyph < 0) return -1;
        var charIndex = layout.Glyphs[glyph].CharIndex;
        for (var i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            // The range is half open: a span of 5 characters starting at 12 covers 12 to 16.
            if (link.Start >= 0 && charIndex >= link.Start && charIndex < link.Start + link.Span.Length) return i;
        }
        return -1;
    }

    public void OnPointerDown(PointerEvent e) => _pressedLink = LinkAt(e.ScreenPosition);

    public void OnPointerClick(PointerEvent e)
    {
        var link = LinkAt(e.ScreenPosition);
        var pressed = _pressedLink;
        // The press is used up before the action runs, so a later click needs a new press.
        _pressedLink = -1;
        if (link >= 0 && link == pressed) _links[link].OnClick();
    }

    protected override void OnLayoutBuilt(TextLayout layout)
    {
        var plain = PlainText;
        for (var i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            // Links must be placed in list order, because Find only avoids the ones before i. Two
            // links on "Terms" take its first and second occurrence.
            link.Start = Find(plain, link.Span, i);
            if (link.Start >= 0) layout.SetColor(link.Start, link.Span.Length, link.Color);
        }
    }

    public override void AddDrawCommands(UIDrawList list, in UIFrame frame, in CanvasSpace space)
    {
        base.AddDrawCommands(list, frame, space);
        if (!UnderlineLinks || _links.Count == 0 || DrawColor.A <= 0) return;
        var layout = GetLayout(frame.Layout.Size);
        var measurer = World.GetService<UISystem>()?.Measurer ?? MonospaceTextMeasurer.Instance;
        var glyphs = layout.Glyphs;
        foreach (var link in _links)
        {
            if (link.Start < 0) continue;
            var end = link.Start + link.Span.Length;
            // One underline per line the span covers.
            var from = -1;
            // Runs one step past the last glyph so that a span reaching the end is closed too. If
            // glyphs 3 to 8 are inside and a new line starts at 6, step 6 draws 3 to 5 and opens
            // the next run at 6.
            for (var i = 0; i <= glyphs.Length; i++)
            {
                var inside = i < glyphs.Length && glyphs[i].Visible && glyphs[i].CharIndex >= link.Start && glyphs[i].CharIndex < end;
                var sameLine = from >= 0 && i < glyphs.Length && glyphs[i].Line == glyphs[from].Line;
                if (from >= 0 && (!inside || !sameLine))
                {
                    Underline(list, frame, space, glyphs, from, i - 1, measurer, link.Color);
                    from = -1;
                }
                if (inside && from < 0) from = i;
            }
        }
    }

    private void Underline(UIDrawList list, in UIFrame frame, in CanvasSpace space, ReadOnlySpan<LaidGlyph> glyphs, int first, int last,
        ITextMeasurer measurer, Color4 color)
    {
        var g = glyphs[first];
        var size = g.Size;
        var y = g.Y + measurer.Ascent(size) + size * 0.1f;
        var thickness = MathF.Max(1.5f, size * 0.06f);
        var x0 = g.X;
        var x1 = glyphs[last].X + glyphs[last].Advance;
        // Layout space has y up, so text distances are subtracted from the top edge.
        var a = frame.ToCanvas(new Vector2(frame.Layout.Min.X + x0, frame.Layout.Max.Y - y - thickness));
        var b = frame.ToCanvas(new Vector2(frame.Layout.Min.X + x1, frame.Layout.Max.Y - y));
        var (p, s) = space.ToScreen(new Rect(Vector2.Min(a, b), Vector2.Max(a, b)));
        var tint = DrawColor;
        // Only the alpha of the text's draw colour is applied; the link keeps its own red, green
        // and blue.
        list.Add(new UIDrawCommand { Kind = UIDrawKind.Image, Position = p, Size = s, Color = color with { A = color.A * tint.A }, SourceWidthFraction = 1 });
    }

    private int Find(string plain, string span, int linkIndex)
    {
        var from = 0;
        // A span longer than the text makes the limit negative, so the loop is skipped and the
        // result is -1.
        while (from <= plain.Length - span.Length)
        {
            var at = plain.IndexOf(span, from, StringComparison.Ordinal);
            if (at < 0) return -1;
            if (!Overlaps(at, span.Length, linkIndex)) return at;
            from = at + 1;
        }
        return -1;
    }

    private bool Overlaps(int start, int length, int before)
    {
        for (var i = 0; i < before; i++)
        {
            var other = _links[i];
            // Ranges that only touch do not overlap: 4 to 8 and a span starting at 9 can both be
            // links.
            if (other.Start >= 0 && start < other.Start + other.Span.Length && other.Start < start + length) return true;
        }
        return false;
    }

    protected override void OnCloned(Component original)
    {
        // Each copy resolves its own spans.
        _links = [.. ((UIHyperText)original)._links.Select(l => new Link(l.Span, l.Color, l.OnClick))];
        _pressedLink = -1;
    }
}
