using System.Globalization;

namespace Aerolume.Game.Verify;

/// <summary>What one script of a level did. <see cref="Got"/> is "win", "lose", "none" or "error: ...".</summary>
public sealed record ScriptOutcome(string Level, string Script, string Expected, string Got, int Stars, int Frames, bool Passed)
{
    public override string ToString()
        => string.Create(CultureInfo.InvariantCulture,
            $"{Level,-5} {Script,-12} expected={Expected,-7} got={Got,-7} stars={Stars} frames={Frames,4}  {(Passed ? "ok" : "MISMATCH")}");
}
