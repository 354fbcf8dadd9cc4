namespace Aerolume.Engine.Physics;

/// <summary>A component that hears when a collider starts overlapping a trigger (either side may be the trigger).</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
