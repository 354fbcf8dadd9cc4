using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Aerolume.Window.Tests.Support;

/// <summary>
/// The real game running paced in its window, driven the way a player drives it: real key presses and clicks sent to
/// the X server with xdotool, so they pass through the window system and raylib's event poll like a mouse's. What is on
/// screen is read from the live UI dump the app rewrites twice a second.
/// </summary>
public sealed class LiveApp : IDisposable
{
    private readonly Process _process;
    private readonly string _dump;

    public static bool CanRun => AppProcess.HasDisplay && File.Exists("/usr/bin/xdotool");

    public LiveApp(string data, params string[] args)
    {
        Data = data;
        _dump = Path.Combine(AppProcess.TempFolder(), "live.json");
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(AppProcess.AppDll);
        foreach (var a in (string[])["--data-dir", data, "--dump-ui", _dump, "--log-level", "Warning", "--skip-splash", .. args]) psi.ArgumentList.Add(a);
        _process = Process.Start(psi) ?? throw new InvalidOperationException("Could not start the app.");
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        var waited = Stopwatch.StartNew();
        while (WindowId is null && waited.Elapsed.TotalSeconds < 60 && !_process.HasExited)
        {
            Thread.Sleep(250);
            WindowId = Xdo("search", "--pid", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
        }
        Assert.True(WindowId is not null, "the game's window did not appear");
        WaitFor(d => d["buttons"]?.AsObject().Count > 0, "the first UI dump");
    }

    public string Data { get; }

    public string? WindowId { get; }

    public bool HasExited => _process.HasExited;

    public void Key(string key) => Xdo("key", "--window", WindowId!, key);

    /// <summary>A real click at a point of the window: press and release as the X server's test extension sends them.</summary>
    public void Click(float x, float y)
    {
        MoveTo(x, y);
        Thread.Sleep(300);
        Xdo("click", "1");
    }

    /// <summary>Moves the real pointer to a point of the window.</summary>
    public void MoveTo(float x, float y) =>
        Xdo("mousemove", "--window", WindowId!, ((int)x).ToString(System.Globalization.CultureInfo.InvariantCulture), ((int)y).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Clicks the centre of a shown button as the dump places it.</summary>
    public void ClickButton(string path)
    {
        var box = WaitFor(d => d["buttons"]?[path] is not null, path)["buttons"]![path]!.AsArray();
        Click((float)box[0]! + ((float)box[2]! / 2), (float)box[1]! + ((float)box[3]! / 2));
    }

    public (int Width, int Height) WindowSize()
    {
        var text = Xdo("getwindowgeometry", WindowId!);
        var geometry = text.Split('\n').First(l => l.Contains("Geometry:", StringComparison.Ordinal)).Split(':')[1].Trim().Split('x');
        return (int.Parse(geometry[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(geometry[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Waits (up to 15 s) for a dump that satisfies <paramref name="test"/>.</summary>
    public JsonNode WaitFor(Func<JsonNode, bool> test, string what)
    {
        var waited = Stopwatch.StartNew();
        JsonNode? last = null;
        while (waited.Elapsed.TotalSeconds < 15)
        {
            try
            {
                if (File.Exists(_dump) && JsonNode.Parse(File.ReadAllText(_dump)) is { } d)
                {
                    last = d;
                    if (test(d)) return d;
                }
            }
            catch (IOException)
            {
            }
            Thread.Sleep(200);
        }
        Assert.Fail($"Waited in vain for {what}; shown buttons: {string.Join(", ", last?["buttons"]?.AsObject().Select(b => b.Key) ?? [])}");
        return null!;
    }

    public static bool Shows(JsonNode dump, string button) => dump["buttons"]?[button] is not null;

    public static string Xdo(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10000);
        return output;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(10000);
        }
        _process.Dispose();
    }
}
