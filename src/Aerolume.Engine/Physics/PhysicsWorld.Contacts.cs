using Aerolume.Engine.Scene;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Aerolume.Engine.Physics;

// Contact and trigger notifications: captured inside Aether's callbacks (where the world is locked), delivered after
// the step to the components of both sides.
public sealed partial class PhysicsWorld
{
    /// <summary>Rounds of "deliver, apply the changes the handlers asked for, deliver what those changes ended" per step.</summary>
    private const int MaxDeliveryRounds = 8;

    private readonly List<ContactEvent> _events = [];
    private bool _delivering;

    /// <summary>Notifications waiting for delivery (for tests and diagnostics).</summary>
    internal int PendingNotificationCount => _events.Count;

    // These are the contact manager's world-wide callbacks: unlike body handlers they survive World.Remove, and unlike
    // fixture handlers Aether calls them without building an invocation list.
    private bool OnBeginContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider a || fb.Tag is not Collider b) return true;
        var bodyA = fa.Body;
        var bodyB = fb.Body;
        var trigger = fa.IsSensor || fb.IsSensor;
        AVector2 point = default, normal = default, relative;
        if (trigger) relative = bodyB.LinearVelocity - bodyA.LinearVelocity; // sensors have no manifold
        else
        {
            contact.GetWorldManifold(out normal, out var points);
            point = contact.Manifold.PointCount > 1 ? (points[0] + points[1]) * 0.5f : points[0];
            relative = bodyB.GetLinearVelocityFromWorldPoint(ref point) - bodyA.GetLinearVelocityFromWorldPoint(ref point);
        }
        _events.Add(new ContactEvent(true, trigger, a, b, OwnerOf(bodyA, a), OwnerOf(bodyB, b), point, normal, relative, !trigger));
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider a || fb.Tag is not Collider b) return;
        var bodyA = fa.Body;
        var bodyB = fb.Body;
        var relative = bodyB.LinearVelocity - bodyA.LinearVelocity;
        var trigger = fa.IsSensor || fb.IsSensor;
        _events.Add(new ContactEvent(false, trigger, a, b, OwnerOf(bodyA, a), OwnerOf(bodyB, b), default, default, relative, false));
    }

    private static SceneObject OwnerOf(Body body, Collider c) => body.Tag is PhysicsBody pb ? pb.Owner : c.SceneObject;

    private void DeliverNotifications()
    {
        if (_events.Count == 0 && _deferred.Count == 0) return;
        var delivered = 0;
        try
        {
            for (var round = 0; ; round++)
            {
                _delivering = true;
                for (; delivered < _events.Count; delivered++) Deliver(_events[delivered]);
                _delivering = false;
                if (_deferred.Count == 0) break;
                if (round == MaxDeliveryRounds)
                {
                    _world.Log.Warning($"Physics: notifications kept causing world changes for {MaxDeliveryRounds} rounds; the rest waits for the next step.");
                    break;
                }
                ApplyDeferred(); // may end contacts, whose exits are delivered in the next round
            }
        }
        finally
        {
            _delivering = false;
            _events.RemoveRange(0, delivered);
        }
        // Handlers may have moved transforms: the bodies follow now, so queries after the step see the move.
        if (delivered > 0) FollowMovedTransforms();
    }

    private void Deliver(in ContactEvent e)
    {
        if (e.Trigger)
        {
            DeliverTrigger(e.A, e.BodyObjectA, e.B, e.Begin);
            DeliverTrigger(e.B, e.BodyObjectB, e.A, e.Begin);
            return;
        }
        var onA = new Collision(e.A, e.B, e.RelativeVelocity.ToNumerics(), e.Point.ToNumerics(), -e.Normal.ToNumerics(), e.HasPoint);
        DeliverCollision(e.A.SceneObject, e.BodyObjectA, in onA, e.Begin);
        var onB = new Collision(e.B, e.A, -e.RelativeVelocity.ToNumerics(), e.Point.ToNumerics(), e.Normal.ToNumerics(), e.HasPoint);
        DeliverCollision(e.B.SceneObject, e.BodyObjectB, in onB, e.Begin);
    }

    private void DeliverCollision(SceneObject colliderObject, SceneObject bodyObject, in Collision c, bool begin)
    {
        SendCollision(colliderObject, in c, begin);
        if (bodyObject != colliderObject) SendCollision(bodyObject, in c, begin);
    }

    private void DeliverTrigger(Collider self, SceneObject bodyObject, Collider other, bool begin)
    {
        var colliderObject = self.SceneObject;
        SendTrigger(colliderObject, other, begin);
        if (bodyObject != colliderObject) SendTrigger(bodyObject, other, begin);
    }

    // Handlers are found by interface on the object's component list: no lookup table to keep, nothing allocated.
    private void SendCollision(SceneObject obj, in Collision c, bool begin)
    {
        if (obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                if (begin) { if (component is ICollisionEnterHandler h) h.OnCollisionEnter(in c); }
                else if (component is ICollisionExitHandler h) h.OnCollisionExit(in c);
            }
            catch (Exception ex) when (!_world.RethrowHookExceptions)
            {
                _world.Log.Error($"{(begin ? "OnCollisionEnter" : "OnCollisionExit")} of {component.GetType().Name} on '{obj.Name}' failed: {ex}");
            }
        }
    }

    private void SendTrigger(SceneObject obj, Collider other, bool begin)
    {
        if (obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                if (begin) { if (component is ITriggerEnterHandler h) h.OnTriggerEnter(other); }
                else if (component is ITriggerExitHandler h) h.OnTriggerExit(other);
            }
            catch (Exception ex) when (!_world.RethrowHookExceptions)
            {
                _world.Log.Error($"{(begin ? "OnTriggerEnter" : "OnTriggerExit")} of {component.GetType().Name} on '{obj.Name}' failed: {ex}");
            }
        }
    }
}
