/*
 * Feeds TrueTypeCheck.Problem the shipped font, copies damaged in one known place, and random
 * mutations. A null result means the font is accepted, otherwise the text gives the reason.
 * TableOffset finds where a table starts, and Changed overwrites bytes in a copy, so the shared
 * array stays intact for the other rows.
 */
using System.Buffers.Binary;
using Aerolume.Engine.Assets;

namespace Aerolume.Engine.Tests.Assets;

public sealed class TrueTypeCheckTests
{
    private static readonly byte[] Shipped = File.ReadAllBytes(Path.Combine(RepoRoot.Find(), "content", "Fonts", "Aerolume-Sans.ttf"));

    /// <summary>Where a table starts, from the shipped font's directory.</summary>
    private static int TableOffset(string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(Shipped.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            // The directory follows a 12-byte header with 16 bytes per table: the tag at 0 and the
            // big-endian offset at 8. For the third table, i = 2, the record starts at 44 and its
            // offset is read at 52.
            var at = 12 + (16 * i);
            if (System.Text.Encoding.ASCII.GetString(Shipped, at, 4) == tag) return (int)BinaryPrimitives.ReadUInt32BigEndian(Shipped.AsSpan(at + 8));
        }
        throw new InvalidOperationException(tag);
    }

    private static byte[] Changed(int at, params byte[] bytes)
    {
        var copy = (byte[])Shipped.Clone();
        bytes.CopyTo(copy, at);
        return copy;
    }

    /// <summary>
    /// Each row breaks one rule and leaves the rest of the font as it was, so the reason can be
    /// matched. The cut at 40 bytes leaves the header, one whole directory record and 12 bytes of
    /// the second.
    /// </summary>
    public static TheoryData<string, byte[], string> Damaged => new()
    {
        { "empty", [], "shorter than a font header" },
        { "cut inside the directory", Shipped[..40], "directory runs past" },
        { "cut in half", Shipped[..(Shipped.Length / 2)], "outside the file" },
        { "one byte short", Shipped[..^1], "outside the file" },
        { "a font collection", Changed(0, (byte)'t', (byte)'t', (byte)'c', (byte)'f'), "not a TrueType font" },
        { "a table offset past the end", Changed(12 + 8, 0x7F, 0xFF, 0xFF, 0xFF), "outside the file" },
        { "the head table's magic number", Changed(TableOffset("head") + 12, 0, 0, 0, 0), "'head' table is damaged" },
        { "no glyphs", Changed(TableOffset("maxp") + 4, 0, 0), "no glyphs" },
        { "more metrics than glyphs", Changed(TableOffset("hhea") + 34, 0xFF, 0xFF), "horizontal metrics" },
        { "a glyph location past the glyphs", Changed(TableOffset("loca") + 8, 0x7F, 0xFF, 0xFF, 0xFF), "outside the 'glyf' table" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_font_is_refused_with_the_reason(string name, byte[] font, string reason)
    {
        var problem = TrueTypeCheck.Problem(font);
        Assert.True(problem is not null && problem.Contains(reason, StringComparison.Ordinal), $"{name}: {problem ?? "accepted"}");
    }

    [Fact]
    public void The_shipped_font_passes_and_seeded_mutations_never_break_the_check()
    {
        Assert.Null(TrueTypeCheck.Problem(Shipped));
        // The fixed seed makes each run try the same mutants, so a failure can be repeated.
        var random = new Random(20261224);
        var refused = 0;
        for (var i = 0; i < 400; i++)
        {
            var mutant = (byte[])Shipped.Clone();
            // The upper bound is exclusive, so one to seven bytes are overwritten. About one
            // mutant in four is then also cut to a random length, which may be zero. An exception
            // from the check fails the test by itself.
            for (var flips = random.Next(1, 8); flips > 0; flips--) mutant[random.Next(mutant.Length)] = (byte)random.Next(256);
            var cut = random.Next(4) == 0 ? mutant[..random.Next(mutant.Length)] : mutant;
            if (TrueTypeCheck.Problem(cut) is not null) refused++;
        }
        Assert.True(refused > 0, "no mutation was ever refused");
    }
}
