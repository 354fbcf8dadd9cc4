/*
 * Decides whether font bytes can go on to a glyph rasterizer, giving null for yes or the first
 * problem found. Problem works from the outside in: the table directory, the tables that supply
 * the glyph count and offset format, the glyph offsets, the character maps, and last the outlines.
 * That order matters, because later steps index with values that earlier ones have bounded.
 * GlyphProblem and CompositeProblem call each other to follow the parts of composite glyphs,
 * sharing one array of glyphs that have already passed.
 */
using System.Buffers.Binary;

namespace Aerolume.Engine.Assets;

/// <summary>
/// Walks a TrueType file the way a glyph rasterizer will, checking every offset and count against the file before
/// the native font library reads it: that library trusts the file and crashes the process on a truncated or damaged
/// one. Checked: the table directory, the tables the rasterizer needs, the glyph locations, every glyph's outline
/// data (points, flags, coordinates) and composite glyphs (their parts exist and do not refer back to themselves).
/// </summary>
public static class TrueTypeCheck
{
    /// <summary>
    /// 32 MiB, far below the int limit, so offsets checked against the file length can be cast to
    /// int without overflow.
    /// </summary>
    public const int MaxBytes = 32 * 1024 * 1024;
    private const int MaxCompositeDepth = 8;
    /// <summary>
    /// Problem looks these tags up by index after checking that they are present; a table read
    /// there must be listed here, or a font lacking it would throw instead of being refused.
    /// </summary>
    private static readonly string[] Required = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];

    /// <summary>Null when the font may be handed to the rasterizer; otherwise what is wrong, with where.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length > MaxBytes) return $"it is {font.Length} bytes (at most {MaxBytes})";
        if (font.Length < 12) return "it is shorter than a font header";
        var version = U32(font, 0);
        if (version is not (0x00010000u or 0x74727565u)) return $"it is not a TrueType font (version 0x{version:x8})";
        int tableCount = U16(font, 4);
        if (tableCount is 0 or > 64) return $"{tableCount} tables";
        // The directory is a 12-byte header plus 16 bytes per table, so 10 tables need 172 bytes.
        if (12 + (16 * tableCount) > font.Length) return "the table directory runs past the end of the file";

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var at = 12 + (16 * i);
            var tag = System.Text.Encoding.ASCII.GetString(font.Slice(at, 4));
            var offset = U32(font, at + 8);
            var length = U32(font, at + 12);
            // Offset is tested first so that the unsigned subtraction cannot wrap. Adding offset
            // and length instead could overflow and let a huge length through.
            if (offset > (uint)font.Length || length > (uint)font.Length - offset) return $"table '{tag}' lies outside the file";
            tables[tag] = ((int)offset, (int)length);
        }
        foreach (var tag in Required)
            if (!tables.ContainsKey(tag)) return $"no '{tag}' table";

        var head = Table(font, tables["head"]);
        if (head.Length < 54 || U32(head, 12) != 0x5F0F3CF5u) return "the 'head' table is damaged";
        int unitsPerEm = U16(head, 18);
        if (unitsPerEm is < 16 or > 16384) return $"{unitsPerEm} units per em";
        // Bytes 50 and 51 form one big-endian number: 0 means 2-byte glyph locations, 1 means
        // 4-byte ones, and any other value becomes null and is refused.
        var longLocations = head[51] switch { 0 when head[50] == 0 => false, 1 when head[50] == 0 => true, _ => (bool?)null };
        if (longLocations is null) return "an unknown glyph location format";

        var maxp = Table(font, tables["maxp"]);
        if (maxp.Length < 6) return "the 'maxp' table is damaged";
        int glyphCount = U16(maxp, 4);
        if (glyphCount == 0) return "no glyphs";

        var hhea = Table(font, tables["hhea"]);
        if (hhea.Length < 36) return "the 'hhea' table is damaged";
        int metrics = U16(hhea, 34);
        if (metrics == 0 || metrics > glyphCount) return $"{metrics} horizontal metrics for {glyphCount} glyphs";
        // The first glyphs have 4 bytes each and the remaining ones 2: with 3 glyphs and 1 full
        // metric the table needs 4 + 4 = 8 bytes.
        if (Table(font, tables["hmtx"]).Length < (4L * metrics) + (2L * (glyphCount - metrics))) return "the 'hmtx' table is too short";

        var loca = Table(font, tables["loca"]);
        var glyf = Table(font, tables["glyf"]);
        var entry = longLocations.Value ? 4 : 2;
        if (loca.Length < (long)(glyphCount + 1) * entry) return "the 'loca' table is too short";
        // One entry more than there are glyphs, because glyph g occupies the bytes from starts[g]
        // up to starts[g + 1].
        var starts = new int[glyphCount + 1];
        for (var g = 0; g <= glyphCount; g++)
        {
            // The short format stores half the offset, so a stored 50 means byte 100. Offsets may
            // repeat, which makes an empty glyph, but may not decrease, so no glyph gets a
            // negative length.
            long at = longLocations.Value ? U32(loca, g * 4) : U16(loca, g * 2) * 2L;
            if (at > glyf.Length || (g > 0 && at < starts[g - 1])) return $"glyph {g} lies outside the 'glyf' table";
            starts[g] = (int)at;
        }

        if (CmapProblem(Table(font, tables["cmap"])) is { } cmap) return cmap;
        var checkedGlyphs = new bool[glyphCount];
        for (var g = 0; g < glyphCount; g++)
        {
            if (GlyphProblem(glyf, starts, g, glyphCount, 0, checkedGlyphs) is { } why) return $"glyph {g}: {why}";
        }
        return null;
    }

    private static string? CmapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "the 'cmap' table is damaged";
        int count = U16(cmap, 2);
        if (4 + (8L * count) > cmap.Length) return "the 'cmap' records run past the table";
        for (var i = 0; i < count; i++)
        {
            var offset = U32(cmap, 4 + (8 * i) + 4);
            // Leaves at least 4 bytes in the subtable, enough for the format and a 16-bit length.
            if (offset > cmap.Length - 4u) return $"'cmap' subtable {i} lies outside the table";
            var sub = cmap[(int)offset..];
            int format = U16(sub, 0);
            // Where the length sits, and whether it has 16 or 32 bits, depends on the format.
            // Unknown formats, and those too short to hold their length field, become -1 and are
            // refused below.
            long length = format switch
            {
                0 or 2 or 4 or 6 => U16(sub, 2),
                8 or 10 or 12 or 13 when sub.Length >= 8 => U32(sub, 4),
                14 when sub.Length >= 6 => U32(sub, 2),
                _ => -1,
            };
            if (length < 0 || length > sub.Length) return $"'cmap' subtable {i} (format {format}) runs past the table";
            if (format == 4)
            {
                if (length < 14) return "'cmap' format 4 is too short";
                int segments2 = U16(sub, 6);
                // The field holds twice the segment count, and four 2-byte arrays follow, hence 4
                // times its value. Three segments store 6 and need 16 + 24 = 40 bytes.
                if (segments2 % 2 != 0 || 16 + (4L * segments2) > length) return "'cmap' format 4 has more segments than room";
            }
            // Each group takes 12 bytes after a 16-byte header. The product is computed as a long,
            // so a huge group count cannot wrap around to a small one.
            if (format == 12 && (length < 16 || 16 + (12L * U32(sub, 12)) > length)) return "'cmap' format 12 has more groups than room";
        }
        return null;
    }

    /// <summary>
    /// Checks glyph g and, through CompositeProblem, its parts. Zero length is a valid empty glyph;
    /// otherwise a 10-byte header is required, whose contour count is negative for a composite. A
    /// glyph marked in fine is not walked again, so a part shared by many glyphs costs one check.
    /// </summary>
    private static string? GlyphProblem(ReadOnlySpan<byte> glyf, int[] starts, int g, int glyphCount, int depth, bool[] fine)
    {
        if (fine[g]) return null;
        var length = starts[g + 1] - starts[g];
        if (length is > 0 and < 10) return "its header is cut short";
        if (length > 0)
        {
            var glyph = glyf.Slice(starts[g], length);
            var contours = (short)U16(glyph, 0);
            var problem = contours >= 0 ? SimpleProblem(glyph, contours) : CompositeProblem(glyf, starts, glyph, glyphCount, depth, fine);
            if (problem is not null) return problem;
        }
        // Glyphs are marked only once whole, so a part that refers back to its own glyph is still caught by the depth.
        fine[g] = true;
        return null;
    }

    /// <summary>
    /// Moves through the outline in file order: contour ends, instructions, flags, coordinates.
    /// Each section's position depends on the sizes before it, so every step tests the bounds
    /// before reading on.
    /// </summary>
    private static string? SimpleProblem(ReadOnlySpan<byte> glyph, int contours)
    {
        var at = 10;
        if (at + (2L * contours) + 2 > glyph.Length) return "its contour ends run past it";
        var points = 0;
        for (var c = 0; c < contours; c++)
        {
            // Each entry is the index of a contour's last point, so adding 1 gives the points so
            // far: ends 3 and 7 mean 4, then 8 points.
            var end = U16(glyph, at + (2 * c)) + 1;
            if (end < points) return "its contours go backwards";
            points = end;
        }
        at += 2 * contours;
        int instructions = U16(glyph, at);
        at += 2 + instructions;
        if (at > glyph.Length) return "its instructions run past it";

        // Flags (with repeats), then x and y coordinates whose sizes the flags decide.
        long xBytes = 0, yBytes = 0;
        for (var p = 0; p < points;)
        {
            if (at >= glyph.Length) return "its flags run past it";
            var flag = glyph[at++];
            var repeat = 1;
            if ((flag & 8) != 0)
            {
                if (at >= glyph.Length) return "its flags run past it";
                repeat += glyph[at++];
            }
            // A short coordinate takes 1 byte, one repeated from the previous point none, and any
            // other 2. Flag 8 with a repeat byte of 3 covers 4 points, adding 8 bytes to x and 8
            // to y.
            var x = (flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2;
            var y = (flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2;
            // A repeat may run beyond the last point; only real points count. With 5 points, p at
            // 3 and a repeat of 4, just 2 are added.
            var n = Math.Min(repeat, points - p);
            xBytes += (long)x * n;
            yBytes += (long)y * n;
            p += repeat;
        }
        return at + xBytes + yBytes > glyph.Length ? "its coordinates run past it" : null;
    }

    /// <summary>
    /// Steps through the part records, checking each named glyph one level deeper. Every record
    /// advances by at least 6 bytes, so the loop ends at the last part or at the length check.
    /// </summary>
    private static string? CompositeProblem(ReadOnlySpan<byte> glyf, int[] starts, ReadOnlySpan<byte> glyph, int glyphCount, int depth, bool[] fine)
    {
        if (depth >= MaxCompositeDepth) return "its parts nest too deep (or refer back to themselves)";
        var at = 10;
        while (true)
        {
            if (at + 4 > glyph.Length) return "a part runs past it";
            int flags = U16(glyph, at);
            int part = U16(glyph, at + 2);
            if (part >= glyphCount) return $"a part names glyph {part} of {glyphCount}";
            // Two arguments take 4 bytes as words or 2 as bytes, then the scale adds 2, 4, 8 or
            // nothing. Flags 0x29 give 4 + 4 + 2 = 10 bytes, with another part to follow.
            at += 4 + ((flags & 1) != 0 ? 4 : 2);
            if ((flags & 8) != 0) at += 2;
            else if ((flags & 0x40) != 0) at += 4;
            else if ((flags & 0x80) != 0) at += 8;
            if (at > glyph.Length) return "a part runs past it";
            if (GlyphProblem(glyf, starts, part, glyphCount, depth + 1, fine) is { } why) return $"part {part}: {why}";
            if ((flags & 0x20) == 0) return null;
        }
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int Offset, int Length) table) => font.Slice(table.Offset, table.Length);

    /// <summary>
    /// Out-of-range reads give 0 instead of throwing, here and in U32, so callers test lengths
    /// themselves where a 0 would mislead.
    /// </summary>
    private static int U16(ReadOnlySpan<byte> data, int at) => at >= 0 && at + 2 <= data.Length ? BinaryPrimitives.ReadUInt16BigEndian(data[at..]) : 0;

    private static uint U32(ReadOnlySpan<byte> data, int at) => at >= 0 && at + 4 <= data.Length ? BinaryPrimitives.ReadUInt32BigEndian(data[at..]) : 0;
}
