using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Aerolume.Engine.Assets;
using Aerolume.Engine.Audio;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Storage;
using Aerolume.Engine.Time;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Scenes;
using Aerolume.Platform.Host;

namespace Aerolume.Game.Verify;

/// <summary>
/// Plays every level of the content folder headless with the scripts of its solution file and checks each result.
/// Each script gets a fresh seeded world built by <see cref="GameScene"/>, starts its level through
/// <see cref="GameCtrl.StartLevel"/> with the HUD shown, the world's randomness seeded again just before the level is made,
/// and feeds its input through a <see cref="SolutionPlayer"/> into the world's input state before each frame, for at
/// most <see cref="TimeLimitFrames"/> frames; a hint's ghost does the same, so it plays what was checked. A winning script is played at a 16:9 and a 4:3 screen and
/// with all its actions moved <see cref="TimingSlack"/> frames earlier and later: a win that needs one exact frame or
/// one window shape is luck, not a solution. A losing script must be ended by the fail area or device it names; a
/// script that expects no result must meet its end state. Each level is also linted (<see cref="LevelLint"/>).
/// </summary>
public static partial class LevelVerifier
{
    /// <summary>60 seconds of game time.</summary>
    public const int TimeLimitFrames = 60 * 30;

    /// <summary>How many frames early or late a winning script may be and still win.</summary>
    public const int TimingSlack = 5;

    public static readonly Vector2 Viewport = new(1280, 720);

    /// <summary>The 4:3 screen every winning script is also played at.</summary>
    public static readonly Vector2 Viewport43 = new(1024, 768);

