/*
 * Checks how WavHeader works out a clip's length and how it words its refusals. Good files go
 * straight to TryRead, while bad ones are written to disk and loaded through SilentAudioBackend,
 * which also covers the log line and the remembered failure. The bad files come from one valid
 * file with a single aspect changed, apart from a few built by hand.
 */
using Aerolume.Engine.Audio;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tests.Audio;

public sealed class WavHeaderTests
{
    /// <summary>
    /// RIFF chunks are padded to an even length. The LIST chunk states a size of 3 but takes four
    /// bytes of content, so a reader that skips only three would look for the data tag one byte
    /// early.
    /// </summary>
    public static TheoryData<string, byte[], double> GoodFiles => new()
    {
        { "mono 16-bit 8 kHz, half a second", TestWav.Bytes(0.5), 0.5 },
        { "stereo 16-bit 44.1 kHz, one second", TestWav.Bytes(1.0, 44100, 2, 16), 1.0 },
        { "mono 8-bit 22.05 kHz", TestWav.Bytes(0.2, 22050, 1, 8), 0.2 },
        { "LIST chunk of odd size before the data", TestWav.Bytes(0.5, extraChunkBeforeData: [.. "LIST"u8, 3, 0, 0, 0, 1, 2, 3, 0]), 0.5 },
        { "empty data", TestWav.Bytes(0), 0 },
    };

    [Theory]
    [MemberData(nameof(GoodFiles))]
    public void Length_comes_from_the_chunk_sizes(string name, byte[] bytes, double seconds)
    {
        Assert.True(WavHeader.TryRead(new MemoryStream(bytes), out var header, out var error), $"{name}: {error}");
        Assert.Equal(seconds, header.LengthSeconds, 6);
    }

    [Fact]
    public void A_data_size_past_the_end_counts_only_the_bytes_present()
    {
        var bytes = TestWav.Bytes(1.0);
        var cut = bytes[..(bytes.Length - 8000)]; // half of the 16000 data bytes are missing
        Assert.True(WavHeader.TryRead(new MemoryStream(cut), out var header, out _));
        // The 8000 bytes left, at 16000 bytes a second, make half a second, although the header
        // still states the full size.
        Assert.Equal(0.5, header.LengthSeconds, 6);
    }

    public static TheoryData<string, byte[], string> BadFiles
    {
        get
        {
            var good = TestWav.Bytes(0.5);
            var zeroRate = (byte[])good.Clone();
            Array.Clear(zeroRate, 24, 8); // sample rate and byte rate
            // The RIFF header takes 12 bytes and the format chunk 8 + 16, so 36 bytes end just
            // before the data tag.
            var noData = good[..36];
            // The stated size of 12 is the WAVE tag plus an empty data chunk's 8-byte header.
            byte[] dataFirst = [.. "RIFF"u8, 12, 0, 0, 0, .. "WAVE"u8, .. "data"u8, 0, 0, 0, 0];
            // Bytes 20-21 hold the format tag, 22-23 the channels, 24-27 the rate, 28-31 bytes a second,
            // 32-33 the block and 34-35 the bits per sample.
            byte[] With(int at, params byte[] bytes)
            {
                var copy = (byte[])good.Clone();
                bytes.CopyTo(copy, at);
                return copy;
            }
            // Numbers are little-endian, so 0xE8, 0x03 is 1000 channels. The 1 Hz row also sets
            // the bytes a second to 2, which fits one 2-byte block, so that only the rate itself
            // is wrong. The cut at 30 leaves 10 of the format chunk's 16 content bytes.
            return new()
            {
                { "empty file", [], "not a RIFF/WAVE file" },
                { "text file", "hello world, not a sound"u8.ToArray(), "not a RIFF/WAVE file" },
                { "format chunk cut short", good[..30], "too short" },
                { "zero sample rate", zeroRate, "zero channel count" },
                { "no data chunk", noData, "no \"data\" chunk" },
                { "data before format", dataFirst, "before any \"fmt \" chunk" },
                { "ADPCM format tag", With(20, 2, 0), "format 2 is not plain PCM" },
                { "a thousand channels", With(22, 0xE8, 0x03), "1000 channels" },
                { "a rate of 1 Hz", With(24, 1, 0, 0, 0, 2, 0, 0, 0), "a rate of 1 Hz" },
                { "12 bits per sample", With(34, 12, 0), "12 bits per sample" },
                { "block size not matching the samples", With(32, 7, 0), "a block of 7 bytes" },
                { "bytes a second not matching the rate", With(28, 0xFF, 0xFF, 0xFF, 0x7F), "bytes a second" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_gives_a_clip_of_null_and_one_log_line(string name, byte[] bytes, string reason)
    {
        using var folder = new SoundFolder().WithBytes("bad", bytes);
        var sink = new CapturingLogSink();
        var world = new World(new WorldOptions { Log = new Logger(sink) });
        var backend = new SilentAudioBackend(folder.Path, world.Time, world.Log);

        Assert.Null(backend.LoadClip("bad"));
        Assert.Null(backend.LoadClip("bad")); // the miss is remembered: no second line
        var line = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("bad.wav", line.Message, StringComparison.Ordinal);
        // The row's name and the whole message are shown on failure, since the reason alone would
        // not tell which file went wrong.
        Assert.True(line.Message.Contains(reason, StringComparison.Ordinal), $"{name}: {line.Message}");
    }

    [Fact]
    public void A_missing_file_gives_null_and_one_log_line()
    {
        using var folder = new SoundFolder();
        var sink = new CapturingLogSink();
        var backend = new SilentAudioBackend(folder.Path, new World().Time, new Logger(sink));
        Assert.Null(backend.LoadClip("nothing"));
        Assert.Null(backend.LoadClip("nothing"));
        // The miss is remembered like a bad file, so the second request adds no line.
        Assert.Contains("Sound clip not found", Assert.Single(sink.Messages), StringComparison.Ordinal);
    }
}
