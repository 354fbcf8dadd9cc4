namespace Aerolume.Engine.Physics;

/// <summary>A component that hears when a trigger overlap ends (also when one side is disabled, deactivated or destroyed).</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
