using System.Numerics;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// What the scrolling backgrounds drive: a texture offset of the renderer on their object. The engine's renderers do
/// not scroll textures yet; until one does, the scrollers keep their offset themselves and nothing is drawn moving.
/// </summary>
public interface ITextureScroller
{
    Vector2 TextureOffset { get; set; }
}
