using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Physics;

/// <summary>Pushes the rigidbody on its object with a world force (and torque) at every physics step while enabled.</summary>
public sealed class ConstantForce : Component
{
    [NotCloned] private Rigidbody? _body;

    /// <summary>World force in newtons.</summary>
    public Vector2 Force { get; set; }

    /// <summary>Torque in newton-metres, counter-clockwise.</summary>
    public float Torque { get; set; }

    protected override void FixedUpdate()
    {
        if (!_body.Exists() || _body.SceneObject != SceneObject) _body = GetComponent<Rigidbody>();
        if (_body is null) return;
        if (Force != Vector2.Zero) _body.AddForce(Force);
        if (Torque != 0) _body.AddTorque(Torque);
    }
}
