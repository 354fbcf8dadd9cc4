/*
 * Builds a PNG in memory: signature, then IHDR, one IDAT holding all rows zlib-compressed, and
 * IEND. Encode prepares each payload and WriteChunk frames it with length, type and checksum. The
 * checksum table is filled once and only read afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Aerolume.Engine.Rendering;

/// <summary>Writes <see cref="RgbImage"/>s as PNG (8-bit RGB, no interlace, no filtering), with no outside library.</summary>
public static class PngEncoder
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(RgbImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], image.Height);
        ihdr[8] = 8;  // bits per channel
        ihdr[9] = 2;  // truecolour RGB
        ihdr[10] = 0; // deflate
        ihdr[11] = 0; // adaptive filtering (each row says "none")
        ihdr[12] = 0; // no interlace
        WriteChunk(png, "IHDR"u8, ihdr);

        using (var raw = new MemoryStream())
        {
            // Must be disposed before raw is read, since closing it writes the last compressed
            // bytes; leaveOpen keeps raw usable.
            using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            {
                var stride = image.Width * 3;
                for (var y = 0; y < image.Height; y++)
                {
                    // Each row starts with its filter type, so a 2x2 image feeds 2 × (1 + 6) = 14
                    // bytes to the compressor.
                    z.WriteByte(0);
                    z.Write(image.Pixels, y * stride, stride);
                }
            }
            WriteChunk(png, "IDAT"u8, raw.GetBuffer().AsSpan(0, (int)raw.Length));
        }
        WriteChunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    /// <summary>Encodes and writes the picture to <paramref name="path"/>, replacing what was there.</summary>
    public static void Save(RgbImage image, string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        // Encode finishes before the file is opened, so a null image leaves an existing file
        // untouched.
        File.WriteAllBytes(path, Encode(image));
    }

    private static void WriteChunk(Stream to, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        to.Write(type);
        to.Write(data);
        // Covers type and data but not the length; the running value passes between the calls
        // uninverted and is flipped once at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        to.Write(word);
    }

    internal static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Lowest bit first: 128 shifts down to 1 in seven steps and the eighth gives
            // 0xEDB88320, which becomes table[128].
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
