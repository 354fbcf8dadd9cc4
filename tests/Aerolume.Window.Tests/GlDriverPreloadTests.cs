/*
 * Checks which libraries get preloaded, and in what order, by handing GlDriverPreload.Libraries a
 * pretend environment and a pretend set of driver files, so nothing is loaded and no driver has to
 * be installed.
 */
using Aerolume.Engine.Raylib;

namespace Aerolume.Window.Tests;

public class GlDriverPreloadTests
{
    private const string Debian = "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so";

    /// <summary>
    /// A folder named in LIBGL_DRIVERS_PATH that holds the driver wins, and the system's copy is
    /// then left out. The variable is split at colons and spaces around an entry are dropped: "
    /// /empty : /opt/mesa/dri " passes over /empty, which holds no driver, and yields
    /// /opt/mesa/dri/swrast_dri.so.
    /// </summary>
    [SkippableTheory]
    // forced software, LIBGL_DRIVERS_PATH, driver files present -> libraries loaded after libGL
    [InlineData("1", null, new[] { Debian }, new[] { Debian })]
    [InlineData("1", "/opt/mesa/dri", new[] { "/opt/mesa/dri/swrast_dri.so", Debian }, new[] { "/opt/mesa/dri/swrast_dri.so" })]
    [InlineData("1", " /empty : /opt/mesa/dri ", new[] { "/opt/mesa/dri/swrast_dri.so" }, new[] { "/opt/mesa/dri/swrast_dri.so" })]
    [InlineData("1", "/opt/mesa/dri", new[] { Debian }, new[] { Debian })] // the named folder lacks it: the system's
    [InlineData("1", null, new string[0], new string[0])]                  // no software driver anywhere
    [InlineData("0", null, new[] { Debian }, new string[0])]               // a GPU: its driver is not guessed
    public void The_software_driver_is_loaded_only_when_software_drawing_is_likely(string forced, string? driversPath, string[] present, string[] drivers)
    {
        Skip.IfNot(OperatingSystem.IsLinux() && System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture == System.Runtime.InteropServices.Architecture.X64,
            "the folders are a 64-bit x86 Linux's");
        string? Env(string name) => name switch { "LIBGL_ALWAYS_SOFTWARE" => forced, "LIBGL_DRIVERS_PATH" => driversPath, _ => null };
        var libraries = GlDriverPreload.Libraries(Env, _ => true, present.Contains);
        Assert.Equal(["libGL.so.1", .. drivers], libraries);
    }
}
