namespace Aerolume.Engine.Raylib;

public sealed class RaylibHostOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public string Title { get; init; } = "Aerolume";

    /// <summary>Run this many logic frames as fast as drawing allows, then stop (for screenshots); null: until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>A PNG written from the last drawn frame before the host stops.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// A text file to write, on exit, the time from process start to the first shown frame and then each drawn
    /// frame's time (its logic frames and drawing) in milliseconds, one a line: what the benchmarks compare.
    /// </summary>
    public string? FrameTimesPath { get; init; }

    /// <summary>
    /// Every tenth frame drawn in part is drawn whole once more and the two compared, and the count of frames that
    /// differed is written on exit: the test of the partial redraws (environment variable AEROLUME_CHECK_REDRAWS=1).
    /// </summary>
    public bool CheckRedraws { get; init; } = Environment.GetEnvironmentVariable("AEROLUME_CHECK_REDRAWS") == "1";

    /// <summary>4× multisampling: by default on, except on a software GL renderer where it costs whole frames.</summary>
    public Multisampling Multisampling { get; init; } = Multisampling.Auto;
}
