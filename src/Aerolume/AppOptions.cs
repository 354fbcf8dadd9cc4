using Aerolume.Engine.Diagnostics;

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

    /// <summary>A panel of the game scene to open at once (for looking at it): see <c>PanelShowcase</c>.</summary>
    public string? ShowPanel { get; init; }

    /// <summary>A JSON file to write the screen rectangles of the shown buttons to, on the last frame.</summary>
    public string? DumpUi { get; init; }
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
