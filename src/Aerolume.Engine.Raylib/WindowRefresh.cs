using System.Runtime.InteropServices;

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
        if (Installed) return;
        delegate* unmanaged<nint, void> ours = &OnRefresh;
        if (!GlfwHook.TrySet("glfwSetWindowRefreshCallback", (nint)ours, out var previous)) return;
        _previous = (delegate* unmanaged<nint, void>)previous;
        Installed = true;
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
