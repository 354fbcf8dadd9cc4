using System.Diagnostics;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Storage;
using Aerolume.Engine.Time;
using Aerolume.Window.Tests.Support;

namespace Aerolume.Window.Tests;

/// <summary>
/// The real app on a data folder nothing can be written to: a read-only file system, and a full one. Mode bits do
/// not stop root, so the folder is a small file system mounted in a mount namespace of the app's own (nothing
/// outside the child sees it); where namespaces are not allowed the test is skipped.
/// </summary>
public sealed class ReadOnlyDataFolderTests
{
    public static TheoryData<string, string> Folders => new()
    {
        // Each step runs after the saved folder is copied into the fresh file system at "$1".
        { "read-only", "mount -o remount,ro \"$1\"" },
        { "full", "(dd if=/dev/zero of=\"$1/filler\" bs=4k 2>/dev/null; true)" },
    };

    [SkippableTheory]
    [MemberData(nameof(Folders))]
    public void The_game_reads_the_progress_of_a_folder_it_cannot_write_and_goes_on(string folder, string makeIt)
    {
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/usr/bin/unshare"), "needs Linux mount namespaces");
        var data = AppProcess.TempFolder();
        using (var store = new SqliteSettingsStore(Path.Combine(data, "settings.db"), new ManualWallClock(new DateTime(2026, 1, 1)), Logger.Null))
        {
            store.SetInt("coincount", 4321);
            store.SetInt("chapter0level0", 3);
        }
        File.WriteAllBytes(Path.Combine(data, DataFolderLock.FileName), []); // as an earlier game leaves it
        var mount = AppProcess.TempFolder();

        var (exit, output) = InCopy(data, mount, makeIt, ["--headless", "--frames", "10"]);

        Skip.If(output.Contains("Operation not permitted", StringComparison.Ordinal), "mount namespaces are not allowed here");
        Assert.True(exit == 0, $"{folder}: {output}");
        Assert.DoesNotContain("already running", output, StringComparison.Ordinal);
        Assert.Contains("was read (", output, StringComparison.Ordinal);
        Assert.Contains("cannot be written", output, StringComparison.Ordinal);
    }

    private static (int Exit, string Output) InCopy(string data, string mount, string makeIt, string[] args)
    {
        var psi = new ProcessStartInfo("/usr/bin/unshare") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])["--mount", "--propagation", "private", "sh", "-c",
            $"mount -t tmpfs -o size=1m tmpfs \"$1\" && cp -a \"$2\"/. \"$1\"/ && {makeIt} && shift 3 && exec dotnet \"$@\"",
            "sh", mount, data, "unused", AppProcess.AppDll, "--data-dir", mount])
            psi.ArgumentList.Add(a);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("Could not start unshare.");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The app did not finish in time.");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
