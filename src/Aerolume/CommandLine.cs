/*
 * Turns the argument array into an AppOptions and passes it to the caller's start function, whose
 * result becomes the exit code. Run declares the options, attaches validators, gathers options and
 * subcommands under one root command, and then parses. Validators judge the raw text and add
 * errors, and nothing is invoked while an error stands. Window size, level and multisampling are
 * parsed twice, once by a validator and once in the root action, through the same parser, so a
 * text that passed the first cannot fail the second.
 */
using System.CommandLine;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Raylib;
using Aerolume.Game.Scenes;

namespace Aerolume;

/// <summary>The game's command line. Parse errors (an unknown option, a bad value) print usage and give exit code 2.</summary>
public static class CommandLine
{
    /// <summary>
    /// Differs from the 1 that bake-pictures returns for failed work, so a script can tell a
    /// mistyped call from a failed bake.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>
    /// Calls start only when the root command's own action runs; for a subcommand, for help or
    /// after a parse error it is not called. A null output or error falls back to the console's.
    /// </summary>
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
        // The token count test, repeated in the validators below, skips an option that has no
        // value text: a missing value is the library's own error, and reading Tokens[0] would
        // throw.
        testLevel.Validators.Add(r =>
        {
            // A plain file name only: the value becomes part of a resource path.
            if (r.Tokens.Count == 1 && !IsPlainName(r.Tokens[0].Value)) r.AddError($"--test-level wants a test level's name (letters, digits, _ and -), not '{r.Tokens[0].Value}'.");
        });
        var level = new Option<string?>("--level") { Description = "Start this level at once, as players number it (\"1-3\": chapter 1, level 3)" };
        // A null from LevelNumber.Parse must be refused here, since the root action would take the
        // same null to mean that no level was asked for and start the game as usual.
        level.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && LevelNumber.Parse(r.Tokens[0].Value) is null) r.AddError($"--level wants CHAPTER-LEVEL counted from 1 (like 1-3), not '{r.Tokens[0].Value}'.");
        });
        var record = new Option<string?>("--record") { Description = "With --level: write your inputs in the level, with the level's content hash, to this file when the game ends" };
        var replay = new Option<string?>("--replay") { Description = "Play back a file written with --record (the level it names starts at once)" };
        var inputScript = new Option<string?>("--input-script") { Description = "Feed this JSON script of timed clicks and keys instead of the mouse and keyboard" };
        // The panel names come from the panel table, whose making loads every panel's type: only help asks for them.
        var showPanel = new Option<string?>("--show-panel") { Description = "Open one panel of the game at once (main, chapters, levels, ...; --help lists them)" };
        var channel = new Option<string?>("--channel") { Description = "Run as a phone build whose host reports this channel text (GooglePlay, HYKB, TapTap, ...)" };
        var services = new Option<string?>("--services") { Description = "Base address of the store and gift-code services (e.g. http://127.0.0.1:5080)" };
        services.Validators.Add(r =>
        {
            // Being absolute is not enough, as file: and ftp: addresses are absolute too, so the
            // scheme is tested as well. Uri gives the scheme in lower case, so HTTP in capitals
            // passes.
            if (r.Tokens.Count == 1 && !(Uri.TryCreate(r.Tokens[0].Value, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)))
                r.AddError($"--services wants an http or https address, not '{r.Tokens[0].Value}'.");
        });
        var skipSplash = new Option<bool>("--skip-splash") { Description = "Start at the menu without the start-up film and the update check" };
        var externalStorage = new Option<string?>("--external-storage") { Description = "Folder standing for the phone's shared storage (default: $XDG_DATA_HOME or ~/.local/share)" };
        var dumpUi = new Option<string?>("--dump-ui") { Description = "Write the screen rectangles of the shown buttons to this JSON file on the last frame (without --frames: twice a second)" };
        var msaa = new Option<string?>("--msaa") { Description = "4x multisampling: auto (the default: off on a software GL renderer), on or off" };
        msaa.Validators.Add(r =>
        {
            // Null from ParseMultisampling means an unknown word; a missing option gives Auto
            // instead and has no token to judge.
            if (r.Tokens.Count == 1 && ParseMultisampling(r.Tokens[0].Value) is null) r.AddError($"--msaa is auto, on or off, not '{r.Tokens[0].Value}'.");
        });
        var frameTimes = new Option<string?>("--frame-times") { Description = "On exit, write the time to the first frame and each drawn frame's milliseconds to this file" };
        var ads = new Option<string?>("--ads") { Description = "on or off: off turns every ad network off (reward buttons then give through the thanks letter)" };
        ads.AcceptOnlyFromAmong("on", "off");
        var adFill = new Option<double?>("--ad-fill") { Description = "Share of advert loads that find an advert, 0 to 1 (desktop mediation service)" };
        adFill.Validators.Add(r =>
        {
            // The range test is written as a negated "inside" so that NaN is refused: NaN parses
            // as a double and fails both comparisons, while a test for "below 0 or above 1" would
            // let it through. Text that is no number is left to the library's own error.
            if (r.Tokens.Count == 1 && double.TryParse(r.Tokens[0].Value, System.Globalization.CultureInfo.InvariantCulture, out var v) && !(v >= 0 && v <= 1)) r.AddError("--ad-fill must be between 0 and 1.");
        });
        var adLatency = new Option<int?>("--ad-latency") { Description = "Milliseconds an advert load takes (desktop mediation service)" };
        adLatency.Validators.Add(r =>
        {
            // Both ends are allowed: 0 and 60000 pass, -1 and 60001 are refused.
            if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, out var v) && (v < 0 || v > 60_000)) r.AddError("--ad-latency must be between 0 and 60000.");
        });
        var taptap = new Option<string?>("--taptap") { Description = "Account services: login (log in, then play-time limits), play-time (limits without login) or off" };
        taptap.AcceptOnlyFromAmong("login", "play-time", "off");
        // PanelTable is touched only once the option has a value, because the count test comes
        // first; a start without --show-panel does not load the panel types here.
        showPanel.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && !PanelTable.ShowNames.Contains(r.Tokens[0].Value)) r.AddError($"--show-panel knows {string.Join(", ", PanelTable.ShowNames)}, not '{r.Tokens[0].Value}'.");
        });

        dataDir.Validators.Add(r =>
        {
            // An empty folder name would quietly mean the default folder: say so instead.
            if (r.Tokens.Count == 1 && string.IsNullOrWhiteSpace(r.Tokens[0].Value)) r.AddError("--data-dir needs a folder name.");
        });
        // The comparison ignores case, so "debug" and "DEBUG" both pass.
        logLevel.Validators.Add(r =>
        {
            // Only the named levels: an enum would also take any number ("99").
            if (r.Tokens.Count == 1 && !Enum.GetNames<LogLevel>().Contains(r.Tokens[0].Value, StringComparer.OrdinalIgnoreCase))
                r.AddError($"--log-level is one of {string.Join(", ", Enum.GetNames<LogLevel>())}, not '{r.Tokens[0].Value}'.");
        });
        // These options name files the game writes late in a run, so a bad path is reported before
        // the start instead of after the frames have been played. OutputPath.Problem gives null
        // for a usable path, else the reason shown to the user. The foreach variable is new in
        // each pass, so each validator names its own option.
        foreach (var written in new[] { screenshot, dumpUi, frameTimes })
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

        // Without this check a bad size would be dropped quietly, since the root action turns a
        // failed TryParse into null, the default size. "1024x768" passes; "300x768" is refused
        // because 300 is under the minimum.
        window.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && !WindowSize.TryParse(r.Tokens[0].Value, out _))
                r.AddError($"--window wants WIDTHxHEIGHT with both between {WindowSize.Min} and {WindowSize.Max}, not '{r.Tokens[0].Value}'.");
        });

        // An option takes part in parsing only when it is listed here: one that is declared above
        // but left out would be reported as unknown.
        var root = new RootCommand("Aerolume: lift the hero to the goal under two balloons.")
        {
            dataDir, headless, frames, screenshot, seed, logLevel, scene, colliders, window, level, testLevel, inputScript, record, replay, showPanel, dumpUi, channel, services, skipSplash, externalStorage, msaa, frameTimes,
            ads, adFill, adLatency, taptap,
        };
        // Subcommands carry their own actions, so choosing one bypasses the root action and the
        // AppOptions it makes.
        root.Subcommands.Add(VerifyLevelsCommand.Create());
        foreach (var progress in ProgressCommand.Create()) root.Subcommands.Add(progress);
        root.Subcommands.Add(ThumbnailsCommand.Create());
        root.Subcommands.Add(BakePicturesCommand.Create());
        // Runs at Invoke, not at Parse, so validators have passed by now. An option that was not
        // given comes back as null, false or its default value. AdsOn keeps null apart from false,
        // so "not given" is distinct from "off", and a missing --taptap selects AccountFlow.Build.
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
            Record = parse.GetValue(record),
            Replay = parse.GetValue(replay),
            ShowPanel = parse.GetValue(showPanel),
            DumpUi = parse.GetValue(dumpUi),
            FrameTimes = parse.GetValue(frameTimes),
            Multisampling = ParseMultisampling(parse.GetValue(msaa)) ?? Multisampling.Auto,
            Channel = parse.GetValue(channel),
            Services = parse.GetValue(services),
            SkipSplash = parse.GetValue(skipSplash),
            ExternalStorage = parse.GetValue(externalStorage),
            AdsOn = parse.GetValue(ads) switch { "on" => true, "off" => false, _ => null },
            AdFill = parse.GetValue(adFill),
            AdLatencyMs = parse.GetValue(adLatency),
            Accounts = parse.GetValue(taptap) switch
            {
                "login" => Game.Scenes.AccountFlow.Login,
                "play-time" => Game.Scenes.AccountFlow.PlayTimeOnly,
                "off" => Game.Scenes.AccountFlow.Off,
                _ => Game.Scenes.AccountFlow.Build,
            },
        }));

        // Parsing runs the validators and picks the action but does not start it, which leaves
        // room for the two steps below.
        var result = root.Parse(args);
        // Help prints its text at Invoke, so a description changed now still shows. Waiting for a
        // help request keeps the loading of the panel table out of ordinary starts.
        if (result.Action is System.CommandLine.Help.HelpAction) showPanel.Description = "Open one panel of the game at once: " + string.Join(", ", PanelTable.ShowNames);
        // Errors are printed here instead of by Invoke, because the library's own error action
        // would return 1 and print its own help. Each message gets a line, followed by a single
        // usage line; that line is written by hand, so a new option has to be added to it as well.
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine(e.Message);
            error.WriteLine("Usage: Aerolume [--data-dir DIR] [--headless] [--frames N] [--screenshot FILE.png] [--seed N] [--log-level LEVEL] [--scene NAME] [--colliders] [--window WxH] [--level C-L] [--test-level NAME] [--input-script FILE.json] [--record FILE] [--replay FILE] [--show-panel NAME] [--dump-ui FILE.json] [--channel TEXT] [--services URL] [--skip-splash] [--external-storage DIR] [--msaa auto|on|off] [--frame-times FILE] [--ads on|off] [--ad-fill RATE] [--ad-latency MS] [--taptap login|play-time|off] | verify-levels | export-progress FILE | import-progress FILE | thumbnails | bake-pictures LIST; see --help.");
            return UsageError;
        }
        // Subcommands reach these writers through parse.InvocationConfiguration. The returned
        // number is the action's own, so start's result passes through unchanged.
        return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>
    /// Keeps two cases apart: no text means Auto, while an unknown word gives null for the
    /// validator to refuse. Case is ignored, so "ON" gives On and "yes" gives null.
    /// </summary>
    private static Multisampling? ParseMultisampling(string? text)
        => text?.ToLowerInvariant() switch
        {
            null or "auto" => Multisampling.Auto,
            "on" => Multisampling.On,
            "off" => Multisampling.Off,
            _ => null,
        };

    /// <summary>
    /// The length test is needed because All is true for an empty string. Dots and slashes are not
    /// in the allowed set, so "bee_2" passes and "../bee" fails, and a name cannot climb out of its
    /// folder.
    /// </summary>
    private static bool IsPlainName(string name)
        => name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}
