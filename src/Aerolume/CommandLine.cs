using System.CommandLine;
using Aerolume.Engine.Diagnostics;
using Aerolume.Game.Scenes;

namespace Aerolume;

/// <summary>The game's command line. Parse errors (an unknown option, a bad value) print usage and give exit code 2.</summary>
public static class CommandLine
{
    public const int UsageError = 2;

    public static int Run(string[] args, Func<AppOptions, int> start, TextWriter? output = null, TextWriter? error = null)
    {
        output ??= Console.Out;
        error ??= Console.Error;

        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saved progress (default: $XDG_DATA_HOME/Aerolume or ~/.local/share/Aerolume)" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, as fast as possible" };
        var frames = new Option<int?>("--frames") { Description = "Run this many logic frames (1/30 s each), then exit" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to this file (with --frames)" };
        var seed = new Option<int>("--seed") { Description = "Seed of the game's randomness", DefaultValueFactory = _ => 0 };
        var logLevel = new Option<LogLevel>("--log-level") { Description = "Lowest level written to the log: Debug, Info, Warning, Error or Off", DefaultValueFactory = _ => LogLevel.Info };
        var scene = new Option<string?>("--scene") { Description = "Start in this scene instead of the game (placeholder, sandbox, ui-gallery, film, devices)" };
        var colliders = new Option<bool>("--colliders") { Description = "Start with the collider outlines shown (F3 toggles them)" };
        var window = new Option<string?>("--window") { Description = "Window size in pixels, WIDTHxHEIGHT (e.g. 1024x768)" };
        var testLevel = new Option<string?>("--test-level") { Description = "Start a device or hazard test level at once (a name in content/Level/Test, like bee)" };
        testLevel.Validators.Add(r =>
        {
            // A plain file name only: the value becomes part of a resource path.
            if (r.Tokens.Count == 1 && !IsPlainName(r.Tokens[0].Value)) r.AddError($"--test-level wants a test level's name (letters, digits, _ and -), not '{r.Tokens[0].Value}'.");
        });
        var level = new Option<string?>("--level") { Description = "Start this level at once, as players number it (\"1-3\": chapter 1, level 3)" };
        level.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && LevelNumber.Parse(r.Tokens[0].Value) is null) r.AddError($"--level wants CHAPTER-LEVEL counted from 1 (like 1-3), not '{r.Tokens[0].Value}'.");
        });
        var inputScript = new Option<string?>("--input-script") { Description = "Feed this JSON script of timed clicks and keys instead of the mouse and keyboard" };
        var showPanel = new Option<string?>("--show-panel") { Description = "Open one panel of the game at once: " + string.Join(", ", PanelTable.ShowNames) };
        var dumpUi = new Option<string?>("--dump-ui") { Description = "Write the screen rectangles of the shown buttons to this JSON file on the last frame" };
        showPanel.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && !PanelTable.ShowNames.Contains(r.Tokens[0].Value)) r.AddError($"--show-panel knows {string.Join(", ", PanelTable.ShowNames)}, not '{r.Tokens[0].Value}'.");
        });

        dataDir.Validators.Add(r =>
        {
            // An empty folder name would quietly mean the default folder: say so instead.
            if (r.Tokens.Count == 1 && string.IsNullOrWhiteSpace(r.Tokens[0].Value)) r.AddError("--data-dir needs a folder name.");
        });
        logLevel.Validators.Add(r =>
        {
            // Only the named levels: an enum would also take any number ("99").
            if (r.Tokens.Count == 1 && !Enum.GetNames<LogLevel>().Contains(r.Tokens[0].Value, StringComparer.OrdinalIgnoreCase))
                r.AddError($"--log-level is one of {string.Join(", ", Enum.GetNames<LogLevel>())}, not '{r.Tokens[0].Value}'.");
        });
        foreach (var written in new[] { screenshot, dumpUi })
        {
            written.Validators.Add(r =>
            {
                if (r.Tokens.Count == 1 && OutputPath.Problem(r.Tokens[0].Value) is { } why)
                    r.AddError($"{written.Name} cannot write '{r.Tokens[0].Value}': {why}");
            });
        }

        frames.Validators.Add(r =>
        {
            // Only judge values that parsed; a non-number already has its own error.
            if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, out var n) && n < 1) r.AddError("--frames must be at least 1.");
        });

        window.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && !WindowSize.TryParse(r.Tokens[0].Value, out _))
                r.AddError($"--window wants WIDTHxHEIGHT with both between {WindowSize.Min} and {WindowSize.Max}, not '{r.Tokens[0].Value}'.");
        });

        var root = new RootCommand("Aerolume: lift the hero to the goal under two balloons.")
        {
            dataDir, headless, frames, screenshot, seed, logLevel, scene, colliders, window, level, testLevel, inputScript, showPanel, dumpUi,
        };
        root.Subcommands.Add(VerifyLevelsCommand.Create());
        root.Subcommands.Add(ThumbnailsCommand.Create());
        root.SetAction(parse => start(new AppOptions
        {
            DataDir = parse.GetValue(dataDir),
            Headless = parse.GetValue(headless),
            Frames = parse.GetValue(frames),
            Screenshot = parse.GetValue(screenshot),
            Seed = parse.GetValue(seed),
            LogLevel = parse.GetValue(logLevel),
            Scene = parse.GetValue(scene),
            ShowColliders = parse.GetValue(colliders),
            Window = WindowSize.TryParse(parse.GetValue(window), out var size) ? size : null,
            StartLevel = LevelNumber.Parse(parse.GetValue(level)),
            TestLevel = parse.GetValue(testLevel),
            InputScript = parse.GetValue(inputScript),
            ShowPanel = parse.GetValue(showPanel),
            DumpUi = parse.GetValue(dumpUi),
        }));

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine(e.Message);
            error.WriteLine("Usage: Aerolume [--data-dir DIR] [--headless] [--frames N] [--screenshot FILE.png] [--seed N] [--log-level LEVEL] [--scene NAME] [--colliders] [--window WxH] [--level C-L] [--test-level NAME] [--input-script FILE.json] [--show-panel NAME] [--dump-ui FILE.json] | verify-levels; see --help.");
            return UsageError;
        }
        return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    private static bool IsPlainName(string name)
        => name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}
