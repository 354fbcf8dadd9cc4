namespace Aerolume.Engine.Physics;

/// <summary>A component that hears when a solid collider of its object (or of its body's child objects) starts touching another.</summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(in Collision collision);
}
