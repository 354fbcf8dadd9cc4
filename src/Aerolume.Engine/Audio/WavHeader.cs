using System.Buffers.Binary;

namespace Aerolume.Engine.Audio;

/// <summary>
/// The facts of a RIFF/WAVE file that decide how long it plays, read from its chunk headers only:
/// the sample data is skipped, never decoded.
/// </summary>
public readonly record struct WavHeader(int Channels, int SampleRate, int BitsPerSample, int BlockAlign, long ByteRate, long DataBytes)
{
    /// <summary>Play time at pitch 1: data bytes over bytes per second.</summary>
    public double LengthSeconds => (double)DataBytes / ByteRate;

    /// <summary>Reads the header of <paramref name="path"/>; on failure <paramref name="error"/> says what is wrong and where.</summary>
    public static bool TryRead(string path, out WavHeader header, out string error)
    {
        header = default;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 4096);
            return TryRead(stream, out header, out error);
        }
        catch (IOException e)
        {
            error = e.Message;
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            error = e.Message;
            return false;
        }
    }

    public static bool TryRead(Stream stream, out WavHeader header, out string error)
    {
        ArgumentNullException.ThrowIfNull(stream);
        header = default;
        Span<byte> buf = stackalloc byte[16];
        if (!ReadExactly(stream, buf[..12]) || !buf[..4].SequenceEqual("RIFF"u8) || !buf.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF/WAVE file (bytes 0-11)";
            return false;
        }

        var haveFormat = false;
        var channels = 0;
        var sampleRate = 0;
        var bits = 0;
        var blockAlign = 0;
        long byteRate = 0;
        while (true)
        {
            var chunkStart = stream.Position;
            if (!ReadExactly(stream, buf[..8]))
            {
                error = haveFormat ? "no \"data\" chunk" : "no \"fmt \" chunk";
                return false;
            }
            var size = BinaryPrimitives.ReadUInt32LittleEndian(buf.Slice(4, 4));
            var isFormat = buf[..4].SequenceEqual("fmt "u8);
            var isData = buf[..4].SequenceEqual("data"u8);

            if (isFormat)
            {
                if (size < 16 || !ReadExactly(stream, buf[..16]))
                {
                    error = $"\"fmt \" chunk at byte {chunkStart} is too short";
                    return false;
                }
                channels = BinaryPrimitives.ReadUInt16LittleEndian(buf.Slice(2, 2));
                sampleRate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(buf.Slice(4, 4)));
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(buf.Slice(8, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(buf.Slice(12, 2));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(buf.Slice(14, 2));
                if (channels == 0 || sampleRate == 0 || byteRate == 0 || blockAlign == 0)
                {
                    error = $"\"fmt \" chunk at byte {chunkStart} has a zero channel count, rate or block size";
                    return false;
                }
                // Only what the sound library decodes safely goes on to it: plain PCM or float samples with
                // consistent sizes. A compressed format tag with made-up sizes makes a decoder reserve gigabytes.
                var tag = BinaryPrimitives.ReadUInt16LittleEndian(buf[..2]);
                if (FormatProblem(tag, channels, sampleRate, bits, blockAlign, byteRate) is { } problem)
                {
                    error = $"\"fmt \" chunk at byte {chunkStart}: {problem}";
                    return false;
                }
                haveFormat = true;
                stream.Seek(chunkStart + 8 + size + (size & 1), SeekOrigin.Begin);
                continue;
            }

            if (isData)
            {
                if (!haveFormat)
                {
                    error = $"\"data\" chunk at byte {chunkStart} comes before any \"fmt \" chunk";
                    return false;
                }
                // A writer that was killed may leave a size running past the end; only the bytes present will play.
                var present = Math.Max(0, stream.Length - (chunkStart + 8));
                var dataBytes = Math.Min(size, present);
                dataBytes -= dataBytes % blockAlign;
                header = new WavHeader(channels, sampleRate, bits, blockAlign, byteRate, dataBytes);
                error = "";
                return true;
            }

            // Other chunks (LIST, fact, ...) are skipped; chunks are padded to an even size.
            var next = chunkStart + 8 + size + (size & 1);
            if (next > stream.Length)
            {
                error = $"chunk at byte {chunkStart} runs past the end of the file";
                return false;
            }
            stream.Seek(next, SeekOrigin.Begin);
        }
    }

    private const int Pcm = 1, IeeeFloat = 3, Extensible = 0xFFFE;

    private static string? FormatProblem(int tag, int channels, int sampleRate, int bits, int blockAlign, long byteRate)
    {
        if (tag is not (Pcm or IeeeFloat or Extensible)) return $"format {tag} is not plain PCM or float samples";
        if (channels > 8) return $"{channels} channels (at most 8)";
        if (sampleRate is < 1000 or > 384_000) return $"a rate of {sampleRate} Hz";
        var sizes = tag == IeeeFloat ? bits is 32 or 64 : bits is 8 or 16 or 24 or 32;
        if (!sizes) return $"{bits} bits per sample";
        if (blockAlign != channels * bits / 8) return $"a block of {blockAlign} bytes for {channels} channels of {bits} bits";
        if (byteRate != (long)sampleRate * blockAlign) return $"{byteRate} bytes a second for {sampleRate} Hz blocks of {blockAlign}";
        return null;
    }

    private static bool ReadExactly(Stream stream, Span<byte> into)
    {
        var read = 0;
        while (read < into.Length)
        {
            var n = stream.Read(into[read..]);
            if (n == 0) return false;
            read += n;
        }
        return true;
    }
}
