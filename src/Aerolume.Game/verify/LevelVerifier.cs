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
/// <see cref="GameCtrl.StartLevel"/> with the HUD shown, and feeds its input into the world's input state before each
/// frame, at a 1280 x 720 screen (a 16:9 camera), for at most <see cref="TimeLimitFrames"/> frames.
/// Stars are the HUD's count at the result (3 less one per popped hero balloon until the star clock exists).
/// </summary>
public static partial class LevelVerifier
{
    /// <summary>60 seconds of game time.</summary>
    public const int TimeLimitFrames = 60 * 30;

    public static readonly Vector2 Viewport = new(1280, 720);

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

    /// <summary>Runs the scripts of the given levels (all when null), writing one line per script to <paramref name="output"/>.</summary>
    public static List<ScriptOutcome> Run(string contentRoot, TextWriter output, IReadOnlyCollection<(int Chapter, int Level)>? only = null,
        int seed = 0, TextWriter? trace = null)
    {
        ArgumentNullException.ThrowIfNull(output);
        var outcomes = new List<ScriptOutcome>();
        foreach (var (c, l) in FindLevels(contentRoot))
        {
            if (only is not null && !only.Contains((c, l))) continue;
            var label = string.Create(CultureInfo.InvariantCulture, $"{c + 1}-{l + 1}");
            var solutionFile = Path.Combine(contentRoot, "Level", string.Create(CultureInfo.InvariantCulture, $"level{c}_{l}.solution.json"));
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
            foreach (var script in solution.Scripts) Report(RunScript(contentRoot, c, l, label, script, seed, trace));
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
                    Report(RunScript(contentRoot, 0, 0, label, script, seed, trace, "Level/" + TestFolder + "/" + name));
            }
        }
        return outcomes;

        void Report(ScriptOutcome o)
        {
            outcomes.Add(o);
            output.WriteLine(o.ToString());
        }
    }

    /// <summary>
    /// Plays one script. With <paramref name="levelResource"/> the level is made from that resource (a test level),
    /// counted as level (<paramref name="chapter"/>, <paramref name="level"/>) for its score, in a store of its own.
    /// </summary>
    public static ScriptOutcome RunScript(string contentRoot, int chapter, int level, string label, SolutionScript script, int seed = 0,
        TextWriter? trace = null, string? levelResource = null)
    {
        ArgumentNullException.ThrowIfNull(script);
        var expected = script.Expect.ToString().ToLowerInvariant() + (script.Stars is { } s ? string.Create(CultureInfo.InvariantCulture, $"/{s}") : "");
        var errors = new CapturingLogSink();
        var log = new Logger(errors) { Threshold = LogLevel.Warning };
        var frames = 0;
        try
        {
            SingletonRegistry.ClearAllForNewWorld();
            var world = new World(new WorldOptions { Seed = seed, Log = log, Clock = new ManualWallClock(FixedNow), RethrowHookExceptions = true });
            var input = InputState.Of(world);
            input.ViewportSize = Viewport;
            var store = new ResourceStore(contentRoot, log);
            var services = new GameSceneServices(
                new MemorySettingsStore(),
                new SilentAudioBackend(Path.Combine(contentRoot, "Sound"), world.Time, log),
                new GameResources(world, store),
                new RecordingUrlOpener(),
                new DesktopPermissions());
            var ctrl = GameScene.Build(world, services, new GameSceneOptions { TestMode = true });
            world.Step(); // the controller and the cameras start
            ctrl.levelResource = levelResource;
            ctrl.StartLevel(chapter, level);
            if (ctrl.curLevel is null) return new ScriptOutcome(label, script.Name, expected, "error: the level did not load", 0, 0, false);
            ctrl.playUI!.Show();
            var camera = Camera.GetMain(world) ?? throw new InvalidOperationException("the game scene has no main camera");
            var heldKeys = new List<Key>();

            for (frames = 0; frames < TimeLimitFrames; frames++)
            {
                input.BeginFrame();
                foreach (var k in heldKeys) input.Release(k);
                heldKeys.Clear();
                foreach (var a in script.Actions)
                    if (a.Frame == frames) Apply(a, input, camera, heldKeys);
                world.Step();
                if (trace is not null && frames % 15 == 0) Trace(trace, world, label, script.Name, frames, ctrl);
                if (ctrl.resultUI is { } result && result.IsShow())
                {
                    frames++;
                    var got = result.lastResult ? "win" : "lose";
                    var stars = ctrl.playUI.starCount;
                    var passed = string.Equals(got, script.Expect.ToString(), StringComparison.OrdinalIgnoreCase) && (script.Expect != ExpectedResult.Win || script.Stars is null || script.Stars == stars);
                    return new ScriptOutcome(label, script.Name, expected, got, stars, frames, passed);
                }
            }
            return new ScriptOutcome(label, script.Name, expected, "none", ctrl.playUI.starCount, frames, script.Expect == ExpectedResult.None);
        }
        catch (Exception e)
        {
            return new ScriptOutcome(label, script.Name, expected, "error: " + e.GetType().Name + ": " + e.Message.ReplaceLineEndings(" "), 0, frames, false);
        }
    }

    private static void Apply(SolutionAction a, InputState input, Camera camera, List<Key> heldKeys)
    {
        if (a.Move is { } move) input.PointerPosition = Screen(move, camera);
        if (a.Press is { } press)
        {
            input.PointerPosition = Screen(press, camera);
            input.PrimaryDown = true;
        }
        if (a.Release is { } release)
        {
            input.PointerPosition = Screen(release, camera);
            input.PrimaryDown = false;
        }
        if (a.Key is { } keyName)
        {
            if (!Enum.TryParse<Key>(keyName, ignoreCase: false, out var key)) throw new InvalidOperationException($"'{keyName}' is not a key name");
            input.Press(key);
            heldKeys.Add(key);
        }
    }

    private static Vector2 Screen(float[] world, Camera camera)
    {
        if (world.Length != 2) throw new InvalidOperationException("a position is written [x, y]");
        return camera.WorldToScreen(new Vector2(world[0], world[1]), Viewport);
    }

    private static void Trace(TextWriter trace, World world, string label, string script, int frame, GameCtrl ctrl)
    {
        var hero = ctrl.curLevel.Exists() ? ctrl.curLevel.Transform.Find("newHero(Clone)") : null;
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
