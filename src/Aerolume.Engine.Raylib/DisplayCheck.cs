namespace Aerolume.Engine.Raylib;

/// <summary>raylib's window creation crashes the process without a display, so the host asks first.</summary>
public static class DisplayCheck
{
    public static bool TryFind(out string problem)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            problem = "";
            return true;
        }
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(x11) || !string.IsNullOrEmpty(wayland))
        {
            problem = "";
            return true;
        }
        problem = "Aerolume needs a desktop session: neither DISPLAY nor WAYLAND_DISPLAY is set (run it under xvfb-run, or use --headless).";
        return false;
    }
}
