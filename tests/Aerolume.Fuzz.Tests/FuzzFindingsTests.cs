using System.Buffers.Binary;
using System.Text;

namespace Aerolume.Fuzz.Tests;

/// <summary>
/// Inputs the fuzz runs found (or that stand for what they found), each kept as a named case: every one used to
/// throw a stray exception or give a result the game could not use; now each is refused with the reader's own error,
/// or read, where the input was fine all along.
/// </summary>
public sealed class FuzzFindingsTests(FuzzTargetsFixture fixture) : IClassFixture<FuzzTargetsFixture>
{
    public static TheoryData<string, string, byte[], Verdict> Findings => new()
    {
        // A "\ud800" escape is valid JSON but no text: reading it threw InvalidOperationException past the level loader's checks.
        { "level", "half a character in a value", Text("""{ "name": "hero\ud800" }"""), Verdict.Refused },
        { "level", "half a character in a key", Text("""{ "name": "hero", "\udc00": 1 }"""), Verdict.Refused },
        { "level", "half a character in a clip name", Text("""
            { "name": "hero", "components": [ { "type": "Animator", "fields": { "ClipList": [ { "name": "\ud800" } ] } } ] }
            """), Verdict.Refused },
        // A clip lasting "-0" seconds passed the reader's check and the clip refused it with an exception of its own.
        { "level", "a clip of -0 seconds", Text("""
            { "name": "hero", "components": [ { "type": "Animator", "fields": { "ClipList": [ { "name": "pop", "duration": -0 } ] } } ] }
            """), Verdict.Accepted },
        // A "fmt " chunk claiming 4 GB made the header reader seek past what a memory stream allows.
        { "wav", "format chunk size past the end", HugeFormatChunk(), Verdict.Refused },
        // Sizes of infinity or 10^39 pixels were accepted as a picture's size.
        { "svg", "infinite width", Text("""<svg xmlns="http://www.w3.org/2000/svg" width="Infinity" height="10"/>"""), Verdict.Refused },
        { "svg", "width beyond float", Text("""<svg xmlns="http://www.w3.org/2000/svg" width="1e39" height="10"/>"""), Verdict.Refused },
        { "svg", "viewBox beyond float", Text("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1e39 1e39"/>"""), Verdict.Refused },
        { "svg", "a million pixels wide", Text("""<svg xmlns="http://www.w3.org/2000/svg" width="1000000" height="10"/>"""), Verdict.Refused },
        // A null where a settings record holds a text was read as null, to fail wherever the text is used.
        { "sdkdata", "null SDK id", Text("""{ "appName": null }"""), Verdict.Refused },
        { "build", "null version", Text("""{ "version": null }"""), Verdict.Refused },
        { "pages", "null privacy address", Text("""{ "privacyUrl": null }"""), Verdict.Refused },
        // A script whose event list or an event is null ended the run at its first frame.
        { "input-script", "null event list", Text("""{ "events": null }"""), Verdict.Refused },
        { "input-script", "null event", Text("""{ "events": [ { "frame": 1, "key": "Escape" }, null ] }"""), Verdict.Refused },
    };

    [Theory]
    [MemberData(nameof(Findings))]
    public void Found_inputs_end_in_the_readers_own_verdict(string target, string why, byte[] input, Verdict expected)
    {
        var verdict = fixture.Targets[target].Run(input);

        Assert.True(verdict == expected, $"{target}: {why} was {verdict}");
    }

    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    private static byte[] HugeFormatChunk()
    {
        var wav = WavSeed.Make(format: 1, channels: 1, rate: 22050, bits: 16, frames: 8);
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(16), 0xFFFFFFF0u);
        return wav;
    }
}
