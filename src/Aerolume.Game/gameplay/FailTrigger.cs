using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;

namespace Aerolume.Game.Gameplay;

/// <summary>A fail area: the hero's torso entering it loses the level. It removes itself on firing. Balloons pass through.</summary>
public sealed class FailTrigger : Component, ITriggerEnterHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Name != WinTrigger.TorsoName) return;
        GameCtrl.Report.GameResult(false, false);
        World.Destroy(SceneObject);
    }
}
