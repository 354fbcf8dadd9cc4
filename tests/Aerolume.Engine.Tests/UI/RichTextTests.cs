/*
 * Checks how RichText.Parse splits markup into runs with an optional size and colour. The theory
 * turns the runs into one string and compares it with the expected one, so text, order, run
 * boundaries and styles are all checked at once. Markup that cannot be understood stays in the
 * text and does not split the run around it.
 */
using System.Globalization;
using Aerolume.Engine.UI;

namespace Aerolume.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>Runs written as text|size|colour, joined by " / "; "-" is the text's own size or colour.</summary>
    [Theory]
    [InlineData("plain text is one run", "Hello, balloons!", "Hello, balloons!|-|-")]
    [InlineData("empty text has no runs", "", "")]
    [InlineData("size tag", "a<size=40>b</size>c", "a|-|- / b|40|- / c|-|-")]
    [InlineData("named colour", "<color=red>关卡</color> 1-2", "关卡|-|#ff0000 /  1-2|-|-")]
    [InlineData("hex colour with alpha", "<color=#11223344>x</color>", "x|-|#11223344")]
    [InlineData("nested tags combine", "<size=20>a<color=blue>b</color>c</size>", "a|20|- / b|20|#0000ff / c|20|-")]
    [InlineData("inner size wins, outer returns", "<size=20>a<size=50>b</size>c</size>", "a|20|- / b|50|- / c|20|-")]
    [InlineData("closing ends the innermost of its kind", "<color=red>a<size=30>b</color>c</size>d", "a|-|#ff0000 / b|30|#ff0000 / c|30|- / d|-|-")]
    [InlineData("unclosed tags run to the end", "x<size=44><color=green>y", "x|-|- / y|44|#008000")]
    [InlineData("unknown tags stay as text", "<b>bold</b> <i>", "<b>bold</b> <i>|-|-")]
    [InlineData("a closing tag with nothing open stays as text", "a</size>b", "a</size>b|-|-")]
    [InlineData("bad values stay as text", "<size=big>a<color=nope>b<color=#12345>c", "<size=big>a<color=nope>b<color=#12345>c|-|-")]
    [InlineData("a lone angle bracket stays", "1 < 2 > 0 <", "1 < 2 > 0 <|-|-")]
    [InlineData("line breaks pass through", "<size=30>上\n下</size>", "上\n下|30|-")]
    [InlineData("case and quotes are forgiven", "<COLOR=\"Orange\">o</Color>", "o|-|#ffa500")]
    public void Parse(string name, string markup, string expected)
    {
        // A closing tag may skip over tags of the other kind: in
        // "<color=red>a<size=30>b</color>c</size>d" the </color> leaves size 30 open, so c loses
        // the red and keeps 30.
        var runs = RichText.Parse(markup);
        // A null size or colour is written as "-", and sizes use the invariant culture so that the
        // result does not depend on the machine's number format.
        var got = string.Join(" / ", runs.Select(r =>
            $"{r.Text}|{(r.Size is { } s ? s.ToString(CultureInfo.InvariantCulture) : "-")}|{(r.Color is { } c ? c.ToHex() : "-")}"));
        Assert.True(got == expected, $"{name}: got '{got}'");
    }
}
