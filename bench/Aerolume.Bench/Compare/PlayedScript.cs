using System.Text.Json;
using Aerolume.Game.Verify;

namespace Aerolume.Bench.Compare;

/// <summary>
/// A level's solution script as the game's input script (--input-script): the same presses and releases at world
/// positions, moved by <see cref="LevelStartFrame"/> because a level started from the command line begins in the
/// game's first frame rather than after it.
/// </summary>
public static class PlayedScript
{
    public const int LevelStartFrame = 1;

    public static void Write(string contentRoot, int chapter, int level, string script, string path)
    {
        var actions = LevelVerifier.ReadSolution(contentRoot, chapter, level).Scripts.Find(s => s.Name == script)?.Actions
            ?? throw new ArgumentException($"level {chapter + 1}-{level + 1} has no script '{script}'", nameof(script));
        var events = new List<object>();
        foreach (var a in actions)
        {
            var frame = a.Frame + LevelStartFrame;
            if (a.Move is { } m) events.Add(new { frame, move = new { world = m } });
            if (a.Press is { } p) events.Add(new { frame, press = new { world = p } });
            if (a.Release is { } r) events.Add(new { frame, release = new { world = r } });
            if (a.Key is { } k) events.Add(new { frame, key = k });
        }
        File.WriteAllText(path, JsonSerializer.Serialize(new { events }));
    }
}
