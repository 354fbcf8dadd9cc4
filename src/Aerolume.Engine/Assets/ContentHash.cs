using System.Buffers.Binary;
using System.Globalization;
using System.IO.Hashing;

namespace Aerolume.Engine.Assets;

/// <summary>
/// A 128-bit hash of some content (XXH128), as two halves rather than a <see cref="UInt128"/>: code that names
/// UInt128 in a signature or a local cannot be compiled ahead of time (its layout may change between runtime
/// versions), so every method of the picture caches would otherwise be compiled at run time, at every start. Written
/// as 32 lowercase hex digits and stored little-endian, the same text and bytes a UInt128 gives.
/// </summary>
public readonly record struct ContentHash(ulong High, ulong Low)
{
    public static ContentHash Of(ReadOnlySpan<byte> content)
    {
        Span<byte> digest = stackalloc byte[16];
        XxHash128.Hash(content, digest);
        return FromDigest(digest);
    }

    /// <summary>What <paramref name="hasher"/> has taken in so far.</summary>
    public static ContentHash Of(XxHash128 hasher)
    {
        ArgumentNullException.ThrowIfNull(hasher);
        Span<byte> digest = stackalloc byte[16];
        hasher.GetCurrentHash(digest);
        return FromDigest(digest);
    }

    /// <summary>The digest is big-endian: high half first.</summary>
    private static ContentHash FromDigest(ReadOnlySpan<byte> digest)
        => new(BinaryPrimitives.ReadUInt64BigEndian(digest), BinaryPrimitives.ReadUInt64BigEndian(digest[8..]));

    public static bool TryParse(string text, out ContentHash hash)
    {
        hash = default;
        if (text is not { Length: 32 }) return false;
        if (!ulong.TryParse(text.AsSpan(0, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var high)
            || !ulong.TryParse(text.AsSpan(16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var low)) return false;
        hash = new ContentHash(high, low);
        return true;
    }

    /// <summary>Sixteen bytes, low half first.</summary>
    public void WriteLittleEndian(Span<byte> into)
    {
        BinaryPrimitives.WriteUInt64LittleEndian(into, Low);
        BinaryPrimitives.WriteUInt64LittleEndian(into[8..], High);
    }

    public static ContentHash ReadLittleEndian(ReadOnlySpan<byte> from)
        => new(BinaryPrimitives.ReadUInt64LittleEndian(from[8..]), BinaryPrimitives.ReadUInt64LittleEndian(from));

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{High:x16}{Low:x16}");
}
