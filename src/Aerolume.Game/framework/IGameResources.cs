using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Framework;

/// <summary>
/// Packaged resources by path ("Level/level0_0", "Lang/en"), as the game reads them. The scene wiring registers one
/// as a world service over the engine's resource store; tests register a fixture. A missing resource gives null and
/// the implementation logs one line.
/// </summary>
public interface IGameResources
{
    /// <summary>An object template (outside every scene) to copy with <see cref="World.Instantiate(SceneObject, Transform?)"/>.</summary>
    SceneObject? LoadTemplate(string path);

    /// <summary>A text resource.</summary>
    string? LoadText(string path);

    /// <summary>A picture by its path under the art folder ("Hero/skin9/head" is content/Art/Hero/skin9/head.svg).</summary>
    Sprite? LoadSprite(string path);
}
