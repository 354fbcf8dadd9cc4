using Aerolume.Engine.Scene;

namespace Aerolume.Game.Core;

public sealed partial class GameCtrl : ILevelReport
{
    /// <summary>The seam the level's pieces report through (<see cref="ILevelReport"/>).</summary>
    public static ILevelReport Report => Instance;

    public bool IsHudShown => playUI is not null && playUI.IsShow();

    public void ReduceStar() => playUI?.ReduceStar();

    public void ShowWayOut(bool stuck) => playUI?.ShowWayOut(stuck);

    /// <summary>Shows or hides the level being played, for the panels, which know nothing of what a level holds.</summary>
    public void SetCurLevelActive(bool active) => curLevel?.SceneObject.SetActive(active);

    /// <summary>The object of the level being played, or null: for the panels, which know nothing of what a level holds.</summary>
    public SceneObject? CurLevelObject => curLevel?.SceneObject;
}
