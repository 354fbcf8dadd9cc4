using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Rendering;

/// <summary>
/// Reads back what the renderer drew. Registered as a world service by the window backend; headless runs have none.
/// Every call happens on the main thread, after the frame has been drawn. Encode the result with <see cref="PngEncoder"/>.
/// </summary>
public interface IScreenshotService
{
    /// <summary>The whole window as last drawn; null when there is nothing to read.</summary>
    RgbImage? CaptureScreen();

    /// <summary>A rectangle of the window in pixels (origin top left), clipped to the window; null when nothing is left.</summary>
    RgbImage? CaptureRegion(int x, int y, int width, int height);

    /// <summary>
    /// Draws what <paramref name="camera"/> sees once into an off-screen target of its pixel size times
    /// <paramref name="scale"/> (truncated) and returns it; null for no camera. The camera is the engine's camera
    /// component; the parameter is typed loosely so that this interface does not depend on how cameras are built.
    /// </summary>
    RgbImage? RenderCameraView(Component? camera, float scale);
}