    private static readonly DateTime FixedNow = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>The levels of the content folder as (chapter, level), in order.</summary>
    public static List<(int Chapter, int Level)> FindLevels(string contentRoot)
    {
        var found = new List<(int, int)>();
        var folder = Path.Combine(contentRoot, "Level");
        if (!Directory.Exists(folder)) return found;
        foreach (var file in Directory.EnumerateFiles(folder, "level*_*.json"))
        {
            var m = LevelFileName().Match(Path.GetFileName(file));
            if (m.Success) found.Add((int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)));
        }
        found.Sort();
        return found;
    }

    /// <summary>Folder of the device test levels under content/Level: levels outside the chapters, each with its solution beside it.</summary>
    public const string TestFolder = "Test";

    /// <summary>The test levels (content/Level/Test/NAME.json) by name, in order.</summary>
    public static List<string> FindTestLevels(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "Level", TestFolder);
        if (!Directory.Exists(folder)) return [];
        var names = Directory.EnumerateFiles(folder, "*.json")
            .Select(Path.GetFileName)
            .Where(n => n is not null && !n.EndsWith(".solution.json", StringComparison.Ordinal))
            .Select(n => n![..^".json".Length])
            .ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    [GeneratedRegex(@"^level(\d+)_(\d+)\.json$")]
    private static partial Regex LevelFileName();

    public static string Label(int chapter, int level) => string.Create(CultureInfo.InvariantCulture, $"{chapter + 1}-{level + 1}");

    /// <summary>Reads the solution file beside a level; a broken or missing one throws with the reason.</summary>
    public static LevelSolution ReadSolution(string contentRoot, int chapter, int level)
        => LevelSolution.Parse(File.ReadAllText(Path.Combine(contentRoot, "Level", string.Create(CultureInfo.InvariantCulture, $"level{chapter}_{level}.solution.json"))));

    /// <summary>
    /// Lints and runs the scripts of the given levels (all when null), writing one line per lint and per script to
    /// <paramref name="output"/>. With <paramref name="measureTiming"/>, each three-star script's line also gives the
    /// width in frames of its timing window (how far all its actions can move together and still earn three stars).
    /// </summary>
    public static List<ScriptOutcome> Run(string contentRoot, TextWriter output, IReadOnlyCollection<(int Chapter, int Level)>? only = null,
        int seed = 0, TextWriter? trace = null, bool measureTiming = false)
    {
        ArgumentNullException.ThrowIfNull(output);
        var outcomes = new List<ScriptOutcome>();
        foreach (var (c, l) in FindLevels(contentRoot))
        {
            if (only is not null && !only.Contains((c, l))) continue;
            var label = Label(c, l);
            var problems = LevelLint.Check(contentRoot, c, l);
            Report(new ScriptOutcome(label, "(lint)", "clean", problems.Count == 0 ? "clean" : string.Join("; ", problems), 0, 0, problems.Count == 0));
            LevelSolution solution;
            try
            {
                solution = ReadSolution(contentRoot, c, l);
            }
            catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
            {
                Report(new ScriptOutcome(label, "-", "-", "error: no readable solution (" + e.Message + ")", 0, 0, false));
                continue;
            }
            if (solution.Scripts.Count == 0) Report(new ScriptOutcome(label, "-", "-", "error: the solution has no scripts", 0, 0, false));
            foreach (var script in solution.Scripts)
            {
                var outcome = RunChecked(contentRoot, c, l, label, script, seed, trace);
                if (measureTiming && outcome.Passed && script.Expect == ExpectedResult.Win && script.Stars == 3)
                    outcome = outcome with { TimingWindow = MeasureTimingWindow(contentRoot, c, l, label, script, seed) };
                Report(outcome);
            }
        }
        if (only is null)
        {
            foreach (var name in FindTestLevels(contentRoot))
            {
                var label = TestFolder.ToLowerInvariant() + "/" + name;
                var solutionFile = Path.Combine(contentRoot, "Level", TestFolder, name + ".solution.json");
                LevelSolution solution;
                try
                {
                    solution = LevelSolution.Parse(File.ReadAllText(solutionFile));
                }
                catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
                {
                    Report(new ScriptOutcome(label, "-", "-", "error: no readable solution (" + e.Message + ")", 0, 0, false));
                    continue;
                }
                if (solution.Scripts.Count == 0) Report(new ScriptOutcome(label, "-", "-", "error: the solution has no scripts", 0, 0, false));
                foreach (var script in solution.Scripts)
                    Report(RunAtSeeds(contentRoot, 0, 0, label, script, seed, trace, "Level/" + TestFolder + "/" + name));
            }
        }
        return outcomes;

        void Report(ScriptOutcome o)
        {
            outcomes.Add(o);
            output.WriteLine(o.ToString());
        }
    }

    /// <summary>A script at 16:9 and, when it must win, also at 4:3 and a few frames early and late; the first failure decides.</summary>
    public static ScriptOutcome RunChecked(string contentRoot, int chapter, int level, string label, SolutionScript script, int seed = 0, TextWriter? trace = null)
    {
        ArgumentNullException.ThrowIfNull(script);
        var problem = Problem(script);
        var outcome = RunAtSeeds(contentRoot, chapter, level, label, script, seed, trace);
        if (problem is not null) return outcome with { Got = "error: " + problem, Passed = false };
        if (!outcome.Passed || script.Expect != ExpectedResult.Win) return outcome;
        var variants = new (string Name, SolutionScript Script, Vector2 Screen)[]
        {
            ("4:3", script, Viewport43),
            (string.Create(CultureInfo.InvariantCulture, $"-{TimingSlack}f"), script.Shifted(-TimingSlack), Viewport),
            (string.Create(CultureInfo.InvariantCulture, $"+{TimingSlack}f"), script.Shifted(TimingSlack), Viewport),
        };
        foreach (var (name, variant, screen) in variants)
        {
            var v = RunScript(contentRoot, chapter, level, label, variant, seed, null, screen);
            if (!v.Passed) return outcome with { Got = $"{v.Got} at {name}", Stars = v.Stars, Passed = false, Variants = "" };
        }
        return outcome with { Variants = "4:3, ±" + TimingSlack.ToString(CultureInfo.InvariantCulture) + "f" };
    }

    /// <summary>
    /// Seeds after the first that a script is also played at when its level draws randomness (bees, rain, the
    /// suction machine's rays): a result that holds at one seed only is luck.
    /// </summary>
    public const int ExtraSeeds = 2;

    /// <summary>
    /// The script at <paramref name="seed"/> and, when that run drew any random value while the level played, again at
    /// the next <see cref="ExtraSeeds"/> seeds; a run that drew nothing cannot depend on the seed. The first failure decides.
    /// </summary>
    private static ScriptOutcome RunAtSeeds(string contentRoot, int chapter, int level, string label, SolutionScript script, int seed, TextWriter? trace,
        string? levelResource = null)
    {
        var outcome = RunScript(contentRoot, chapter, level, label, script, seed, trace, levelResource: levelResource);
        if (!outcome.Passed) return outcome;
        if (outcome.RandomDraws == 0) return outcome with { Seeds = "seed-free" };
        for (var k = 1; k <= ExtraSeeds; k++)
        {
            var v = RunScript(contentRoot, chapter, level, label, script, seed + k, levelResource: levelResource);
            if (!v.Passed)
                return outcome with { Got = string.Create(CultureInfo.InvariantCulture, $"{v.Got} at seed {seed + k}"), Stars = v.Stars, Frames = v.Frames, Detail = v.Detail, Passed = false };
        }
        return outcome with { Seeds = string.Create(CultureInfo.InvariantCulture, $"seeds {seed}-{seed + ExtraSeeds}") };
    }

    /// <summary>What a script must say besides its actions: a loss names its end, a wait states what must hold.</summary>
    private static string? Problem(SolutionScript script) => script.Expect switch
    {
        ExpectedResult.Lose when string.IsNullOrEmpty(script.EndsBy) => "a script that must lose names what ends it (\"endsBy\")",
        ExpectedResult.None when script.Holds is null || script.Holds.IsEmpty => "a script that expects no result states what must hold at its end (\"holds\")",
        ExpectedResult.Win when script.Stars is null => "a winning script states its stars",
        _ => null,
    };

    /// <summary>
    /// How many frames wide the script's three-star window is: all actions moved together by k frames, for the
    /// unbroken run of k around 0 that still wins with three stars (searched up to 45 frames either way).
    /// </summary>
    public static int MeasureTimingWindow(string contentRoot, int chapter, int level, string label, SolutionScript script, int seed = 0)
    {
        ArgumentNullException.ThrowIfNull(script);
        const int Reach = 45;
        var first = script.Actions.Count == 0 ? 0 : script.Actions.Min(a => a.Frame);
        bool Wins(int k) => RunScript(contentRoot, chapter, level, label, script.Shifted(k), seed) is { Passed: true, Stars: 3 };
        int early = 0, late = 0;
        while (early < Reach && first - (early + 1) >= 0 && Wins(-(early + 1))) early++;
        while (late < Reach && Wins(late + 1)) late++;
        return early + late + 1;
    }

    /// <summary>
    /// Plays one script at <paramref name="screen"/> (16:9 when null). With <paramref name="levelResource"/> the level is made
    /// from that resource (a test level), counted as level (<paramref name="chapter"/>, <paramref name="level"/>) for its score.
    /// <paramref name="afterFrame"/> runs after every logic frame (what a window does between them: drawing).
    /// </summary>
    public static ScriptOutcome RunScript(string contentRoot, int chapter, int level, string label, SolutionScript script, int seed = 0,
        TextWriter? trace = null, Vector2? screen = null, string? levelResource = null, Action<World, GameCtrl>? afterFrame = null)
    {
        ArgumentNullException.ThrowIfNull(script);
        var viewport = screen ?? Viewport;
        var expected = script.Expect.ToString().ToLowerInvariant() + (script.Stars is { } s ? string.Create(CultureInfo.InvariantCulture, $"/{s}") : "");
        var errors = new CapturingLogSink();
        var log = new Logger(errors) { Threshold = LogLevel.Warning };
        var frames = 0;
        try
        {
            var (world, ctrl, input) = StartLevel(contentRoot, chapter, level, seed, log, viewport, levelResource: levelResource);
            if (ctrl.curLevel is null) return new ScriptOutcome(label, script.Name, expected, "error: the level did not load", 0, 0, false);
            // Only what the level draws while it plays counts: the menus behind it draw at start-up whatever the level.
            var random = (CountingRandom)world.Random;
            var drawsBefore = random.Draws;
            long Drawn() => random.Draws - drawsBefore;
            var camera = Camera.GetMain(world) ?? throw new InvalidOperationException("the game scene has no main camera");
            var player = new SolutionPlayer(script);
            var failAreas = new List<FailTrigger>();

            for (frames = 0; frames < TimeLimitFrames; frames++)
            {
                player.Feed(input, camera, viewport);
                failAreas.Clear();
                failAreas.AddRange(ctrl.curLevel.Exists() ? ctrl.curLevel.SceneObject.GetComponentsInChildren<FailTrigger>() : []);
                world.Step();
                afterFrame?.Invoke(world, ctrl);
                if (trace is not null && frames % 15 == 0) Trace(trace, world, label, script.Name, frames, ctrl);
                if (ctrl.resultUI is { } result && result.IsShow())
                {
                    frames++;
                    var won = result.lastResult;
                    var stars = ctrl.playUI!.starCount;
                    if (!won)
                    {
                        var cause = EndCause(ctrl, failAreas);
                        var lostAsNamed = script.Expect == ExpectedResult.Lose && cause == script.EndsBy;
                        return new ScriptOutcome(label, script.Name, expected, "lose", stars, frames, lostAsNamed) { Detail = "by " + cause, RandomDraws = Drawn() };
                    }
                    var passed = script.Expect == ExpectedResult.Win && (script.Stars is null || script.Stars == stars);
                    return new ScriptOutcome(label, script.Name, expected, "win", stars, frames, passed) { RandomDraws = Drawn() };
                }
            }
            var unmet = script.Holds is { } holds ? EndStateCheck.Unmet(ctrl, holds) : null;
            var ok = script.Expect == ExpectedResult.None && unmet is null;
            return new ScriptOutcome(label, script.Name, expected, "none", ctrl.playUI!.starCount, frames, ok) { Detail = unmet ?? "", RandomDraws = Drawn() };
        }
        catch (Exception e)
        {
            return new ScriptOutcome(label, script.Name, expected, "error: " + e.GetType().Name + ": " + e.Message.ReplaceLineEndings(" "), 0, frames, false);
        }
    }

    /// <summary>A fresh game world at the given screen with the level started and the HUD shown.</summary>
    internal static (World World, GameCtrl Ctrl, InputState Input) StartLevel(string contentRoot, int chapter, int level, int seed, Logger log, Vector2 viewport,
        Action? beforeLevel = null, string? levelResource = null, ISettingsStore? store = null)
    {
        SingletonRegistry.ClearAllForNewWorld();
        var world = new World(new WorldOptions { Seed = seed, Log = log, Clock = new ManualWallClock(FixedNow), RethrowHookExceptions = true });
        var input = InputState.Of(world);
        input.ViewportSize = viewport;
        var resources = new ResourceStore(contentRoot, log);
        var services = new GameSceneServices(
            store ?? new MemorySettingsStore(),
            new SilentAudioBackend(Path.Combine(contentRoot, "Sound"), world.Time, log),
            new GameResources(world, resources),
            new RecordingUrlOpener(),
            new DesktopPermissions());
        var ctrl = GameScene.Build(world, services, new GameSceneOptions { TestMode = true });
        world.Step(); // the controller and the cameras start
        beforeLevel?.Invoke();
        ctrl.levelResource = levelResource;
        // The level's randomness starts at the seed, whatever start-up drew before: a hint replays it the same way.
        world.Reseed(new CountingRandom(seed));
        ctrl.StartLevel(chapter, level);
        ctrl.playUI?.Show();
        return (world, ctrl, input);
    }

    /// <summary>The name of what ended a lost level: the fail area that fired in the last step, else the device that called the loss.</summary>
    private static string EndCause(GameCtrl ctrl, List<FailTrigger> failAreasBefore)
    {
        foreach (var f in failAreasBefore)
            if (!f.Exists() || f.SceneObject.IsDestroyed) return f.SceneObject.Name;
        if (ctrl.curLevel.Exists())
            foreach (var machine in ctrl.curLevel.SceneObject.GetComponentsInChildren<Vanilator>(includeInactive: true))
                if (machine.type == 1) return machine.SceneObject.Name; // jammed: it calls the loss
        return "unknown";
    }

    private static void Trace(TextWriter trace, World world, string label, string script, int frame, GameCtrl ctrl)
    {
        var hero = ctrl.curLevel.Exists() ? ctrl.curLevel.Transform.Find(Level.HeroObjectName) : null;
        if (hero is null) return;
        var torso = hero.Find(WinTrigger.TorsoName);
        var line = string.Create(CultureInfo.InvariantCulture, $"  {label} {script} f{frame,4} t={world.Time.GameTime:0.00}");
        if (torso is not null) line += string.Create(CultureInfo.InvariantCulture, $" torso=({torso.Position.X:0.00},{torso.Position.Y:0.00})");
        foreach (var child in hero.Children)
            if (child.SceneObject.Name == Balloon.BalloonName)
                line += string.Create(CultureInfo.InvariantCulture, $" b=({child.Position.X:0.00},{child.Position.Y:0.00})");
        trace.WriteLine(line + string.Create(CultureInfo.InvariantCulture, $" stars={ctrl.playUI?.starCount}"));
    }
}
