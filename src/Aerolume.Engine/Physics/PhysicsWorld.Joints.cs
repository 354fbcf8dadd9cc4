using Aerolume.Engine.Scene;
using AetherRopeJoint = nkast.Aether.Physics2D.Dynamics.Joints.RopeJoint;

namespace Aerolume.Engine.Physics;

// Strings between bodies. Joints are made, checked and dropped at one point: the start of a step, before the bodies
// are synced, so a change asked for in a notification (where Aether is locked) simply waits for the next step.
public sealed partial class PhysicsWorld
{
    private readonly List<RopeJoint> _joints = [];

    /// <summary>Strings in the physics world now.</summary>
    public int JointCount
    {
        get
        {
            var n = 0;
            foreach (var j in _joints) if (j.IsInWorld) n++;
            return n;
        }
    }

    internal void RegisterJoint(RopeJoint joint)
    {
        if (!joint.Registered)
        {
            joint.Registered = true;
            _joints.Add(joint);
        }
        InvalidateJoint(joint);
    }

    /// <summary>The joint is rebuilt (or dropped) at the start of the next step.</summary>
    internal static void InvalidateJoint(RopeJoint joint)
    {
        joint.JointBodyA = null;
        joint.JointBodyB = null;
    }

    private void SyncJoints()
    {
        for (var i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            var live = j.IsAttached && IsLive(j);
            var a = live ? FindRigidbody(j.Transform)?.Body : null;
            var b = live && j.ConnectedBody.Exists() && IsLive(j.ConnectedBody) ? j.ConnectedBody.Body : null;
            var wanted = a is not null && b is not null && a != b;
            if (j.Joint is not null && (!wanted || j.JointBodyA != a || j.JointBodyB != b || j.Joint.World is null))
            {
                // A body that left the world took its joints with it; otherwise the joint is removed here.
                if (j.Joint.World is not null) _aether.Remove(j.Joint);
                j.Joint = null;
            }
            if (wanted && j.Joint is null) CreateJoint(j, a!, b!);
            if (!live && j.Joint is null)
            {
                j.Registered = false;
                _joints.RemoveAt(i--);
            }
        }
    }

    private void CreateJoint(RopeJoint j, PhysicsBody a, PhysicsBody b)
    {
        var worldA = j.WorldAnchor.ToAether();
        var worldB = j.ConnectedWorldAnchor.ToAether();
        var joint = new AetherRopeJoint(a.Body, b.Body, a.Body.GetLocalPoint(ref worldA), b.Body.GetLocalPoint(ref worldB), false);
        var length = j.MaxLength > 0 ? j.MaxLength : System.Numerics.Vector2.Distance(j.WorldAnchor, j.ConnectedWorldAnchor);
        // Aether needs a positive length; a string tied at one point is as short as it can be.
        joint.MaxLength = Math.Max(length, 0.005f);
        _aether.Add(joint);
        j.Joint = joint;
        j.JointBodyA = a;
        j.JointBodyB = b;
    }
}
