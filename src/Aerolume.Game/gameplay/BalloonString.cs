using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>Draws the string of the <see cref="RopeJoint"/> on its object as a line from knot to hand, every frame.</summary>
public sealed class BalloonString : Component
{
    [NotCloned] private RopeJoint? _rope;
    [NotCloned] private LineRenderer? _line;

    protected override void Start()
    {
        _rope = GetComponent<RopeJoint>();
        _line = GetComponent<LineRenderer>();
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (_rope is null || _line is null) return;
        _line.SetPoint(0, _rope.WorldAnchor);
        _line.SetPoint(1, _rope.ConnectedWorldAnchor);
    }
}
