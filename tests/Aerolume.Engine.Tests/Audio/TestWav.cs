/*
 * Builds a WAV file in memory from a length and a format, so that tests know the exact offset of
 * each header field. Bytes returns the array for tests to alter, and Write saves the default
 * format to disk.
 */
using System.Buffers.Binary;

namespace Aerolume.Engine.Tests.Audio;

/// <summary>Writes small PCM WAV files (silence) for tests, optionally with extra chunks or broken on purpose.</summary>
internal static class TestWav
{
    public static byte[] Bytes(double seconds, int sampleRate = 8000, int channels = 1, int bits = 16, byte[]? extraChunkBeforeData = null)
    {
        var blockAlign = channels * bits / 8;
        var frames = (int)Math.Round(seconds * sampleRate);
        // Half a second at the defaults gives 4000 frames of 2 bytes, so 8000 data bytes and a
        // file of 8044.
        var dataBytes = frames * blockAlign;
        var ms = new MemoryStream();
        void U32(uint v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteUInt32LittleEndian(b, v); ms.Write(b); }
        void U16(ushort v) { Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteUInt16LittleEndian(b, v); ms.Write(b); }
        ms.Write("RIFF"u8);
        U32(0); // patched below
        ms.Write("WAVE"u8);
        ms.Write("fmt "u8);
        U32(16);
        U16(1);
        U16((ushort)channels);
        U32((uint)sampleRate);
        U32((uint)(sampleRate * blockAlign));
        U16((ushort)blockAlign);
        U16((ushort)bits);
        // Written as it stands, so the caller supplies the chunk's tag, size and any padding byte.
        if (extraChunkBeforeData is not null) ms.Write(extraChunkBeforeData);
        ms.Write("data"u8);
        U32((uint)dataBytes);
        ms.Write(new byte[dataBytes]);
        var bytes = ms.ToArray();
        // The RIFF size leaves out the tag and the size field itself, hence minus 8.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        return bytes;
    }

    public static void Write(string folder, string name, double seconds) => File.WriteAllBytes(Path.Combine(folder, name + ".wav"), Bytes(seconds));
}
