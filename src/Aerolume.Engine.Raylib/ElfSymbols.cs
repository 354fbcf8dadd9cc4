/*
 * Looks up the values of named symbols in an ELF file. Read loads the whole file, checks its
 * header, then walks the section headers and scans each symbol table together with the string
 * table it links to. Offsets taken from the file go through Slice, which throws
 * InvalidDataException when they point outside it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Aerolume.Engine.Raylib;

/// <summary>A minimal reader of a 64-bit little-endian ELF file's static symbol table.</summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2;

    /// <summary>
    /// A wanted name that is not found is simply absent from the result; if a name occurs more than
    /// once, the last non-zero value stays.
    /// </summary>
    public static Dictionary<string, ulong> Read(string path, params string[] wanted)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var bytes = File.ReadAllBytes(path);
        var span = bytes.AsSpan();
        // The 64-byte minimum covers the fixed header fields read below, the last of which ends at
        // 0x3E.
        if (bytes.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2 || span[5] != 1)
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        var sectionsAt = Read64(span, 0x28);
        var sectionSize = Read16(span, 0x3A);
        var sectionCount = Read16(span, 0x3C);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = Slice(span, sectionsAt + ((ulong)i * sectionSize), 64);
            if (Read32(header, 4) != SymbolTable) continue;
            var tableAt = Read64(header, 0x18);
            var tableSize = Read64(header, 0x20);
            var entrySize = Read64(header, 0x38);
            // The field at 0x28 is the index of the section that holds this table's names.
            var strings = Slice(span, sectionsAt + (Read32(header, 0x28) * (ulong)sectionSize), 64);
            var stringsAt = Read64(strings, 0x18);
            var stringsSize = Read64(strings, 0x20);
            var names = Slice(span, stringsAt, stringsSize);
            // An entry size under 24 skips the table; a size of zero would otherwise never advance
            // the loop. A partial entry at the end is ignored.
            for (ulong at = 0; entrySize >= 24 && at + entrySize <= tableSize; at += entrySize)
            {
                var symbol = Slice(span, tableAt + at, 24);
                var nameAt = Read32(symbol, 0);
                // This check also keeps the cast to int below within range.
                if (nameAt >= names.Length) continue;
                var rest = names[(int)nameAt..];
                var end = rest.IndexOf((byte)0);
                if (end < 0) continue;
                var symbolName = System.Text.Encoding.ASCII.GetString(rest[..end]);
                // A value of zero, as undefined symbols have, counts as not found.
                if (Array.IndexOf(wanted, symbolName) >= 0 && Read64(symbol, 8) != 0) found[symbolName] = Read64(symbol, 8);
            }
        }
        return found;
    }

    private static Span<byte> Slice(Span<byte> span, ulong at, ulong length)
    {
        // Subtracting instead of adding avoids wraparound: at = 10 with the largest ulong as
        // length would sum to 9 and pass.
        if (at > (ulong)span.Length || length > (ulong)span.Length - at) throw new InvalidDataException("ELF offsets outside the file");
        return span.Slice((int)at, (int)length);
    }

    private static ushort Read16(ReadOnlySpan<byte> s, int at) => Unsafe.ReadUnaligned<ushort>(ref MemoryMarshal.GetReference(s[at..]));

    private static uint Read32(ReadOnlySpan<byte> s, int at) => Unsafe.ReadUnaligned<uint>(ref MemoryMarshal.GetReference(s[at..]));

    private static ulong Read64(ReadOnlySpan<byte> s, int at) => Unsafe.ReadUnaligned<ulong>(ref MemoryMarshal.GetReference(s[at..]));
}
