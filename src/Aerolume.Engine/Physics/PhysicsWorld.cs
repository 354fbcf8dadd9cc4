using System.Numerics;
using Aerolume.Engine.Scene;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using World = Aerolume.Engine.Scene.World;

namespace Aerolume.Engine.Physics;

/// <summary>
/// The 2D physics of one <see cref="World"/>, over Aether.Physics2D: the only code that talks to Aether.
/// It steps once per physics step (<see cref="Time.FrameTime.FixedDeltaTime"/>, 1/60 s: two steps per 1/30 s logic
/// frame), right after the fixed updates. Each step:
/// <list type="number">
/// <item>transforms moved by game code since the last step teleport their bodies; child colliders moved relative to their body are rebuilt;</item>
/// <item>strings (<see cref="RopeJoint"/>) are made or dropped to match their components;</item>
/// <item>forces added since the last step, gravity scale and MovePosition targets are applied;</item>
/// <item>Aether steps with this world's solver iterations (Aether's global settings are never touched);</item>
/// <item>moved bodies write their position and rotation into their transforms;</item>
/// <item>contact and trigger notifications buffered during the step (and separations caused by removals since the
///   last step) are delivered. World changes asked for inside a notification wait until the delivery is over.</item>
/// </list>
/// Same scene, same creation order, same inputs: the same results, bit for bit.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem
{
    /// <summary>Length used for a ray cast "without limit": far beyond any level, short enough to keep fractions precise.</summary>
    public const float UnlimitedRayLength = 10_000f;

    private readonly World _world;
    private readonly AetherWorld _aether;
    private readonly CountingBroadPhase _broadPhase;
    private readonly Body _anchor;
    private readonly List<PhysicsBody> _bodies = [];
    private readonly Dictionary<SceneObject, PhysicsBody> _staticBodies = [];
    private readonly List<Collider> _scratchColliders = [];
    private SolverIterations _iterations;

    private PhysicsWorld(World world)
    {
        _world = world;
        _broadPhase = new CountingBroadPhase();
        _aether = new AetherWorld(_broadPhase) { Gravity = new nkast.Aether.Physics2D.Common.Vector2(0, -9.81f) };
        // Frozen axes are held by joints to this body; it has no fixtures, so nothing ever touches it.
        _anchor = _aether.CreateBody(default, 0, BodyType.Static);
        _aether.ContactManager.BeginContact = OnBeginContact;
        _aether.ContactManager.EndContact = OnEndContact;
        _areaCallback = OnAreaCandidate;
        _pointCallback = OnPointCandidate;
        VelocityIterations = 8;
        PositionIterations = 3;
    }

    /// <summary>The physics world of <paramref name="world"/>, made and registered on first use.</summary>
    public static PhysicsWorld Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var physics = world.GetService<PhysicsWorld>();
        if (physics is not null) return physics;
        physics = new PhysicsWorld(world);
        world.SetService(physics);
        world.AddFixedStepSystem(physics);
        return physics;
    }

    /// <summary>Gravity in metres per second squared; y points up.</summary>
    public Vector2 Gravity
    {
        get => _aether.Gravity.ToNumerics();
        set => _aether.Gravity = value.ToAether();
    }

    /// <summary>Velocity solver iterations per step (more: stiffer stacks, slower steps).</summary>
    public int VelocityIterations
    {
        get => _iterations.VelocityIterations;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _iterations.VelocityIterations = value;
            _iterations.TOIVelocityIterations = value;
        }
    }

    /// <summary>Position solver iterations per step.</summary>
    public int PositionIterations
    {
        get => _iterations.PositionIterations;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _iterations.PositionIterations = value;
            _iterations.TOIPositionIterations = Math.Max(value, 20);
        }
    }

    /// <summary>Bodies in the simulation: one per live rigidbody, one per object that has colliders but no rigidbody.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Every collider in the physics world now (cleared first); for debug drawing and tools.</summary>
    public void GetColliders(List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        // Static bodies are in the body list too.
        foreach (var pb in _bodies)
            foreach (var c in pb.Colliders)
                if (c.IsInWorld) results.Add(c);
    }

    /// <summary>Steps taken so far.</summary>
    public long StepCount { get; private set; }

    internal AetherWorld Aether => _aether;

    /// <summary>
    /// Bytes allocated on the stepping thread inside Aether's own steps so far (the contact callbacks it makes into
    /// this class are counted with it): the physics library's share of a frame's garbage, kept apart from the engine's.
    /// </summary>
    public long AetherAllocatedBytes { get; private set; }

    public void FixedStep(float deltaSeconds)
    {
        if (!(deltaSeconds > 0)) return;
        ApplyDeferred();
        SyncJoints();
        BeforeStep(deltaSeconds);
        _iterations.AutoClearForces = true;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _aether.Step(deltaSeconds, ref _iterations);
        AetherAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        StepCount++;
        AfterStep();
        DeliverNotifications();
    }

    private void BeforeStep(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var pb = _bodies[i];
            var version = PlacementVersion(pb.Owner.Transform);
            if (version != pb.SyncedVersion) Teleport(pb, version);
            if (pb.Rigidbody is { } rb)
            {
                if (pb.ChildColliderCount > 0) RebuildMovedChildColliders(pb);
                ApplyForces(pb, rb, dt);
            }
        }
    }

    private void FollowMovedTransforms()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var pb = _bodies[i];
            var version = PlacementVersion(pb.Owner.Transform);
            if (version != pb.SyncedVersion) Teleport(pb, version);
        }
    }

    private void ApplyForces(PhysicsBody pb, Rigidbody rb, float dt)
    {
        var body = pb.Body;
        if (rb.BodyType == RigidbodyType.Dynamic)
        {
            var force = rb.PendingForce;
            var scale = rb.GravityScale;
            // Aether has no per-body gravity scale: add the difference as a force (scale 0 switches gravity off instead).
            if (scale != 1 && scale != 0) force += body.Mass * (scale - 1) * Gravity;
            // At the centre of mass: Aether's plain ApplyForce pushes at the body's origin, which would add a twist.
            if (force != Vector2.Zero) body.ApplyForce(force.ToAether(), body.WorldCenter);
            if (rb.PendingTorque != 0) body.ApplyTorque(rb.PendingTorque);
        }
        rb.PendingForce = Vector2.Zero;
        rb.PendingTorque = 0;

        if (rb.BodyType == RigidbodyType.Static)
        {
            rb.HasMoveTarget = false;
            rb.HasRotationTarget = false;
            return;
        }
        if (!rb.HasMoveTarget && !rb.HasRotationTarget) return;
        // Moving by velocity (not by setting the position) is what lets a moving body push others along.
        pb.SavedVelocity = body.LinearVelocity;
        pb.SavedAngularVelocity = body.AngularVelocity;
        pb.RestoreVelocity = true;
        if (rb.HasMoveTarget)
        {
            body.LinearVelocity = ((rb.MoveTarget - body.Position.ToNumerics()) / dt).ToAether();
            rb.HasMoveTarget = false;
        }
        if (rb.HasRotationTarget)
        {
            body.AngularVelocity = (rb.RotationTarget * AetherConvert.DegreesToRadians - body.Rotation) / dt;
            rb.HasRotationTarget = false;
        }
        body.Awake = true;
    }

    private void AfterStep()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var pb = _bodies[i];
            if (pb.Rigidbody is null) continue;
            var body = pb.Body;
            if (pb.RestoreVelocity)
            {
                body.LinearVelocity = pb.SavedVelocity;
                body.AngularVelocity = pb.SavedAngularVelocity;
                pb.RestoreVelocity = false;
            }
            var position = body.Position;
            var rotation = body.Rotation;
            if (position == pb.WrittenPosition && rotation == pb.WrittenRotation) continue;
            var t = pb.Owner.Transform;
            t.Position = position.ToNumerics();
            t.Rotation = rotation * AetherConvert.RadiansToDegrees;
            pb.WrittenPosition = position;
            pb.WrittenRotation = rotation;
            pb.SyncedVersion = PlacementVersion(t);
        }
    }

    private void Teleport(PhysicsBody pb, int version)
    {
        var t = pb.Owner.Transform;
        var position = t.Position.ToAether();
        var rotation = t.Rotation * AetherConvert.DegreesToRadians;
        pb.SyncedVersion = version;
        // A change of scale alone (an animated squash) leaves the body where it is.
        var moved = position != pb.WrittenPosition || rotation != pb.WrittenRotation;
        if (moved)
        {
            pb.Body.SetTransform(position, rotation);
            pb.Body.Awake = true;
            pb.WrittenPosition = position;
            pb.WrittenRotation = rotation;
            if (pb.FreezeJoint is not null) RebuildFreezeJoint(pb);
        }
        if (RebuildRescaledColliders(pb) && !moved) pb.Body.Awake = true;
    }

    /// <summary>
    /// A placement change may have been a change of scale: shapes are built at scale, so those it changes are rebuilt.
    /// True if any was.
    /// </summary>
    private bool RebuildRescaledColliders(PhysicsBody pb)
    {
        _scratchColliders.Clear();
        foreach (var c in pb.Colliders)
            if (c.ScaleChangesShape(c.BuiltScale, c.Transform.LossyScale, c.SceneObject == pb.Owner)) _scratchColliders.Add(c);
        var rebuilt = _scratchColliders.Count > 0;
        foreach (var c in _scratchColliders) SyncCollider(c, rebuild: true);
        _scratchColliders.Clear();
        return rebuilt;
    }

    /// <summary>
    /// A number that changes whenever the transform or any parent changes its local placement, or the transform moves
    /// to another parent. The versions along the chain are folded with an odd multiplier rather than summed: a plain
    /// sum stays the same when the object moves between parents whose versions differ by what its own version gained.
    /// </summary>
    internal static int PlacementVersion(Transform t) => FoldVersions(t, null);

    /// <summary>Like <see cref="PlacementVersion"/> but only from <paramref name="t"/> up to, not including, <paramref name="ancestor"/>.</summary>
    internal static int RelativeVersion(Transform t, Transform ancestor) => FoldVersions(t, ancestor);

    private static int FoldVersions(Transform t, Transform? stopAt)
    {
        // A change of one version by d moves the fold by d times an odd number: never by zero.
        const int Multiplier = 16777619;
        var fold = 0;
        for (var p = t; p is not null && p != stopAt; p = p.Parent) fold = unchecked(fold * Multiplier + p.Version);
        return fold;
    }

    /// <summary>Live for physics: enabled, awake and its object active in a loaded scene (false while being destroyed).</summary>
    internal static bool IsLive(Component c) => c.IsActiveAndEnabled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy;
}
