/*
 * Checks that UIHyperText finds link spans in its text, colours their glyphs and calls the right
 * callback for a click. Build makes a text with two links that write to a shared log, and the
 * tests drive the pointer through the UiFixture and read that log. Expected positions rest on
 * fixed glyph widths: at size 20 a narrow character is 10 wide and a CJK one 20.
 */
using Aerolume.Engine.Rendering;
using Aerolume.Engine.UI;

namespace Aerolume.Engine.Tests.UI;

public class HyperTextTests
{
    // Size 20, monospace: "Read " is 0..50, 《隐私政策》 50..170, " and " 170..220, 《用户协议》 220..340; the line spans
    // canvas y 226..250 for a text whose rectangle's top-left is (100, 250).
    private static (UiFixture Ui, UIHyperText Text, List<string> Log) Build(string text = "Read 《隐私政策》 and 《用户协议》.")
    {
        var ui = new UiFixture();
        var hyper = ui.Box("terms", 100, 200, 600, 50).SceneObject.AddComponent<UIHyperText>();
        hyper.FontSize = 20;
        hyper.Text = text;
        var log = new List<string>();
        hyper.AddLink("《隐私政策》", Color4.Blue, () => log.Add("privacy"));
        hyper.AddLink("《用户协议》", Color4.Green, () => log.Add("terms"));
        return (ui, hyper, log);
    }

    [Theory]
    [InlineData("inside the first span", 160, 240, "privacy")]
    [InlineData("first span, its first glyph's left edge", 150, 230, "privacy")]
    [InlineData("inside the second span", 350, 240, "terms")]
    [InlineData("second span, last glyph", 435, 240, "terms")]
    [InlineData("plain words before", 120, 240, "")]
    [InlineData("the gap between the spans", 300, 240, "")]
    [InlineData("after the text", 460, 240, "")]
    [InlineData("below the line", 160, 210, "")]
    public void A_click_calls_the_span_under_it(string name, float x, float y, string expected)
    {
        // Click x is in canvas units, so 100 has to be taken off to compare it with the text: 435
        // is 335 in the text, inside the last bracket at 320..340, while 460 is 360, past the full
        // stop that ends at 350.
        var (ui, _, log) = Build();
        ui.Click(x, y);
        Assert.True(string.Join(",", log) == expected, $"{name}: got '{string.Join(",", log)}'");
    }

    [Fact]
    public void Press_on_one_span_and_release_on_the_other_calls_neither()
    {
        var (ui, _, log) = Build();
        ui.MoveTo(160, 240);
        ui.Press(160, 240);
        // A second Press without a Release moves the pointer while it is held down.
        ui.Press(165, 240);
        ui.Release(165, 240);
        Assert.Equal(["privacy"], log);
        log.Clear();

        ui.Press(160, 240);
        ui.Release(162, 240); // a short move stays a click, same span
        Assert.Equal(["privacy"], log);
        log.Clear();

        var router = Aerolume.Engine.Input.PointerRouter.Of(ui.World);
        // The move from 160 to 350 is 190 long. The raised threshold keeps it from becoming a
        // drag, so only the change of span can explain the empty log.
        router.DragThreshold = 1000; // a long move that is still a click, but to the other span
        ui.Press(160, 240);
        ui.Release(350, 240);
        Assert.Empty(log);
    }

    [Fact]
    public void Spans_colour_their_glyphs_and_repeated_spans_take_successive_occurrences()
    {
        var ui = new UiFixture();
        var hyper = ui.Box("t", 0, 0, 800, 50).SceneObject.AddComponent<UIHyperText>();
        hyper.FontSize = 20;
        hyper.Text = "<color=red>ab</color> link link";
        var log = new List<string>();
        hyper.AddLink("link", Color4.Blue, () => log.Add("one"));
        hyper.AddLink("link", Color4.Green, () => log.Add("two"));
        // A span that does not occur in the text is accepted without an error and simply gets no
        // glyphs, so its callback stays silent.
        hyper.AddLink("missing", Color4.Green, () => log.Add("never"));

        // Glyphs are counted without the tags: "ab link link" has the space at 2, the first link
        // at 3..6 and the second at 8..11.
        var layout = hyper.GetLayout()!;
        Assert.Equal(Color4.Red, layout.Glyphs[0].Color);
        Assert.False(layout.Glyphs[2].HasColor);
        Assert.Equal(Color4.Blue, layout.Glyphs[3].Color);
        Assert.Equal(Color4.Green, layout.Glyphs[8].Color);

        ui.Click(45, 40);  // "link" #1 spans 30..70
        ui.Click(95, 40);  // "link" #2 spans 80..120
        Assert.Equal(["one", "two"], log);
    }
}
