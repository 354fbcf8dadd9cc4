namespace Aerolume.StoreCrashWriter;

/// <summary>
/// The values the crash writer stores, built so that any mix of two writes shows: the string for a
/// generation repeats a checksum of its key and generation at a length that varies from 1 to 4 KB
/// (so commits span pages), and the int for a key is always a generation that hashes to that key.
/// Shared with the test by file link, so both sides agree on what a whole value looks like.
/// </summary>
public static class CrashPayload
{
    public const int KeyCount = 40;

    /// <summary>Which key a generation writes; a stored int must map back to its own key.</summary>
    public static int KeyOf(long generation) => (int)(Mix(generation) % KeyCount);

    public static string IntKey(int key) => $"i{key}";

    public static string StringKey(int key) => $"s{key}";

    public static string Text(int key, long generation)
    {
        var checksum = (Mix(generation * 31 + key) & 0xFFFF_FFFF).ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
        var repeats = 128 + (int)(Mix(generation + 7) % 384);
        return $"{generation}:{key}:{string.Concat(Enumerable.Repeat(checksum, repeats))}";
    }

    /// <summary>The generation a stored text claims, or null when it is not a whole text for that key.</summary>
    public static long? GenerationOf(int key, string text)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0 || !long.TryParse(text.AsSpan(0, colon), out var generation)) return null;
        return text == Text(key, generation) ? generation : null;
    }

    private static ulong Mix(long value)
    {
        // SplitMix64: a fixed, well-spread hash, the same in every process.
        var z = (ulong)value + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
