using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Raylib;

namespace Aerolume;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public int Seed { get; init; }
    public LogLevel LogLevel { get; init; } = LogLevel.Info;
    public string? Scene { get; init; }

    /// <summary>Zero-based chapter and level to start at once (given one-based on the command line).</summary>
    public (int Chapter, int Level)? StartLevel { get; init; }

    /// <summary>A test level by name (content/Level/Test/NAME.json) to start at once.</summary>
    public string? TestLevel { get; init; }
    public bool ShowColliders { get; init; }

    /// <summary>The window's starting size in pixels; null: the host's default.</summary>
    public WindowSize? Window { get; init; }

    /// <summary>A JSON script of timed pointer and key input fed to the game instead of the mouse and keyboard.</summary>
    public string? InputScript { get; init; }

    /// <summary>Write the player's inputs in the level to this file when the run ends (needs <see cref="StartLevel"/>).</summary>
    public string? Record { get; init; }

    /// <summary>Play a file written with <see cref="Record"/> instead of the mouse and keyboard.</summary>
    public string? Replay { get; init; }

    /// <summary>A panel of the game scene to open at once (for looking at it): see <c>PanelShowcase</c>.</summary>
    public string? ShowPanel { get; init; }

    /// <summary>A JSON file to write the screen rectangles of the shown buttons to, on the last frame.</summary>
    public string? DumpUi { get; init; }

    /// <summary>The window's multisampling: auto (off on a software GL renderer), on or off.</summary>
    public Multisampling Multisampling { get; init; }

    /// <summary>A file to write the time to the first frame and every drawn frame's time to, on exit (for the benchmarks).</summary>
    public string? FrameTimes { get; init; }

    /// <summary>The channel text the desktop host reports, as a phone's host would; null: a desktop run with the configured channel.</summary>
    public string? Channel { get; init; }

    /// <summary>Base address of the web services; null: the build setting (none: no network).</summary>
    public string? Services { get; init; }

    /// <summary>Start in the game scene, without the start-up film and the update check.</summary>
    public bool SkipSplash { get; init; }

    /// <summary>The folder standing for the phone's shared storage.</summary>
    public string? ExternalStorage { get; init; }

    /// <summary>False: no ad network at all (<c>--ads off</c>); null: as the build says.</summary>
    public bool? AdsOn { get; init; }

    /// <summary>Overrides the desktop mediation service's fill rate (0 to 1).</summary>
    public double? AdFill { get; init; }

    /// <summary>Overrides the desktop mediation service's load latency, in milliseconds.</summary>
    public int? AdLatencyMs { get; init; }

    /// <summary>The account services to start: the build's, none, login, or play-time limits only.</summary>
    public Game.Scenes.AccountFlow Accounts { get; init; } = Game.Scenes.AccountFlow.Build;
}

/// <summary>A window size as given on the command line ("1024x768").</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Min = 320;
    public const int Max = 8192;

    public static bool TryParse(string? text, out WindowSize size)
    {
        size = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Trim().Split('x', 'X', '×');
        if (parts.Length != 2
            || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var h))
            return false;
        if (w < Min || h < Min || w > Max || h > Max) return false;
        size = new WindowSize(w, h);
        return true;
    }
}
