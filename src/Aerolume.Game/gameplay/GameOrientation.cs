/*
 * Chooses whether GameCamera's rate is height over width or width over height.
 */
namespace Aerolume.Game.Gameplay;

public enum GameOrientation
{
    Portrait = 0,
    Landscape = 1,
}
