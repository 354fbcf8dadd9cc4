/*
 * Checks TextLayout: line breaking, alignment, truncation, baselines, carets and the absence of
 * garbage on repeated builds. Lay parses the markup, builds a layout with fixed character widths
 * and returns it, and Lines turns its lines back into text for comparison. Positions are measured
 * from the top-left of the rectangle with y growing downward. The last two tests reuse one layout
 * or one draw list, because reuse is what lets later builds run without allocating.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.UI;

namespace Aerolume.Engine.Tests.UI;

/// <summary>Layouts with the monospace measurer at size 10: narrow characters 5 wide, CJK 10, lines 12 apart.</summary>
public class TextLayoutTests
{
    private static TextLayout Lay(string text, float width, float height = 100, bool wrap = true,
        TextAlignment align = TextAlignment.UpperLeft, TextOverflow overflow = TextOverflow.Overflow)
    {
        var layout = new TextLayout();
        layout.Build(RichText.Parse(text).ToArray(), MonospaceTextMeasurer.Instance, new TextLayoutSettings(10, width, height, wrap, align, overflow));
        return layout;
    }

    /// <summary>
    /// Cuts each line out of the plain text, from its first visible glyph to the end of its last
    /// one. Glyph indices count characters without tags, so plain must be the text with its tags
    /// removed. A line with no visible glyph becomes an empty string.
    /// </summary>
    private static string Lines(TextLayout layout, string plain)
        => string.Join("|", layout.Lines.ToArray().Select(l =>
        {
            var glyphs = layout.Glyphs.Slice(l.FirstGlyph, l.GlyphCount).ToArray().Where(g => g.Visible).ToArray();
            return glyphs.Length == 0 ? "" : plain.Substring(glyphs[0].CharIndex, glyphs[^1].CharIndex + glyphs[^1].CharLength - glyphs[0].CharIndex);
        }));

    [Theory]
    [InlineData("fits on one line", "hello world", 100, "hello world")]
    [InlineData("breaks after the space, which hangs", "hello world", 40, "hello |world")]
    [InlineData("a long word breaks where it must", "abcdefghij", 30, "abcdef|ghij")]
    [InlineData("line breaks always break", "ab\ncd", 100, "ab\n|cd")]
    [InlineData("CJK breaks between characters", "下一关卡开始", 30, "下一关|卡开始")]
    [InlineData("no break before a full-width comma", "你好，世界", 20, "你|好，|世界")]
    [InlineData("no break after an opening bracket", "看《隐私》", 20, "看|《隐|私》")]
    [InlineData("mixed Latin and CJK", "Level 关卡", 40, "Level 关|卡")]
    [InlineData("Latin before CJK breaks at the space", "Levels 关卡", 40, "Levels |关卡")]
    public void Wrapping(string name, string text, float width, string expected)
    {
        // "Level 关卡" at width 40 keeps 关, since 6 × 5 + 10 = 40 just fits, while "Levels " takes
        // 35 and 关 would end at 45. In "你好，世界" the first two characters fill 20, but the comma may
        // not start a line, so 好 moves down with it.
        var got = Lines(Lay(text, width), text);
        Assert.True(got == expected, $"{name}: got '{got}'");
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0, 0)]
    [InlineData(TextAlignment.UpperCenter, 40, 0)]
    [InlineData(TextAlignment.MiddleRight, 80, 44)]
    [InlineData(TextAlignment.LowerCenter, 40, 88)]
    public void Alignment_places_the_block_in_the_rectangle(TextAlignment alignment, float left, float top)
    {
        var layout = Lay("abcd", 100, 100, align: alignment); // 20 wide, 12 tall
        // The free space is 100 − 20 = 80 across and 100 − 12 = 88 down; centre and middle take
        // half of it (40 and 44), right and lower take the whole.
        Assert.Equal(new Vector2(left, top), new Vector2(layout.Lines[0].Left, layout.Lines[0].Top));
        Assert.Equal(left, layout.Glyphs[0].X);
    }

    [Fact]
    public void Truncation_drops_lines_below_the_rectangle_and_glyphs_past_its_edge()
    {
        var wrapped = Lay("aaaa bbbb cccc", 25, height: 25, overflow: TextOverflow.Truncate);
        // Three lines need 36 and only two, 24 tall, fit into 25.
        Assert.Equal(2, wrapped.Lines.Length);
        Assert.Equal("aaaa |bbbb ", Lines(wrapped, "aaaa bbbb cccc"));

        var oneLine = Lay("abcdefgh", 22, height: 20, wrap: false, overflow: TextOverflow.Truncate);
        // The glyphs that do not fit are told by their Visible flag: four end at 20, and a fifth
        // would end at 25, past 22.
        Assert.Equal(4, oneLine.Glyphs.ToArray().Count(g => g.Visible));

        var overflowing = Lay("aaaa bbbb cccc", 25, height: 25);
        Assert.Equal(3, overflowing.Lines.Length);
    }

    [Fact]
    public void Mixed_sizes_share_a_baseline()
    {
        var layout = Lay("a<size=20>B</size>", 100);
        var small = layout.Glyphs[0];
        var big = layout.Glyphs[1];
        // The baseline lies 0.8 of the font size below a glyph's top, so the small glyph must
        // start 16 − 8 = 8 lower than the big one. The line takes its height from the larger size:
        // 1.2 × 20 = 24.
        Assert.Equal(small.Y + 0.8f * 10, big.Y + 0.8f * 20, 3);
        Assert.Equal(24f, layout.Lines[0].Height);
    }

    [Fact]
    public void Caret_positions_and_indices_agree()
    {
        const string text = "ab关c";
        var layout = Lay(text, 100);
        Assert.Equal(new Vector2(0, 0), layout.CaretPosition(0, out _));
        Assert.Equal(new Vector2(10, 0), layout.CaretPosition(2, out _));
        Assert.Equal(new Vector2(25, 0), layout.CaretPosition(4, out var h));
        Assert.Equal(12f, h);
        // 关 spans 10..20, so its middle is 15: x = 14 gives the index before it and x = 16 the one
        // after. A point past the end of the line gives the last index.
        Assert.Equal(2, layout.CaretIndexAt(new Vector2(14, 5)));
        Assert.Equal(3, layout.CaretIndexAt(new Vector2(16, 5)));
        Assert.Equal(4, layout.CaretIndexAt(new Vector2(90, 5)));
        Assert.Equal(text.Length, layout.TextLength);
    }

    [Fact]
    public void Rebuilding_the_same_text_allocates_nothing()
    {
        var layout = new TextLayout();
        TextRun[] runs = [new("Hello, "), new("balloons", 20, Color4.Red), new("! 关卡 1-2\n第二行")];
        var settings = new TextLayoutSettings(10, 60, 100);
        // The first build may grow the layout's buffers, so it runs before the count is taken. The
        // runs are made beforehand too, which keeps parsing out of the measurement.
        layout.Build(runs, MonospaceTextMeasurer.Instance, settings);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) layout.Build(runs, MonospaceTextMeasurer.Instance, settings);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_counter_text_changing_every_frame_draws_without_garbage()
    {
        // A clock or a coin counter: its number changes, so its runs and layout are rebuilt each time it is drawn.
        var ui = new UiFixture();
        var text = ui.Box("clock", 10, 10, 200, 40).SceneObject.AddComponent<UIText>();
        var list = new UIDrawList();
        // One frame of the game loop: change the text, step the world, build the draw list. The
        // remainder keeps the numbers within 0..59, the ones that the first round has already
        // made.
        void Frame(int n)
        {
            text.Text = NumberText.Of(n % 60);
            ui.World.Step();
            list.Build(ui.World, ui.Input.ViewportSize);
        }
        for (var i = 0; i < 60; i++) Frame(i); // every number made once
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last frame has i = 119, and 119 % 60 = 59. This shows that the text really changed
        // during the measured frames, so the zero is not the result of idle work.
        Assert.Equal("59", text.PlainText);
    }
}
