using Aerolume.Engine.Scene;

namespace Aerolume.Game.Core;

/// <summary>
/// The hero standing in the world (the main menu's hero), as a panel sees it: an object it shows and hides, dressed
/// in a skin, whose balloons can be held at their height. The hero component implements it, so the panels name no
/// gameplay type.
/// </summary>
public interface IHeroFigure
{
    SceneObject SceneObject { get; }

    Transform Transform { get; }

    /// <summary>Dresses the figure in a skin; the balloons stay.</summary>
    void UpdateHero(SkinData sd);

    /// <summary>True holds both balloons at their height; false frees them.</summary>
    void FreezePosY(bool freeze);
}
