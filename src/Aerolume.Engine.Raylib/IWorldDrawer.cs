using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Raylib;

/// <summary>Draws one picture of the world into the current raylib frame.</summary>
public interface IWorldDrawer
{
    /// <summary>Called once, after the window exists (textures and fonts can only be made then).</summary>
    void Load();

    /// <summary>
    /// One piece of GL work that the first frames would otherwise do (an upload, a first use of a drawing state),
    /// done while the window waits for the world to be built; false when nothing is left.
    /// </summary>
    bool PrepareWhileWaiting(int width, int height) => false;

    /// <summary>Pictures or font sizes are being made on workers; the window shows the scene without them meanwhile.</summary>
    bool PicturesBeingMade => false;

    /// <summary>One of them is finished: drawing now would show it.</summary>
    bool PicturesMade => false;

    /// <summary>Whether the last picture worked out had everything in it (nothing left out while it was being made).</summary>
    bool LastPictureComplete => true;

    /// <summary>Draws the whole picture.</summary>
    void Draw(World world, int width, int height);

    /// <summary>Works the next picture out without drawing it, and tells which parts of the window it changes.</summary>
    FrameDamage Prepare(World world, int width, int height);

    /// <summary>Draws the prepared picture inside <paramref name="area"/> only, or all of it (null).</summary>
    void Paint(PixelRect? area);

    /// <summary>Called before the window closes.</summary>
    void Unload();
}
