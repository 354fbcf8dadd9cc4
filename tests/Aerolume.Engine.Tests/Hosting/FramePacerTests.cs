using Aerolume.Engine.Hosting;

namespace Aerolume.Engine.Tests.Hosting;

public class FramePacerTests
{
    [Theory]
    [InlineData(new[] { 1 / 30.0 }, new[] { 1 })]
    [InlineData(new[] { 0.01, 0.01, 0.01, 0.01 }, new[] { 0, 0, 0, 1 })]   // short draws add up to a frame
    [InlineData(new[] { 1 / 60.0, 1 / 60.0, 1 / 60.0, 1 / 60.0 }, new[] { 0, 1, 0, 1 })] // a 60 Hz screen: every other draw
    [InlineData(new[] { 2.0, 1 / 30.0 }, new[] { 4, 1 })]                    // a stall runs at most 4 frames and forgets the rest
    [InlineData(new[] { -1.0, 0.0 }, new[] { 0, 0 })]                        // a clock going backwards runs nothing
    public void Wall_time_turns_into_whole_logic_frames(double[] elapsed, int[] expected)
    {
        var pacer = new FramePacer(1 / 30.0);
        Assert.Equal(expected, elapsed.Select(pacer.Due).ToArray());
    }

    [Theory]
    [InlineData(0.0, 1 / 30.0)]
    [InlineData(0.01, 1 / 30.0 - 0.01)]
    [InlineData(1 / 30.0 + 0.005, 1 / 30.0 - 0.005)] // a frame ran; the remainder counts towards the next
    public void Says_how_long_the_host_may_sleep(double elapsed, double expected)
    {
        var pacer = new FramePacer(1 / 30.0);
        pacer.Due(elapsed);
        Assert.Equal(expected, pacer.SecondsUntilDue, 9);
    }
}
