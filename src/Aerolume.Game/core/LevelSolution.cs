using System.Text.Json;
using System.Text.Json.Serialization;

namespace Aerolume.Game.Core;

/// <summary>
/// The solution file beside a level (content/Level/level0_3.solution.json): scripts of timed input, each with the
/// result it must reach. Frames count from the level's start (frame 0 is the first frame the level runs); positions
/// are world positions, turned into screen pixels through the game camera.
/// <code>{ "scripts": [ { "name": "win", "expect": "win", "stars": 3,
///     "actions": [ { "frame": 10, "press": [0, -3.3] }, { "frame": 12, "release": [0, -3.3] }, { "frame": 40, "key": "N" } ] } ] }</code>
/// </summary>
public sealed class LevelSolution
{
    public List<SolutionScript> Scripts { get; set; } = [];

    /// <summary>The seed of the world's randomness, from the level's start, that <c>verify-levels</c> checks the scripts at by default.</summary>
    public const int CheckedSeed = 0;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter<ExpectedResult>(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    /// <summary>Reads a solution file; a broken one throws <see cref="JsonException"/> naming the place.</summary>
    public static LevelSolution Parse(string json)
        => JsonSerializer.Deserialize<LevelSolution>(json, Options) ?? throw new JsonException("the solution file is null");
}

public sealed class SolutionScript
{
    public string Name { get; set; } = "";

    public ExpectedResult Expect { get; set; }

    /// <summary>Stars a won script must end with.</summary>
    public int? Stars { get; set; }

    public List<SolutionAction> Actions { get; set; } = [];

    /// <summary>For a script that must lose: the name of the fail area or device that ends it.</summary>
    public string? EndsBy { get; set; }

    /// <summary>For a script that expects no result: what must be true at its end, so doing nothing cannot pass for being caught.</summary>
    public EndState? Holds { get; set; }

    /// <summary>The same script with every action moved by <paramref name="frames"/>.</summary>
    public SolutionScript Shifted(int frames) => new()
    {
        Name = Name,
        Expect = Expect,
        Stars = Stars,
        EndsBy = EndsBy,
        Holds = Holds,
        Actions = [.. Actions.Select(a => new SolutionAction { Frame = a.Frame + frames, Press = a.Press, Release = a.Release, Move = a.Move, Key = a.Key })],
    };
}

/// <summary>
/// What must hold when a script that expects no result runs out of time. Every condition given must hold;
/// names are object names in the level (the first one found, depth first) or paths "a/b".
/// </summary>
public sealed class EndState
{
    /// <summary>Every balloon the hero still has is held by this stop bar (its height frozen close under or over it).</summary>
    public string? HeldAt { get; set; }

    /// <summary>The hero's torso lies inside this object's collider.</summary>
    public string? TorsoIn { get; set; }

    /// <summary>The hero's torso is within a unit of this object (the start marker "heroPos" for a hero that never left).</summary>
    public string? TorsoNear { get; set; }

    /// <summary>How many balloons the hero still has.</summary>
    public int? Balloons { get; set; }

    /// <summary>The hero is gone (swallowed): neither goal nor fail area can end the level.</summary>
    public bool? HeroGone { get; set; }

    public bool IsEmpty => HeldAt is null && TorsoIn is null && TorsoNear is null && Balloons is null && HeroGone is null;
}

public enum ExpectedResult
{
    Win,
    Lose,
    /// <summary>No result within the time limit.</summary>
    None,
}

/// <summary>One input at a frame: a press, release or move of the pointer at a world position, or a key going down.</summary>
public sealed class SolutionAction
{
    public int Frame { get; set; }

    public float[]? Press { get; set; }

    public float[]? Release { get; set; }

    public float[]? Move { get; set; }

    /// <summary>A key name of <see cref="Engine.Input.Key"/> ("N"): down this frame, up the next.</summary>
    public string? Key { get; set; }
}
