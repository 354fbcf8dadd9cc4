using System.Runtime.InteropServices;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Loads the GL driver's libraries on a worker while the main thread still has start-up work to do before it opens
/// the window. Opening the window loads them anyway, in the middle of its own work: on Mesa's software renderer that
/// is the driver and the LLVM library it links, about 25 ms of mapping and relocating on this kind of machine. The
/// libraries stay loaded, and the window's opening finds them there. Nothing depends on this: a library that is not
/// found, or a guess that misses (a GPU driver), leaves the window to load what it needs itself.
/// </summary>
public static class GlDriverPreload
{
    /// <summary>Mesa's software driver, the one a machine without a rendering device uses.</summary>
    public const string SoftwareDriver = "swrast_dri.so";

    private static Task? _loading;

    /// <summary>Starts loading, once per process, when the window will open on Linux.</summary>
    public static void Start()
    {
        if (!OperatingSystem.IsLinux()) return;
        _loading ??= Task.Run(() =>
        {
            foreach (var path in Libraries(Environment.GetEnvironmentVariable, Directory.Exists, File.Exists))
                NativeLibrary.TryLoad(path, out _);
        });
    }

    /// <summary>
    /// What to load, in order: the GL library, then, when the window will most likely be drawn in software, Mesa's
    /// software driver from the first driver folder that has it (LIBGL_DRIVERS_PATH first, as Mesa looks).
    /// </summary>
    public static IReadOnlyList<string> Libraries(Func<string, string?> environment, Func<string, bool> directoryExists, Func<string, bool> fileExists)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(fileExists);
        var libraries = new List<string> { "libGL.so.1" };
        if (!GlRenderer.LikelySoftware(environment, directoryExists)) return libraries;
        var folders = (environment("LIBGL_DRIVERS_PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Concat(DriverFolders());
        var driver = folders.Select(f => Path.Combine(f, SoftwareDriver)).FirstOrDefault(fileExists);
        if (driver is not null) libraries.Add(driver);
        return libraries;
    }

    /// <summary>Where distributions put Mesa's drivers.</summary>
    private static IEnumerable<string> DriverFolders()
    {
        var triplet = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => "x86_64-linux-gnu",
            Architecture.Arm64 => "aarch64-linux-gnu",
            Architecture.Arm => "arm-linux-gnueabihf",
            _ => null,
        };
        if (triplet is not null) yield return $"/usr/lib/{triplet}/dri";
        yield return "/usr/lib64/dri";
        yield return "/usr/lib/dri";
    }
}
