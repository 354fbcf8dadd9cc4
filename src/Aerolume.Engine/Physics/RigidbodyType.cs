namespace Aerolume.Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum RigidbodyType
{
    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by the game (through velocity or <see cref="Rigidbody.MovePosition"/>); pushes dynamic bodies, ignores forces.</summary>
    Kinematic,

    /// <summary>Never moves by itself.</summary>
    Static,
}
