using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Sets one of the window library's callbacks on the open window. The library is linked inside raylib's native build
/// and its setters are not exported, so each is found in the library's own symbol table; a lookup that fails (another
/// build of the native library, another system) leaves the callback as it was and says so.
/// </summary>
internal static unsafe class GlfwHook
{
    /// <summary>Sets <paramref name="callback"/> through the setter named <paramref name="setter"/>; <paramref name="previous"/> is the callback it replaced (to hand events on to).</summary>
    public static bool TrySet(string setter, nint callback, out nint previous)
    {
        previous = 0;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var window = (nint)RL.GetWindowHandle();
            if (window == 0 || !NativeSymbols.TryFind("InitWindow", setter, out var address)) return false;
            previous = ((delegate* unmanaged<nint, nint, nint>)address)(window, callback);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return false;
        }
    }
}
