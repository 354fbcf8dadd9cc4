using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// A bar the player slides along one axis: its origin follows the finger (no grab offset), clamped to its start
/// place plus [<see cref="offSetMin"/>, <see cref="offsetMax"/>]. <see cref="lockY"/> slides it horizontally,
/// <see cref="lockX"/> vertically; with neither it stays put.
/// </summary>
public sealed class DragBar : Component, IDragHandler
{
    public Vector2 mousepos;
    public float min;
    public float max;
    public float offSetMin = -2f;
    public float offsetMax = 2f;
    public bool lockX;
    public bool lockY;

    private bool _ranged;

    protected override void Start()
    {
        var p = Transform.Position;
        if (lockY) (min, max, _ranged) = (p.X + offSetMin, p.X + offsetMax, true);
        else if (lockX) (min, max, _ranged) = (p.Y + offSetMin, p.Y + offsetMax, true);
    }

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        if (!_ranged) return;
        mousepos = e.WorldPosition;
        var p = Transform.Position;
        var to = lockY
            ? new Vector2(Math.Clamp(mousepos.X, min, max), p.Y)
            : new Vector2(p.X, Math.Clamp(mousepos.Y, min, max));
        // A kinematic bar is moved by velocity so it shoves what lies in its way; any other bar is placed.
        if (GetComponent<Rigidbody>() is { BodyType: RigidbodyType.Kinematic, IsInWorld: true } body) body.MovePosition(to);
        else Transform.Position = to;
    }

    public void OnEndDrag(PointerEvent e) { }
}
