namespace Aerolume.Engine.Physics;

/// <summary>A component that hears when two solid colliders stop touching (also when one is disabled, deactivated or destroyed).</summary>
public interface ICollisionExitHandler
{
    void OnCollisionExit(in Collision collision);
}
