/*
 * Builds a minimal RIFF/WAVE file in memory: a RIFF header, one fmt chunk and one data chunk, all
 * sizes derived from the arguments. Sample bytes keep the zeros of the new array.
 */
using System.Buffers.Binary;

namespace Aerolume.Fuzz;

/// <summary>A small well-formed WAV of silence in any format tag, for seeds and test fixtures.</summary>
public static class WavSeed
{
    public static byte[] Make(int format, int channels, int rate, int bits, int frames, int fmtSize = 16)
    {
        var block = channels * bits / 8;
        var data = frames * block;
        // Twelve bytes of RIFF header, then eight before each chunk body. Two channels of 32 bits
        // and 256 frames give 8 * 256 = 2048 data bytes, 2092 in all.
        var bytes = new byte[12 + 8 + fmtSize + 8 + data];
        "RIFF"u8.CopyTo(bytes);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(16), (uint)fmtSize);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(20), (ushort)format);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(22), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(24), (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(28), (uint)(rate * block));
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(32), (ushort)block);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(34), (ushort)bits);
        // A fmtSize above 16 leaves zeroed extension bytes here; below 16, the data chunk would
        // overwrite the fields before it.
        var at = 20 + fmtSize;
        "data"u8.CopyTo(bytes.AsSpan(at));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at + 4), (uint)data);
        return bytes;
    }
}
