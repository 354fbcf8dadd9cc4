using System.Diagnostics;

namespace Aerolume.Window.Tests.Support;

/// <summary>Starts the real game executable as a child process (raylib allows one window per process).</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>The app's built entry assembly, copied beside the tests by the project reference.</summary>
    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "Aerolume.dll");

    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? env = null, TimeSpan? timeout = null)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(AppDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // A first start takes its language from the desktop locale: the tests' desktop is simplified Chinese, whatever
        // the machine's, unless a test gives its own.
        psi.Environment.Remove("LC_ALL");
        psi.Environment.Remove("LC_MESSAGES");
        psi.Environment["LANG"] = "zh_CN.UTF-8";
        if (env is not null)
        {
            foreach (var (k, v) in env)
            {
                if (v is null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        }
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("Could not start the app.");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout ?? TimeSpan.FromSeconds(120)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The app did not finish in time.");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string TempFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "aerolume-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
