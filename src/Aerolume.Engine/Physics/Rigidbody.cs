using System.Numerics;
using Aerolume.Engine.Scene;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Aerolume.Engine.Physics;

/// <summary>
/// Puts its object under the physics world's control: after every step the body's position and rotation are written
/// into the object's transform; moving the transform from game code between steps teleports the body.
/// Colliders on this object and on child objects without a rigidbody of their own make up its shape.
/// Units: metres, seconds, kilograms; rotation and angular velocity in degrees (counter-clockwise), like transforms.
/// </summary>
public sealed class Rigidbody : Component
{
    private RigidbodyType _type = RigidbodyType.Dynamic;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private bool _isBullet;
    private Vector2 _velocity;
    private float _angularVelocity;

    // Runtime state, owned by the physics world.
    [NotCloned] internal PhysicsBody? Body;
    /// <summary>The body kept out of the simulation while the object is inactive, taken up again when it comes back.</summary>
    [NotCloned] internal PhysicsBody? ParkedBody;
    [NotCloned] internal Vector2 PendingForce;
    [NotCloned] internal float PendingTorque;
    [NotCloned] internal bool HasMoveTarget;
    [NotCloned] internal Vector2 MoveTarget;
    [NotCloned] internal bool HasRotationTarget;
    [NotCloned] internal float RotationTarget;

    public RigidbodyType BodyType
    {
        get => _type;
        set { if (_type != value) { _type = value; Changed(); } }
    }

    /// <summary>Mass in kilograms, kept whatever colliders are added or removed (spread over the solid colliders by area).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
            {
                Log.Error($"Rigidbody on '{Name}': mass {value} is not a positive number; keeping {_mass}.");
                return;
            }
            if (_mass != value) { _mass = value; Changed(); }
        }
    }

    /// <summary>How much of the world's gravity this body feels: 0 floats, 2 falls twice as fast.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (Body is not null) Body.Body.IgnoreGravity = value == 0;
        }
    }

    /// <summary>Linear damping per second: velocity shrinks by (1 − drag·dt) each step.</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set { _linearDrag = value; if (Body is not null) Body.Body.LinearDamping = value; }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = value; if (Body is not null) Body.Body.AngularDamping = value; }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { if (_constraints != value) { _constraints = value; Changed(); } }
    }

    /// <summary>Continuous collision against other dynamic bodies, for fast small things (costs more per step).</summary>
    public bool IsBullet
    {
        get => _isBullet;
        set { _isBullet = value; if (Body is not null) Body.Body.IsBullet = value; }
    }

    /// <summary>Linear velocity in metres per second.</summary>
    public Vector2 Velocity
    {
        get => Body is not null ? Body.Body.LinearVelocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (Body is not null) Body.Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is not null ? Body.Body.AngularVelocity * AetherConvert.RadiansToDegrees : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is not null) Body.Body.AngularVelocity = value * AetherConvert.DegreesToRadians;
        }
    }

    /// <summary>World position of the body (its object's origin).</summary>
    public Vector2 Position => Body is not null ? Body.Body.Position.ToNumerics() : Transform.Position;

    /// <summary>World rotation of the body in degrees.</summary>
    public float Rotation => Body is not null ? Body.Body.Rotation * AetherConvert.RadiansToDegrees : Transform.Rotation;

    /// <summary>Whether the body is in the physics world now.</summary>
    public bool IsInWorld => Body is not null;

    public bool IsSleeping => Body is not null && !Body.Body.Awake;

    public void WakeUp()
    {
        if (Body is not null) Body.Body.Awake = true;
    }

    /// <summary>Adds a world force in newtons for the next physics step (forces do not carry over to later steps).</summary>
    public void AddForce(Vector2 force) => PendingForce += force;

    /// <summary>Adds a torque in newton-metres (counter-clockwise) for the next physics step.</summary>
    public void AddTorque(float torque) => PendingTorque += torque;

    /// <summary>Changes the velocity at once by impulse / mass.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (Body is null || _type != RigidbodyType.Dynamic) return;
        Body.Body.ApplyLinearImpulse(impulse.ToAether());
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next physics step by giving it the velocity that gets it
    /// there, so it pushes what is in the way instead of jumping through it. Meant for kinematic bodies.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        HasMoveTarget = true;
        MoveTarget = position;
    }

    /// <summary>Turns the body to <paramref name="degrees"/> during the next physics step (by angular velocity).</summary>
    public void MoveRotation(float degrees)
    {
        HasRotationTarget = true;
        RotationTarget = degrees;
    }

    internal AetherBodyType AetherType => _type switch
    {
        RigidbodyType.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };

    /// <summary>The velocities kept while the body is out of the world, to start it with.</summary>
    internal Vector2 StoredVelocity => _velocity;

    internal float StoredAngularVelocity => _angularVelocity;

    /// <summary>Keeps the last velocities when the body leaves the world, so it resumes with them.</summary>
    internal void StoreVelocities(Vector2 velocity, float angularDegrees)
    {
        _velocity = velocity;
        _angularVelocity = angularDegrees;
    }

    private void Changed()
    {
        if (Body is not null) PhysicsWorld.Of(World).RequestSync(this);
    }

    protected override void OnEnable() => PhysicsWorld.Of(World).RequestSync(this);

    protected override void OnDisable() => PhysicsWorld.Of(World).RequestSync(this);

    protected override void OnDestroy()
    {
        if (ParkedBody is not null) PhysicsWorld.Of(World).RequestSync(this);
    }
}
