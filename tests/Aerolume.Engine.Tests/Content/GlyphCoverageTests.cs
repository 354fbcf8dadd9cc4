/*
 * Fails when text under content, or a string literal under src, uses a drawable character that the
 * font's codepoint list lacks. Both walks feed Check, which adds each gap to one sorted set, and
 * the set is asserted only at the end so that a single run reports them all. The list stands for
 * the font here: the font file is tested only for existence, so the result holds only while list
 * and font match.
 */
using System.Globalization;
using System.Text;

namespace Aerolume.Engine.Tests.Content;

/// <summary>
/// The game's font is a subset, so a new text with a character nobody baked would draw as
/// nothing at run time. These checks catch that at build time; the fix is to rerun
/// tools/font/make_font.py, which collects the same characters.
/// </summary>
public class GlyphCoverageTests
{
    private const string CODEPOINT_LIST = "content/Fonts/Aerolume-Sans.codepoints.txt";

    // The same kinds of text file the font build reads.
    private static readonly HashSet<string> TextExtensions = new(StringComparer.OrdinalIgnoreCase)
    {
        ".json", ".txt", ".lang", ".csv", ".tsv", ".ini", ".cfg", ".properties", ".xml", ".md",
    };

    [Fact]
    public void EveryCharacterInContentAndCodeHasAGlyph()
    {
        string root = RepoRoot.Find();
        HashSet<int> font = ReadCodepoints(Path.Combine(root, CODEPOINT_LIST));
        var missing = new SortedSet<string>(StringComparer.Ordinal);

        string content = Path.Combine(root, "content");
        // The trailing separator limits the skip to the Fonts folder itself; without it a sibling
        // such as content/FontsExtra would be skipped too.
        string fonts = Path.Combine(content, "Fonts") + Path.DirectorySeparatorChar;
        foreach (string file in Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories))
        {
            if (file.StartsWith(fonts, StringComparison.Ordinal) || !TextExtensions.Contains(Path.GetExtension(file)))
                continue;
            Check(File.ReadAllText(file), Path.GetRelativePath(root, file), font, missing);
        }

        foreach (string file in SourceFiles(Path.Combine(root, "src")))
        {
            // Only string literals count here, so a character that appears just in a comment or an
            // identifier needs no glyph.
            foreach (string literal in CSharpLiteralScanner.StringLiterals(File.ReadAllText(file)))
                Check(literal, Path.GetRelativePath(root, file), font, missing);
        }

        Assert.True(missing.Count == 0,
            $"{missing.Count} characters have no glyph in the font (rerun tools/font/make_font.py):\n"
            + string.Join("\n", missing));
    }

    [Fact]
    public void FontListCoversPrintableAsciiAndSitsBesideTheFont()
    {
        string root = RepoRoot.Find();
        HashSet<int> font = ReadCodepoints(Path.Combine(root, CODEPOINT_LIST));

        // Range takes a start and a count: 0x7F - 0x20 is 95 values, so the last one checked is
        // 0x7E, the tilde.
        var absent = Enumerable.Range(0x20, 0x7F - 0x20).Where(cp => !font.Contains(cp)).ToList();
        Assert.Empty(absent);
        Assert.True(File.Exists(Path.Combine(root, "content/Fonts/Aerolume-Sans.ttf")));
    }

    private static IEnumerable<string> SourceFiles(string src)
    {
        char sep = Path.DirectorySeparatorChar;
        return Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{sep}bin{sep}", StringComparison.Ordinal)
                && !f.Contains($"{sep}obj{sep}", StringComparison.Ordinal));
    }

    private static void Check(string text, string file, HashSet<int> font, SortedSet<string> missing)
    {
        // Runes join surrogate pairs, so U+1F600 is looked up as one codepoint and not as two
        // halves. The set drops repeats of the same character in the same file.
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (IsDrawable(rune.Value) && !font.Contains(rune.Value))
                missing.Add($"{file}: U+{rune.Value:X4} '{rune}'");
        }
    }

    // Whitespace controls, C1 controls, the byte order mark and zero-width joiners draw nothing.
    private static bool IsDrawable(int cp) =>
        cp >= 0x20 && cp is not (>= 0x7F and <= 0x9F) && cp is not (0xFEFF or 0x200B or 0x200C or 0x200D);

    private static HashSet<int> ReadCodepoints(string path)
    {
        var set = new HashSet<int>();
        foreach (string raw in File.ReadLines(path))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            // Entries are bare hex such as 4E2D; a 0x prefix or another malformed line throws and
            // fails the calling test.
            set.Add(int.Parse(line, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        }
        return set;
    }
}
