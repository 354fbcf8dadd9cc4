using Aerolume.Engine.Scene;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Aerolume.Engine.Physics;

// Bodies and fixtures: keeping Aether's bodies in step with the components that describe them.
public sealed partial class PhysicsWorld
{
    private readonly List<(Component Target, bool Rebuild)> _deferred = [];

    /// <summary>While true, Aether's world is locked or notifications are being delivered: structural changes wait.</summary>
    private bool MustDefer => _delivering || _aether.IsLocked;

    internal void RequestSync(Collider collider, bool rebuild)
    {
        if (MustDefer) _deferred.Add((collider, rebuild));
        else SyncCollider(collider, rebuild);
    }

    internal void RequestSync(Rigidbody rigidbody)
    {
        if (MustDefer) _deferred.Add((rigidbody, false));
        else SyncRigidbody(rigidbody);
    }

    /// <summary>Applies the changes asked for while they had to wait, in the order they were asked for.</summary>
    private void ApplyDeferred()
    {
        if (_deferred.Count == 0) return;
        // Syncs may ask for more syncs (re-homing colliders); those run in this same pass.
        for (var i = 0; i < _deferred.Count; i++)
        {
            var (target, rebuild) = _deferred[i];
            if (target is Collider c) SyncCollider(c, rebuild);
            else if (target is Rigidbody rb) SyncRigidbody(rb);
        }
        _deferred.Clear();
    }

    // ---- colliders ------------------------------------------------------------------------------

    private void SyncCollider(Collider c, bool rebuild)
    {
        var owner = c.IsAttached && IsLive(c) ? OwnerFor(c) : null;
        var previous = c.Fixture is not null && (owner is null || owner != c.Body || rebuild) ? Detach(c) : null;
        if (owner is not null && c.Fixture is null) Attach(c, owner);
        // A static body lives only while it has colliders (kept through a rebuild on the same body).
        if (previous is not null) DropIfEmpty(previous);
        if (owner is not null && owner != previous) DropIfEmpty(owner);
    }

    private void DropIfEmpty(PhysicsBody pb)
    {
        if (pb.IsStaticOnly && pb.Index >= 0 && pb.Colliders.Count == 0) RemoveStaticBody(pb);
    }

    /// <summary>The body a live collider belongs on: its rigidbody's, else its object's own static body.</summary>
    private PhysicsBody OwnerFor(Collider c)
    {
        var rb = FindRigidbody(c.Transform);
        if (rb is not null) return rb.Body ?? CreateBody(rb);
        if (_staticBodies.TryGetValue(c.SceneObject, out var existing)) return existing;
        var t = c.Transform;
        var body = _aether.CreateBody(t.Position.ToAether(), t.Rotation * AetherConvert.DegreesToRadians, BodyType.Static);
        var pb = new PhysicsBody(body, c.SceneObject, null);
        AddBody(pb);
        _staticBodies[c.SceneObject] = pb;
        return pb;
    }

