namespace Aerolume.Engine.Physics;

/// <summary>Degrees of freedom a body gives up. Freezing one axis of position leaves the other axis and rotation free.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}
