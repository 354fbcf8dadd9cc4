using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// Level content: moves its kinematic rigidbody back and forth along <see cref="travel"/> from where it starts, easing
/// in and out, one way in <see cref="period"/>/2 seconds. Moved by velocity, so what rests on it is carried and what is
/// in its way is pushed. Phase 0 starts at the start point heading out.
/// </summary>
public sealed class MovingPlatform : Component
{
    public Vector2 travel = new(4, 0);
    public float period = 4f;

    /// <summary>Where in the cycle it starts, 0..1.</summary>
    public float phase;

    [NotCloned] private Rigidbody? _body;
    [NotCloned] private Vector2 _start;
    [NotCloned] private double _time;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        _start = Transform.Position;
        _time = phase * period;
    }

    protected override void FixedUpdate()
    {
        if (_body is null || !(period > 0)) return;
        _time += World.Time.FixedDeltaTime;
        var target = _start + travel * Offset(_time / period);
        _body.MovePosition(target);
    }

    /// <summary>0 at the start point, 1 at the far end: a cosine swing, so it slows at both ends.</summary>
    public static float Offset(double cycles) => (float)(0.5 - 0.5 * Math.Cos(2 * Math.PI * cycles));
}
