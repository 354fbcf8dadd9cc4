using nkast.Aether.Physics2D.Dynamics;

namespace Aerolume.Engine.Physics;

// Parking: a rigidbody whose object goes inactive keeps its Aether body and fixtures, switched off, instead of
// having them removed and made again when the object comes back. Pooled particles (snow, shots) are switched off and
// on several times a second, and a new body with its fixtures and shapes is a kilobyte or two of garbage each time.
// Everything outside this file sees a parked body as gone: the rigidbody and its colliders are out of the world.
public sealed partial class PhysicsWorld
{
    private readonly List<Fixture> _scratchFixtures = [];

    /// <summary>
    /// Only a body whose whole object went inactive (every collider of it leaves too) and that holds no joint: a
    /// destroyed object, or a rigidbody switched off on an active object, goes the ordinary way.
    /// </summary>
    private static bool CanPark(Rigidbody rb)
    {
        var pb = rb.Body!;
        if (rb.IsDestroyed || rb.SceneObject.IsDestroyed || rb.SceneObject.ActiveInHierarchy) return false;
        foreach (var c in pb.Colliders)
            if (IsLive(c)) return false;
        for (var j = pb.Body.JointList; j is not null; j = j.Next)
            if (j.Joint != pb.FreezeJoint) return false;
        return true;
    }

    private void Park(Rigidbody rb)
    {
        var pb = rb.Body!;
        var body = pb.Body;
        rb.StoreVelocities(body.LinearVelocity.ToNumerics(), body.AngularVelocity * AetherConvert.RadiansToDegrees);
        if (pb.FreezeJoint is not null)
        {
            _aether.Remove(pb.FreezeJoint);
            pb.FreezeJoint = null;
        }
        body.Enabled = false; // ends every contact of the body now; the exits are buffered
        foreach (var c in pb.Colliders)
        {
            c.ParkedFixture = c.Fixture;
            c.ParkedShapeChanged = false;
            c.Fixture = null;
            c.Body = null;
        }
        pb.Colliders.Clear();
        pb.ChildColliderCount = 0;
        pb.RestoreVelocity = false;
        RemoveFromList(pb);
        rb.Body = null;
        rb.ParkedBody = pb;
    }

    /// <summary>The parked body back in the simulation, set up as a new body would be.</summary>
    private PhysicsBody Unpark(Rigidbody rb)
    {
        var pb = rb.ParkedBody!;
        rb.ParkedBody = null;
        var body = pb.Body;
        var t = rb.Transform;
        body.Enabled = true;
        body.BodyType = rb.AetherType;
        var position = t.Position.ToAether();
        // Placing it looks for its new contacts at once, as a new fixture would at the start of the next step.
        body.SetTransform(ref position, t.Rotation * AetherConvert.DegreesToRadians);
        // Asleep and awake again: no sleep time and no force carried over, like a new body.
        body.Awake = false;
        body.Awake = true;
        body.LinearDamping = rb.LinearDrag;
        body.AngularDamping = rb.AngularDrag;
        body.IsBullet = rb.IsBullet;
        body.IgnoreGravity = rb.GravityScale == 0;
        body.LinearVelocity = rb.BodyType != RigidbodyType.Static ? rb.StoredVelocity.ToAether() : default;
        body.AngularVelocity = rb.BodyType != RigidbodyType.Static ? rb.StoredAngularVelocity * AetherConvert.DegreesToRadians : 0;
        rb.Body = pb;
        AddBody(pb);
        ApplyConstraints(pb, rebuildJoint: false);
        ApplyMass(pb);
        // The rigidbody usually comes back first and its colliders a moment later in the same activation: they take
        // their fixtures back now, before the rest is dropped.
        _scratchFixtures.Clear();
        _scratchFixtures.AddRange(body.FixtureList);
        foreach (var f in _scratchFixtures)
        {
            if (f.Tag is Collider c && c.ParkedFixture == f && c.Fixture is null && ComesBack(c) && FindRigidbody(c.Transform) == rb)
                TryReattach(c, pb);
        }
        _scratchFixtures.Clear();
        RehomeColliders(rb.SceneObject);
        DropUnclaimedFixtures(pb);
        return pb;
    }

    /// <summary>Live already, or going live in the activation under way (its enable hook not run yet).</summary>
    private static bool ComesBack(Collider c) => c.Enabled && c.Awoken && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy;

    /// <summary>Fixtures no collider took back (a collider removed, changed or switched off meanwhile) leave the body.</summary>
    private static void DropUnclaimedFixtures(PhysicsBody pb)
    {
        var body = pb.Body;
        var dropped = false;
        for (var i = body.FixtureList.Count - 1; i >= 0; i--)
        {
            var f = body.FixtureList[i];
            var c = f.Tag as Collider;
            if (c is not null && c.Fixture == f) continue;
            if (c is not null && c.ParkedFixture == f) c.ParkedFixture = null;
            body.Remove(f);
            dropped = true;
        }
        if (dropped && pb.Rigidbody is not null) ApplyMass(pb);
    }

    /// <summary>Gives a collider its parked fixture back when it is on this body and its shape would be built the same.</summary>
    private static bool TryReattach(Collider c, PhysicsBody pb)
    {
        var fixture = c.ParkedFixture!;
        c.ParkedFixture = null;
        var same = fixture.Body == pb.Body && !c.ParkedShapeChanged && !c.ScaleChangesShape(c.BuiltScale, c.Transform.LossyScale, c.SceneObject == pb.Owner) &&
                   RelativeVersion(c.Transform, pb.Owner.Transform) == c.BuiltPlacementVersion;
        if (!same)
        {
            // A stale fixture on a body in the simulation would still collide.
            if (fixture.Body == pb.Body) pb.Body.Remove(fixture);
            return false;
        }
        fixture.IsSensor = c.IsTrigger;
        fixture.Friction = c.Friction;
        fixture.Restitution = c.Bounciness;
        c.Fixture = fixture;
        c.Body = pb;
        pb.Colliders.Add(c);
        if (c.SceneObject != pb.Owner) pb.ChildColliderCount++;
        if (pb.Rigidbody is not null) ApplyMass(pb);
        return true;
    }

    /// <summary>A parked body whose rigidbody is destroyed leaves the simulation for good.</summary>
    private void ReleaseParked(Rigidbody rb)
    {
        var pb = rb.ParkedBody!;
        rb.ParkedBody = null;
        _scratchFixtures.Clear();
        _scratchFixtures.AddRange(pb.Body.FixtureList);
        foreach (var f in _scratchFixtures)
            if (f.Tag is Collider c && c.ParkedFixture == f) c.ParkedFixture = null;
        _scratchFixtures.Clear();
        if (pb.Body.World is not null) _aether.Remove(pb.Body);
    }
}
