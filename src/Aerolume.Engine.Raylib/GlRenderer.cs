using System.Runtime.InteropServices;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Which OpenGL renderer draws the window. A software renderer (Mesa's llvmpipe and friends) draws every pixel on
/// the CPU, so multisampling there costs whole frames: it is left off unless asked for. Before the window exists
/// the guess comes from the environment; once it exists the driver is asked.
/// </summary>
public static partial class GlRenderer
{
    private const uint GlRendererName = 0x1F01;
    private const uint GlMultisample = 0x809D;

    /// <summary>Whether the window will most likely be drawn in software, judged before it opens.</summary>
    public static bool LikelySoftware(Func<string, string?> environment, Func<string, bool> directoryExists)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(directoryExists);
        if (environment("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && forced != "0" && !forced.Equals("false", StringComparison.OrdinalIgnoreCase)) return true;
        if (environment("GALLIUM_DRIVER") is { } driver && IsSoftwareName(driver)) return true;
        // Without a direct rendering device on Linux, Mesa has nothing to draw with but the CPU.
        return OperatingSystem.IsLinux() && !directoryExists("/dev/dri");
    }

    public static bool ResolveMultisampling(Multisampling setting)
        => setting switch
        {
            Multisampling.On => true,
            Multisampling.Off => false,
            _ => !LikelySoftware(Environment.GetEnvironmentVariable, Directory.Exists),
        };

    public static bool IsSoftwareName(string renderer)
        => renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
           || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
           || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
           || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase);

    /// <summary>The current context's renderer name, or null when the GL library cannot be asked (not Linux, no libGL).</summary>
    public static string? CurrentName()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var text = GetString(GlRendererName);
            return text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Stops multisampled rasterizing on a window that got samples it should not have.</summary>
    public static void DisableMultisampling()
    {
        try
        {
            Disable(GlMultisample);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Nothing to switch off without the library.
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    private static partial void Disable(uint capability);
}
