/*
 * Starts the real app on a scratch copy of the content in which one file is replaced, lets it run
 * 30 frames and judges it from outside: by its exit code, its log and a screenshot. One test cuts
 * the font short, the other plants an SVG whose references lead to a local listener. Both need the
 * app to survive, to name the problem in its log and still to draw a menu.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Aerolume.Window.Tests.Support;

namespace Aerolume.Window.Tests;

/// <summary>
/// The real window build started on damaged or hostile content: it runs, draws the menu, says in its log what it
/// could not use, and never hands the damage to a native library or follows an address out of the picture.
/// </summary>
public sealed class HostileContentWindowTests
{
    private const string Font = "Fonts/Aerolume-Sans.ttf";

    /// <summary>
    /// A positive number is how many bytes to keep from the start; -1 and -2 are markers that the
    /// test turns into "all but the last byte" and "the first half", since those depend on the
    /// font's length.
    /// </summary>
    public static TheoryData<string, int> DamagedFonts => new()
    {
        { "cut to its first 2 KB", 2048 },
        { "cut in half", -2 },
        { "one byte short", -1 },
    };

    [SkippableTheory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_falls_back_to_the_built_in_one(string why, int keep)
    {
        Skip.IfNot(AppProcess.HasDisplay, "needs a display (CI runs these under xvfb-run)");
        var font = File.ReadAllBytes(Path.Combine(ScratchContent.RealRoot, Font));
        var cut = keep switch { -2 => font[..(font.Length / 2)], -1 => font[..^1], _ => font[..keep] };
        var content = ScratchContent.With(new Dictionary<string, byte[]> { [Font] = cut });
        var dir = AppProcess.TempFolder();
        var shot = Path.Combine(dir, "menu.png");

        var run = AppProcess.Run(["--frames", "30", "--screenshot", shot, "--data-dir", dir], Env(content));

        Assert.True(run.ExitCode == 0, $"{why}: exit {run.ExitCode}\n{run.Error}");
        Assert.Contains("is refused", run.Output + run.Error, StringComparison.Ordinal);
        // An empty or single-coloured window has fewer than five colours, so this fails if the app
        // ran but drew no menu.
        Assert.True(PngImage.Load(shot).DistinctColours() >= 5, $"{why}: the menu is not drawn");
    }

    [SkippableFact]
    public void A_picture_that_points_at_an_address_is_refused_and_the_address_never_called()
    {
        Skip.IfNot(AppProcess.HasDisplay, "needs a display (CI runs these under xvfb-run)");
        // Port 0 lets the system pick a free port, which is read back below and written into the
        // picture.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            var port = ((IPEndPoint)listener.LocalEndpoint).Port;
            // Three ways for an SVG to refer outward: an image, a reused shape and a paint.
            var logo = $"""
                <svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="400" height="200">
                  <image href="http://127.0.0.1:{port}/logo.png" width="400" height="200"/>
                  <use xlink:href="http://127.0.0.1:{port}/shapes.svg#star"/>
                  <rect width="10" height="10" fill="url(http://127.0.0.1:{port}/paint.svg#p)"/>
                </svg>
                """;
            var content = ScratchContent.With(new Dictionary<string, byte[]> { ["Art/UI/logo.svg"] = Encoding.UTF8.GetBytes(logo) });
            var dir = AppProcess.TempFolder();
            var shot = Path.Combine(dir, "menu.png");

            var run = AppProcess.Run(["--frames", "30", "--screenshot", shot, "--data-dir", dir], Env(content));

            Assert.True(run.ExitCode == 0, run.Error);
            Assert.Contains("outside the picture", run.Output + run.Error, StringComparison.Ordinal);
            // The system queues a connection even though nothing accepts it, so a call made at any
            // time during the run would still be pending here. This has to be asked before the
            // listener stops.
            Assert.False(listener.Pending(), "the game called the address in the picture");
            Assert.True(PngImage.Load(shot).DistinctColours() >= 5, "the menu is not drawn");
        }
        finally
        {
            listener.Stop();
        }
    }

    private static Dictionary<string, string?> Env(string content) => new() { ["AEROLUME_CONTENT"] = content };
}
