using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Sets one of the window library's callbacks on the open window. The library is linked inside raylib's native build
/// and its setters are not exported, so each is found in the library's own symbol table; a lookup that fails (another
/// build of the native library, another system) leaves the callback as it was and says so.
/// </summary>
internal static unsafe class GlfwHook
{
    /// <summary>The setters the engine hooks (the window's refresh, the mouse buttons).</summary>
    private static readonly string[] Setters = ["glfwSetWindowRefreshCallback", "glfwSetMouseButtonCallback"];

    private static Task<Dictionary<string, nint>>? _found;

    /// <summary>
    /// Starts finding every setter on a worker, in one read of the library's symbol table (a few milliseconds), so
    /// the window need not wait for it once it is open.
    /// </summary>
    public static void FindSoon() => _found ??= Task.Run(Find);

    private static Dictionary<string, nint> Find()
    {
        if (!OperatingSystem.IsLinux()) return [];
        try
        {
            return NativeSymbols.Find("InitWindow", Setters);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return [];
        }
    }

    /// <summary>Sets <paramref name="callback"/> through the setter named <paramref name="setter"/>; <paramref name="previous"/> is the callback it replaced (to hand events on to).</summary>
    public static bool TrySet(string setter, nint callback, out nint previous)
    {
        previous = 0;
        if (!OperatingSystem.IsLinux()) return false;
        FindSoon();
        var window = (nint)RL.GetWindowHandle();
        if (window == 0 || !_found!.GetAwaiter().GetResult().TryGetValue(setter, out var address)) return false;
        previous = ((delegate* unmanaged<nint, nint, nint>)address)(window, callback);
        return true;
    }
}
