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

    void Draw(World world, int width, int height);

    /// <summary>Called before the window closes.</summary>
    void Unload();
}
