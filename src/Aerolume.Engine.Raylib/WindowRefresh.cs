using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Tells when the window system has lost the window's pixels (uncovered, restored) and wants them drawn again.
/// raylib does not pass this on, so the window library's refresh callback is hooked the way
/// <see cref="MouseButtonQueue"/> hooks its button callback. Only with the hook in place may the loop leave an
/// unchanged frame undrawn; when the lookup fails, <see cref="Installed"/> stays false and every frame is drawn.
/// </summary>
internal static unsafe class WindowRefresh
{
    private static delegate* unmanaged<nint, void> _previous;
    private static int _requested;

    public static bool Installed { get; private set; }

    /// <summary>Hooks the open window's refresh events; call once after the window is made.</summary>
    public static void Install()
    {
        if (Installed || !OperatingSystem.IsLinux()) return;
        try
        {
            var window = (nint)RL.GetWindowHandle();
            if (window == 0 || !NativeSymbols.TryFind("InitWindow", "glfwSetWindowRefreshCallback", out var setCallback)) return;
            var set = (delegate* unmanaged<nint, nint, nint>)setCallback;
            delegate* unmanaged<nint, void> ours = &OnRefresh;
            _previous = (delegate* unmanaged<nint, void>)set(window, (nint)ours);
            Installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Installed = false;
        }
    }

    /// <summary>Whether a refresh was asked for since the last call.</summary>
    public static bool Take() => Interlocked.Exchange(ref _requested, 0) != 0;

    [UnmanagedCallersOnly]
    private static void OnRefresh(nint window)
    {
        Volatile.Write(ref _requested, 1);
        if (_previous != null) _previous(window);
    }
}
