using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Every press and release of the left mouse button, in order, as the window system delivered them. raylib keeps only
/// whether a button is down after each event poll, so a click whose press and release arrive in the same poll (a fast
/// tap, a touchpad click, a scripted click) would never be seen. The window library inside raylib's native build takes
/// a button callback; it is not exported, so its address is found in the library's own symbol table, and our
/// callback records the event and hands it on to raylib's. When the lookup fails (another build of the native
/// library), <see cref="Installed"/> stays false and the caller falls back to raylib's per-poll state.
/// </summary>
internal static unsafe class MouseButtonQueue
{
    private const int LeftButton = 0;
    private const int Release = 0;

    private static readonly Queue<bool> Events = new();
    private static delegate* unmanaged<nint, int, int, int, void> _previous;

    public static bool Installed { get; private set; }

    /// <summary>Hooks the open window's button events; call once after the window is made.</summary>
    public static void Install()
    {
        if (Installed) return;
        delegate* unmanaged<nint, int, int, int, void> ours = &OnButton;
        if (!GlfwHook.TrySet("glfwSetMouseButtonCallback", (nint)ours, out var previous)) return;
        _previous = (delegate* unmanaged<nint, int, int, int, void>)previous;
        Installed = true;
    }

    /// <summary>Takes the next recorded change of the left button (true: went down).</summary>
    public static bool TryTake(out bool down) => Events.TryDequeue(out down);

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Bounded: nobody clicks 256 times between two frames; a stuck consumer must not grow memory.
        if (button == LeftButton && Events.Count < 256) Events.Enqueue(action != Release);
        if (_previous != null) _previous(window, button, action, mods);
    }
}
