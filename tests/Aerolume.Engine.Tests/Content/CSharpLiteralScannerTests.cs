namespace Aerolume.Engine.Tests.Content;

/// <summary>
/// The glyph check is only as good as the scanner: a literal it misreads hides a missing glyph,
/// and code it mistakes for text floods the report. Holes' literals come before their host's text.
/// </summary>
public class CSharpLiteralScannerTests
{
    public static TheoryData<string, string, string[]> Cases => new()
    {
        { "escapes are decoded", "var s = \"a\\u2026b\\\"c\\U0001F600\";", ["a…b\"c\U0001F600"] },
        { "verbatim keeps backslashes and doubles quotes", "@\"x\"\"y\\n\"", ["x\"y\\n"] },
        { "a verbatim string of quotes is not raw", "@\"\"\"\" + \"\"", ["\"", ""] },
        { "interpolation holes hold their own literals", "$\"分{(ok ? \"是\" : \"否\")}数\"", ["是", "否", "分数"] },
        { "doubled braces are text, a hole with a format string is code", "$\"{{字}}{n:N2}\"", ["{字}"] },
        { "interpolated verbatim", "$@\"路径{a}\\x\"", ["路径\\x"] },
        { "comments are skipped", "// \"注释\"\n/* \"块\" */ \"正\"", ["正"] },
        { "a quote char does not open a string", "var q = '\"'; var s = \"好\";", ["\"", "好"] },
        { "slashes inside a string are not a comment", "var u = \"http://例\"; // \"不\"", ["http://例"] },
        { "raw strings keep inner quotes", "var r = \"\"\"\n  原始 \"引号\"\n  \"\"\";", ["\n  原始 \"引号\"\n  "] },
        { "raw interpolation needs as many braces as dollars", "$$\"\"\"{{x}} {y}\"\"\"", [" {y}"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FindsTheTextOfEveryLiteral(string name, string source, string[] expected)
    {
        Assert.False(string.IsNullOrEmpty(name));
        Assert.Equal(expected, CSharpLiteralScanner.StringLiterals(source));
    }
}
