using System.Globalization;

namespace Aerolume.Game.Verify;

/// <summary>
/// What one script of a level did. <see cref="Got"/> is "win", "lose", "none" or "error: ..."; <see cref="Detail"/>
/// says what ended a loss ("by fireA") or which end condition failed; <see cref="Variants"/> lists the other screens and
/// timings a win was also checked at and the seeds it was played at; <see cref="TimingWindow"/> is the width in frames of a three-star window when measured.
/// </summary>
public sealed record ScriptOutcome(string Level, string Script, string Expected, string Got, int Stars, int Frames, bool Passed)
{
    public string Detail { get; init; } = "";

    public string Variants { get; init; } = "";

    public int? TimingWindow { get; init; }

    /// <summary>The seeds the script was played at ("seeds 0-2"), or "seed-free" when its level drew no random value.</summary>
    public string Seeds { get; init; } = "";

    /// <summary>How many random values the level drew while the script played (0: the result cannot depend on the seed).</summary>
    public long RandomDraws { get; init; }

    public override string ToString()
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{Level,-5} {Script,-12} expected={Expected,-7} got={Got,-7} stars={Stars} frames={Frames,4}  {(Passed ? "ok" : "MISMATCH")}");
        if (Detail.Length > 0) line += "  " + Detail;
        if (Variants.Length > 0) line += "  (also " + Variants + ")";
        if (Seeds.Length > 0) line += "  [" + Seeds + "]";
        if (TimingWindow is { } w) line += string.Create(CultureInfo.InvariantCulture, $"  window={w}f");
        return line;
    }
}
