using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>The suction machine's core: a harmer entering its trigger hands its harmtype to the machine as a fan type.</summary>
public sealed class Core : Component, ITriggerEnterHandler
{
    public void OnTriggerEnter(Collider other)
    {
        var harmer = other.SceneObject.GetComponent<Harmer>();
        if (harmer is null) return;
        Transform.Parent?.SceneObject.GetComponent<Vanilator>()?.setFan(harmer.harmtype);
    }
}
