/*
 * Checks how a CanvasScaler turns a window size into a scale factor and into the canvas size that
 * UI is laid out in. The theory feeds a reference size and a match weight to a new scaler and
 * compares both answers with worked values; the fact covers windows without an area. The two
 * results are tied: the canvas size is the window size divided by the scale.
 */
using System.Numerics;
using Aerolume.Engine.UI;

namespace Aerolume.Engine.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>Scale factor and canvas size for windows of each shape against landscape and portrait references.</summary>
    [Theory]
    [InlineData("landscape window, same aspect: any match", 1280, 720, 1920, 1080, 0.3f, 0.666667f, 1920, 1080)]
    [InlineData("landscape window, reference size: scale 1", 1920, 1080, 1920, 1080, 0.5f, 1f, 1920, 1080)]
    [InlineData("portrait window, match width", 720, 1280, 1920, 1080, 0f, 0.375f, 1920, 3413.33f)]
    [InlineData("portrait window, match height", 720, 1280, 1920, 1080, 1f, 1.185185f, 607.5f, 1080)]
    [InlineData("portrait window, half way: geometric mean", 720, 1280, 1920, 1080, 0.5f, 0.666667f, 1080, 1920)]
    [InlineData("square window, half way", 1000, 1000, 1920, 1080, 0.5f, 0.694444f, 1440, 1440)]
    [InlineData("square window, match width", 1000, 1000, 1920, 1080, 0f, 0.520833f, 1920, 1920)]
    [InlineData("4:3 window, half way", 1024, 768, 1920, 1080, 0.5f, 0.615840f, 1662.77f, 1247.08f)]
    [InlineData("portrait reference on a landscape window, match height", 1920, 1080, 1080, 1920, 1f, 0.5625f, 3413.33f, 1920)]
    [InlineData("match outside 0..1 is clamped", 720, 1280, 1920, 1080, 7f, 1.185185f, 607.5f, 1080)]
    public void Scale_and_canvas_size(string name, float w, float h, float refW, float refH, float match, float scale, float canvasW, float canvasH)
    {
        var scaler = new CanvasScaler(new Vector2(refW, refH), match);
        var window = new Vector2(w, h);
        // The weight blends the width and height ratios as powers: 720/1920 = 0.375 and 1280/1080
        // = 1.185 at 0.5 give √(0.375 × 1.185) = 0.6667, where a plain average would give 0.78.
        Assert.True(MathF.Abs(scaler.ScaleFactor(window) - scale) < 1e-4f, $"{name}: scale {scaler.ScaleFactor(window)}");
        var size = scaler.CanvasSize(window);
        // Dividing 720×1280 by 0.6667 gives 1080×1920. The tolerance is wider than for the scale
        // because some expected sizes are rounded to two decimals.
        Assert.True(MathF.Abs(size.X - canvasW) < 0.05f && MathF.Abs(size.Y - canvasH) < 0.05f, $"{name}: canvas {size}");
    }

    [Fact]
    public void A_window_of_no_size_scales_by_one_instead_of_failing()
    {
        var scaler = CanvasScaler.Default;
        Assert.Equal(1f, scaler.ScaleFactor(Vector2.Zero));
        // One negative side is enough for the fallback of 1, even with a usable height.
        Assert.Equal(1f, scaler.ScaleFactor(new Vector2(-5, 100)));
    }
}
