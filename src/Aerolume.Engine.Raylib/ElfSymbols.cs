using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// A minimal reader of a 64-bit little-endian ELF file's static symbol table. Only the headers and the symbol and
/// name tables are read, into native memory freed at once, and names are compared as bytes: the library file is
/// megabytes, and read whole into an array it would sit in the large-object heap long after this one look.
/// </summary>
internal static unsafe class ElfSymbols
{
    private const uint SymbolTable = 2;
    private const int SectionHeaderSize = 64;

    public static Dictionary<string, ulong> Read(string path, params string[] wanted)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var names = Array.ConvertAll(wanted, w => Encoding.ASCII.GetBytes(w));
        using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var length = (ulong)RandomAccess.GetLength(file);
        Span<byte> elf = stackalloc byte[64];
        if (RandomAccess.Read(file, elf, 0) < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        var sectionsAt = Read64(elf, 0x28);
        var sectionSize = Read16(elf, 0x3A);
        var sectionCount = Read16(elf, 0x3C);
        if (sectionSize < SectionHeaderSize) throw new InvalidDataException("ELF section headers too small");
        Span<byte> header = stackalloc byte[SectionHeaderSize];
        Span<byte> strings = stackalloc byte[SectionHeaderSize];
        for (var i = 0; i < sectionCount; i++)
        {
            ReadExactly(file, length, sectionsAt + ((ulong)i * sectionSize), header);
            if (Read32(header, 4) != SymbolTable) continue;
            var tableAt = Read64(header, 0x18);
            var tableSize = Read64(header, 0x20);
            var entrySize = Read64(header, 0x38);
            ReadExactly(file, length, sectionsAt + (Read32(header, 0x28) * (ulong)sectionSize), strings);
            var stringsAt = Read64(strings, 0x18);
            var stringsSize = Read64(strings, 0x20);
            if (tableSize > int.MaxValue || stringsSize > int.MaxValue) throw new InvalidDataException("ELF tables too large");
            var table = NativeMemory.Alloc((nuint)Math.Max(1UL, tableSize));
            var text = NativeMemory.Alloc((nuint)Math.Max(1UL, stringsSize));
            try
            {
                var symbols = new Span<byte>(table, (int)tableSize);
                var nameTable = new Span<byte>(text, (int)stringsSize);
                ReadExactly(file, length, tableAt, symbols);
                ReadExactly(file, length, stringsAt, nameTable);
                for (ulong at = 0; entrySize >= 24 && at + entrySize <= tableSize; at += entrySize)
                {
                    var symbol = symbols.Slice((int)at, 24);
                    var nameAt = Read32(symbol, 0);
                    if (nameAt >= nameTable.Length) continue;
                    var rest = nameTable[(int)nameAt..];
                    var end = rest.IndexOf((byte)0);
                    if (end < 0) continue;
                    for (var w = 0; w < names.Length; w++)
                        if (rest[..end].SequenceEqual(names[w]) && Read64(symbol, 8) != 0) found[wanted[w]] = Read64(symbol, 8);
                }
            }
            finally
            {
                NativeMemory.Free(table);
                NativeMemory.Free(text);
            }
        }
        return found;
    }

    private static void ReadExactly(SafeFileHandle file, ulong length, ulong at, Span<byte> into)
    {
        if (at > length || (ulong)into.Length > length - at) throw new InvalidDataException("ELF offsets outside the file");
        var done = 0;
        while (done < into.Length)
        {
            var n = RandomAccess.Read(file, into[done..], (long)at + done);
            if (n <= 0) throw new InvalidDataException("the ELF file ended early");
            done += n;
        }
    }

    private static ushort Read16(ReadOnlySpan<byte> s, int at) => Unsafe.ReadUnaligned<ushort>(ref MemoryMarshal.GetReference(s[at..]));

    private static uint Read32(ReadOnlySpan<byte> s, int at) => Unsafe.ReadUnaligned<uint>(ref MemoryMarshal.GetReference(s[at..]));

    private static ulong Read64(ReadOnlySpan<byte> s, int at) => Unsafe.ReadUnaligned<ulong>(ref MemoryMarshal.GetReference(s[at..]));
}
