/*
 * Checks how StartWarmUps.OpensWindow judges a command line, without starting the app.
 */
namespace Aerolume.Window.Tests;

public class StartWarmUpsTests
{
    /// <summary>
    /// The fifth case puts --headless last, so its position must not matter; commands are bare
    /// first words.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(true, "--skip-splash", "--level", "1-4")]
    [InlineData(true, "--frames", "5", "--screenshot", "a.png")]
    [InlineData(false, "--headless")]
    [InlineData(false, "--frames", "5", "--headless")]
    [InlineData(false, "verify-levels")]
    [InlineData(false, "thumbnails", "--check")]
    public void A_window_is_expected_unless_the_run_is_headless_or_a_command(bool window, params string[] args)
        => Assert.Equal(window, Aerolume.StartWarmUps.OpensWindow(args));
}
