using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Raylib;

/// <summary>Draws one picture of the world into the current raylib frame.</summary>
public interface IWorldDrawer
{
    /// <summary>Called once, after the window exists (textures and fonts can only be made then).</summary>
    void Load();

    void Draw(World world, int width, int height);

    /// <summary>Called before the window closes.</summary>
    void Unload();
}
