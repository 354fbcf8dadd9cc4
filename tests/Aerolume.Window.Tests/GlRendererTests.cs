/*
 * Checks how GlRenderer tells software drawing from a GPU and what that means for multisampling.
 * The guess takes its environment and its device check as functions, so these cases need neither a
 * GPU nor a window. A renderer's name is judged separately, from the text alone, and an explicit
 * multisampling setting is followed as it stands.
 */
using Aerolume.Engine.Raylib;

namespace Aerolume.Window.Tests;

public class GlRendererTests
{
    [Theory]
    [InlineData(null, null, true, false)]           // a GPU device and nothing forcing software
    [InlineData("1", null, true, true)]
    [InlineData("true", null, true, true)]
    [InlineData("0", null, true, false)]
    [InlineData("false", null, true, false)]
    [InlineData(null, "llvmpipe", true, true)]
    [InlineData(null, "radeonsi", true, false)]
    public void Software_drawing_is_guessed_from_the_environment(string? forced, string? gallium, bool hasDri, bool expected)
    {
        string? Env(string name) => name switch { "LIBGL_ALWAYS_SOFTWARE" => forced, "GALLIUM_DRIVER" => gallium, _ => null };
        Assert.Equal(expected, GlRenderer.LikelySoftware(Env, _ => hasDri));
    }

    /// <summary>
    /// No variable is set here, so the missing device alone has to tip the guess to software.
    /// </summary>
    [SkippableFact]
    public void Without_a_rendering_device_Linux_draws_in_software()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the device folder is Linux's");
        Assert.True(GlRenderer.LikelySoftware(_ => null, _ => false));
    }

    /// <summary>
    /// The word LLVM cannot decide: the Radeon's name contains it as well as llvmpipe's.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    public void Renderer_names_tell_software_from_hardware(string name, bool software)
        => Assert.Equal(software, GlRenderer.IsSoftwareName(name));

    [Theory]
    [InlineData(Multisampling.On, true)]
    [InlineData(Multisampling.Off, false)]
    public void An_explicit_setting_wins_over_the_guess(Multisampling setting, bool expected)
        => Assert.Equal(expected, GlRenderer.ResolveMultisampling(setting));
}
