/*
 * Builds a complete mono 16-bit WAV in memory, a 44-byte header followed by zeroed samples, and
 * writes it in one call.
 */
using System.Buffers.Binary;

namespace Aerolume.Game.Tests.Fixtures;

/// <summary>Writes tiny silent PCM WAV files so sound tests do not depend on the shipped clips.</summary>
internal static class TestWav
{
    public static void Write(string path, double seconds, int sampleRate = 8000)
    {
        // Rounding happens before doubling, so the data holds whole two-byte samples: 0.5 s at
        // 8000 Hz gives 4000 samples and 8000 bytes.
        var dataBytes = (int)Math.Round(seconds * sampleRate) * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the first 8 bytes of the file, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], (uint)(36 + dataBytes));
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteUInt32LittleEndian(s[24..], (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(s[28..], (uint)(sampleRate * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], (uint)dataBytes);
        File.WriteAllBytes(path, bytes);
    }
}
