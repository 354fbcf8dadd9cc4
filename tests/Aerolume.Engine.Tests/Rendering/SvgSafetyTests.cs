/*
 * Checks which SVG texts SvgSafety.Problem turns down before they are used as pictures. Problem
 * returns null for an accepted text and otherwise a message giving the reason. One test feeds it
 * texts that must be refused, each with a piece of the expected message; the other feeds it texts
 * that must pass, including the SVG files under the content folder.
 */
using System.Text;
using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.Tests.Rendering;

public sealed class SvgSafetyTests
{
    /// <summary>
    /// Leaves the svg element open, so each text adds its own content and closing tag.
    /// </summary>
    private const string Open = """<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="10" height="10">""";

    /// <summary>
    /// Builds well-formed XML, so depth is the only thing that can be wrong with it.
    /// </summary>
    private static string Nested(int depth)
    {
        var text = new StringBuilder(Open);
        for (var i = 0; i < depth; i++) text.Append("<g>");
        for (var i = 0; i < depth; i++) text.Append("</g>");
        return text.Append("</svg>").ToString();
    }

    public static TheoryData<string, string, string> Refused => new()
    {
        { "image from the web", Open + """<image href="http://192.0.2.1/a.png" width="5" height="5"/></svg>""", "outside the picture" },
        { "image from a file", Open + """<image xlink:href="file:///etc/passwd"/></svg>""", "outside the picture" },
        { "use of another file", Open + """<use href="other.svg#shape"/></svg>""", "outside the picture" },
        { "fill from an address", Open + """<rect fill="url(http://x/y#p)" width="1" height="1"/></svg>""", "outside the picture" },
        { "style sheet import", Open + """<style>@import url(#a); rect { fill: red }</style></svg>""", "style sheet import" },
        { "style with an outside url", Open + """<style>rect { fill: url('https://x/p') }</style></svg>""", "outside the picture" },
        { "a document type", """<!DOCTYPE svg [<!ENTITY x SYSTEM "file:///etc/passwd">]>""" + Open + "&x;</svg>", "DTD" },
        { "30,000 nested groups", Nested(30_000), "nested deeper than 64" },
        { "a script", Open + "<script>alert(1)</script></svg>", "<script>" },
        { "broken XML", Open + "<rect", "line 1" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Pictures_that_reach_outside_or_overwhelm_the_library_are_refused(string name, string svg, string reason)
    {
        var problem = SvgSafety.Problem(svg);
        // Matching the reason makes sure that a text is refused for the intended cause and not for
        // some other flaw.
        Assert.True(problem is not null && problem.Contains(reason, StringComparison.Ordinal), $"{name}: {problem ?? "accepted"}");
    }

    [Fact]
    public void References_inside_the_picture_are_fine_and_so_is_every_shipped_picture()
    {
        // References that start with a hash sign stay within the document.
        Assert.Null(SvgSafety.Problem(Open + """<defs><linearGradient id="g"/></defs><rect fill="url(#g)" width="1" height="1"/><use xlink:href="#g"/></svg>"""));
        // Stays under the limit of 64 levels.
        Assert.Null(SvgSafety.Problem(Nested(40)));
        var art = Path.Combine(RepoRoot.Find(), "content");
        // Collects all refusals before asserting, so one run names every refused file with its
        // reason.
        var refused = Directory.EnumerateFiles(art, "*.svg", SearchOption.AllDirectories)
            .Select(f => (f, SvgSafety.Problem(File.ReadAllText(f)))).Where(r => r.Item2 is not null).ToList();
        Assert.True(refused.Count == 0, string.Join("\n", refused));
    }
}
