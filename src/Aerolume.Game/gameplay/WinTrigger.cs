using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;

namespace Aerolume.Game.Gameplay;

/// <summary>The goal: the hero's torso entering it wins the level. It removes itself on firing, so it fires once.</summary>
public sealed class WinTrigger : Component, ITriggerEnterHandler
{
    public const string TorsoName = "torso";

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Name != TorsoName) return;
        GameCtrl.Report.GameResult(true, false);
        World.Destroy(SceneObject);
    }
}
