using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Aerolume.Window.Tests.Support;

namespace Aerolume.Window.Tests;

/// <summary>
/// The paced window draws again only the rectangles that changed (the software renderer keeps the last frame). The
/// game's own check draws every tenth such frame whole as well and compares the pixels: a draw whose noted bounds
/// are too small, or a change the frame hash misses, leaves stale pixels and shows here.
/// </summary>
public partial class PartialRedrawTests
{
    [SkippableTheory]
    [InlineData("the menu, with its bobbing hero and pulsing card", new string[0])]
    [InlineData("a panel opening over the menu", new[] { "--show-panel", "settings" })]
    public void Frames_drawn_in_part_match_the_same_frames_drawn_whole(string name, string[] args)
    {
        _ = name;
        Skip.IfNot(AppProcess.HasDisplay, "needs a display (CI runs these under xvfb-run)");
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["AEROLUME_CHECK_REDRAWS"] = "1";
        psi.ArgumentList.Add(AppProcess.AppDll);
        foreach (var a in (string[])["--data-dir", AppProcess.TempFolder(), "--skip-splash", "--log-level", "Warning", .. args]) psi.ArgumentList.Add(a);
        using var app = Process.Start(psi)!;
        var error = app.StandardError.ReadToEndAsync();
        _ = app.StandardOutput.ReadToEndAsync();
        Thread.Sleep(TimeSpan.FromSeconds(8));
        Process.Start("kill", ["-TERM", app.Id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not close on SIGTERM");
        var report = Summary().Match(error.Result);
        Assert.True(report.Success, error.Result);
        if (report.Groups["partial"].Value == "0") Skip.If(true, "this GL hands back an undefined buffer after a swap, so every frame is drawn whole");
        Assert.True(int.Parse(report.Groups["checked"].Value, CultureInfo.InvariantCulture) >= 3, report.Value);
        Assert.Equal("0", report.Groups["differed"].Value);
    }

    [GeneratedRegex(@"Redraw check: (?<checked>\d+) frames drawn in part compared with whole ones, (?<differed>\d+) differed; \d+ drawn whole, (?<partial>\d+) in part")]
    private static partial Regex Summary();
}
