using System.Globalization;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Fuzz;

/// <summary>
/// The child side of <see cref="NativeLoadHarness"/>: loads each file with the native library the way the game does
/// (the font baked at a game size with the game's codepoints and packed into an atlas; the sound decoded to samples),
/// no window needed, and prints "ok FILE" after each. A crash ends the process; the parent reads how far it got.
/// </summary>
public static unsafe class NativeLoadChild
{
    public static int Run(string kind, string[] files)
    {
        RL.SetTraceLogLevel(TraceLogLevel.None);
        var codepoints = kind == "font" ? GameCodepoints() : [];
        foreach (var file in files)
        {
            var data = File.ReadAllBytes(file);
            var made = kind == "font" ? LoadFont(data, codepoints) : LoadWave(data);
            Console.Out.WriteLine($"ok {Path.GetFileName(file)} {made}");
            Console.Out.Flush();
        }
        return 0;
    }

    /// <summary>Bakes the font; says how large an atlas it made ("none" when the library refused the file).</summary>
    private static string LoadFont(byte[] data, int[] codepoints)
    {
        const int size = 30;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = RL.LoadFontData(bytes, data.Length, size, cps, codepoints.Length, FontType.Default);
            if (glyphs is null) return "none";
            Rectangle* recs = null;
            var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, 4, 0);
            var made = $"{codepoints.Length} glyphs, atlas {atlas.Width}x{atlas.Height}";
            RL.UnloadImage(atlas);
            RL.MemFree(recs);
            RL.UnloadFontData(glyphs, codepoints.Length);
            return made;
        }
    }

    /// <summary>Decodes the sound to samples; says how many frames it had ("none" when the library refused the file).</summary>
    private static string LoadWave(byte[] data)
    {
        var wave = RL.LoadWaveFromMemory(".wav", data);
        if (!RL.IsWaveValid(wave)) return "none";
        var samples = RL.LoadWaveSamples(wave);
        RL.UnloadWaveSamples(samples);
        RL.UnloadWave(wave);
        return $"{wave.SampleCount} samples of {wave.SampleSize} bits";
    }

    /// <summary>Printable ASCII and every codepoint of the font's list, as the game bakes them.</summary>
    private static int[] GameCodepoints()
    {
        var set = new SortedSet<int>();
        for (var c = 32; c <= 126; c++) set.Add(c);
        var list = Path.Combine(Engine.Assets.ContentLocator.Find(null)!, "Fonts", "Aerolume-Sans.codepoints.txt");
        foreach (var line in File.ReadLines(list))
        {
            if (int.TryParse(line.Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var cp)) set.Add(cp);
        }
        return [.. set];
    }
}