    internal static Rigidbody? FindRigidbody(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody rb && IsLive(rb)) return rb;
        }
        return null;
    }

    private static void Attach(Collider c, PhysicsBody pb)
    {
        if (c.ParkedFixture is not null && TryReattach(c, pb)) return;
        var frame = new ShapeFrame(c.Transform, pb.Owner.Transform);
        var shape = c.BuildShape(frame);
        if (shape is null) return;
        var fixture = pb.Body.CreateFixture(shape);
        fixture.IsSensor = c.IsTrigger;
        fixture.Friction = c.Friction;
        fixture.Restitution = c.Bounciness;
        fixture.Tag = c;
        c.Fixture = fixture;
        c.Body = pb;
        c.BuiltPlacementVersion = RelativeVersion(c.Transform, pb.Owner.Transform);
        c.BuiltScale = c.Transform.LossyScale;
        pb.Colliders.Add(c);
        if (c.SceneObject != pb.Owner) pb.ChildColliderCount++;
        if (pb.Rigidbody is not null) ApplyMass(pb);
    }

    /// <summary>Takes the collider's fixture out; Aether ends its contacts on the spot (the exits are buffered).</summary>
    private static PhysicsBody Detach(Collider c)
    {
        var pb = c.Body!;
        pb.Body.Remove(c.Fixture!);
        c.Fixture = null;
        c.Body = null;
        pb.Colliders.Remove(c);
        if (c.SceneObject != pb.Owner) pb.ChildColliderCount--;
        if (!pb.IsStaticOnly) ApplyMass(pb);
        return pb;
    }

    private void RebuildMovedChildColliders(PhysicsBody pb)
    {
        var ownerTransform = pb.Owner.Transform;
        _scratchColliders.Clear();
        foreach (var c in pb.Colliders)
        {
            if (c.SceneObject != pb.Owner && RelativeVersion(c.Transform, ownerTransform) != c.BuiltPlacementVersion)
                _scratchColliders.Add(c);
        }
        foreach (var c in _scratchColliders) SyncCollider(c, rebuild: true);
        _scratchColliders.Clear();
    }

    // ---- bodies ---------------------------------------------------------------------------------

    private void SyncRigidbody(Rigidbody rb)
    {
        if (rb.IsDestroyed && rb.ParkedBody is not null)
        {
            ReleaseParked(rb);
            return;
        }
        if (!rb.IsAttached) return;
        var live = IsLive(rb);
        if (!live)
        {
            if (rb.Body is not null)
            {
                if (CanPark(rb)) Park(rb);
                else RemoveBody(rb);
            }
            return;
        }
        if (rb.Body is null)
        {
            CreateBody(rb);
            return;
        }
        var pb = rb.Body;
        if (pb.Body.BodyType != rb.AetherType) pb.Body.BodyType = rb.AetherType;
        ApplyConstraints(pb, rebuildJoint: false);
        ApplyMass(pb);
    }

    private PhysicsBody CreateBody(Rigidbody rb)
    {
        if (rb.ParkedBody is not null) return Unpark(rb);
        var t = rb.Transform;
        var body = _aether.CreateBody(t.Position.ToAether(), t.Rotation * AetherConvert.DegreesToRadians, rb.AetherType);
        body.LinearDamping = rb.LinearDrag;
        body.AngularDamping = rb.AngularDrag;
        body.IsBullet = rb.IsBullet;
        body.IgnoreGravity = rb.GravityScale == 0;
        if (rb.BodyType != RigidbodyType.Static)
        {
            body.LinearVelocity = rb.StoredVelocity.ToAether();
            body.AngularVelocity = rb.StoredAngularVelocity * AetherConvert.DegreesToRadians;
        }
        var pb = new PhysicsBody(body, rb.SceneObject, rb);
        rb.Body = pb;
        AddBody(pb);
        ApplyConstraints(pb, rebuildJoint: false);
        ApplyMass(pb);
        RehomeColliders(rb.SceneObject);
        return pb;
    }

    /// <summary>Moves the live colliders of a subtree onto the body they now belong to.</summary>
    private void RehomeColliders(SceneObject root)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c && IsLive(c) && (c.Fixture is null || OwnerFor(c) != c.Body)) SyncCollider(c, rebuild: false);
        }
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++) RehomeColliders(children[i].SceneObject);
    }

    private void RemoveBody(Rigidbody rb)
    {
        var pb = rb.Body!;
        rb.StoreVelocities(pb.Body.LinearVelocity.ToNumerics(), pb.Body.AngularVelocity * AetherConvert.RadiansToDegrees);
        var colliders = new List<Collider>(pb.Colliders);
        if (pb.FreezeJoint is not null)
        {
            _aether.Remove(pb.FreezeJoint);
            pb.FreezeJoint = null;
        }
        _aether.Remove(pb.Body); // ends every contact of the body now; the exits are buffered
        foreach (var c in colliders)
        {
            c.Fixture = null;
            c.Body = null;
        }
        pb.Colliders.Clear();
        pb.ChildColliderCount = 0;
        RemoveFromList(pb);
        rb.Body = null;
        // Colliders that stay live fall back to a parent's rigidbody or a static body of their own.
        foreach (var c in colliders) SyncCollider(c, rebuild: false);
    }

    private void RemoveStaticBody(PhysicsBody pb)
    {
        _aether.Remove(pb.Body);
        _staticBodies.Remove(pb.Owner);
        RemoveFromList(pb);
    }

    private void AddBody(PhysicsBody pb)
    {
        pb.Body.Tag = pb;
        pb.Index = _bodies.Count;
        _bodies.Add(pb);
        pb.WrittenPosition = pb.Body.Position;
        pb.WrittenRotation = pb.Body.Rotation;
        pb.SyncedVersion = PlacementVersion(pb.Owner.Transform);
    }

    private void RemoveFromList(PhysicsBody pb)
    {
        // Keep creation order (it decides Aether's results); removal is rare enough for the shift.
        _bodies.RemoveAt(pb.Index);
        for (var i = pb.Index; i < _bodies.Count; i++) _bodies[i].Index = i;
        pb.Index = -1;
    }

    /// <summary>
    /// Spreads the rigidbody's mass over its solid colliders by area (triggers weigh nothing unless there is nothing else),
    /// then sets the exact mass: Aether recomputes mass from densities whenever a fixture joins, so this runs after every change.
    /// </summary>
    private static void ApplyMass(PhysicsBody pb)
    {
        var rb = pb.Rigidbody!;
        if (rb.BodyType != RigidbodyType.Dynamic) return;
        float solid = 0, all = 0;
        foreach (var c in pb.Colliders)
        {
            var area = c.Fixture!.Shape.MassData.Area;
            all += area;
            if (!c.IsTrigger) solid += area;
        }
        var useSolid = solid > 0;
        var total = useSolid ? solid : all;
        if (total > 0)
        {
            var density = rb.Mass / total;
            foreach (var c in pb.Colliders) c.Fixture!.Shape.Density = useSolid && c.IsTrigger ? 0 : density;
            pb.Body.ResetMassData();
        }
        pb.Body.Mass = rb.Mass;
    }

    private void ApplyConstraints(PhysicsBody pb, bool rebuildJoint)
    {
        var rb = pb.Rigidbody!;
        var dynamic = rb.BodyType == RigidbodyType.Dynamic;
        var wanted = dynamic ? rb.Constraints : RigidbodyConstraints.None;
        pb.Body.FixedRotation = (wanted & RigidbodyConstraints.FreezeRotation) != 0;
        var position = wanted & RigidbodyConstraints.FreezePosition;
        if (pb.FreezeJoint is not null && (rebuildJoint || pb.JointConstraints != position))
        {
            _aether.Remove(pb.FreezeJoint);
            pb.FreezeJoint = null;
        }
        if (position == RigidbodyConstraints.None || pb.FreezeJoint is not null) return;
        var anchor = pb.Body.Position;
        Joint joint = position switch
        {
            // A wheel joint keeps the body's origin on a line through the anchor: along x frees x, holds y, and leaves
            // rotation alone (a prismatic joint would lock rotation too). Frequency 0: no spring along the free axis.
            RigidbodyConstraints.FreezePositionY => new WheelJoint(_anchor, pb.Body, anchor, new AVector2(1, 0), true) { Frequency = 0, MotorEnabled = false },
            RigidbodyConstraints.FreezePositionX => new WheelJoint(_anchor, pb.Body, anchor, new AVector2(0, 1), true) { Frequency = 0, MotorEnabled = false },
            _ => new RevoluteJoint(_anchor, pb.Body, anchor, true),
        };
        _aether.Add(joint);
        pb.FreezeJoint = joint;
        pb.JointConstraints = position;
    }

    private void RebuildFreezeJoint(PhysicsBody pb) => ApplyConstraints(pb, rebuildJoint: true);
}
