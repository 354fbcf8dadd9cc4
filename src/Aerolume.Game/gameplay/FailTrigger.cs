using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// A fail area: the hero's torso entering it loses the level, once. The area stays in sight while the loss moment
/// marks it, and removes itself when the moment is over. Balloons pass through.
/// </summary>
public sealed class FailTrigger : Component, ITriggerEnterHandler
{
    private bool fired;

    public void OnTriggerEnter(Collider other)
    {
        if (fired || other.SceneObject.Name != WinTrigger.TorsoName) return;
        fired = true;
        GameCtrl.Report.LevelLost(SceneObject);
        World.Destroy(SceneObject, GameCtrl.LossMomentSeconds);
    }
}
