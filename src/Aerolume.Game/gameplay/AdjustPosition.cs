using System.Numerics;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Gameplay;

/// <summary>Which edge of the game camera's visible area an <see cref="AdjustPosition"/> sticks to.</summary>
public enum EAdjustPosition
{
    TOP = 0,
    BOTTOM = 1,
    LEFT = 2,
    RIGHT = 3,
}

/// <summary>
/// Snaps its object to one edge of the game camera's view, plus <see cref="offset"/>: the edge's coordinate
/// replaces the object's y (top, bottom) or x (left, right), the other stays. It waits 0.01 s after starting, so the
/// camera has fitted its size to the screen first.
/// </summary>
public class AdjustPosition : Aerolume.Engine.Scene.Component
{
    public EAdjustPosition ePosition;
    public Vector2 offset;

    protected override void Start() => Invoke(SetPosition, 0.01f);

    public void SetPosition()
    {
        var camera = Singleton<GameCamera>.Instance;
        var position = Transform.Position;
        position = ePosition switch
        {
            EAdjustPosition.TOP => position with { Y = camera.BorderTopY() },
            EAdjustPosition.BOTTOM => position with { Y = camera.BorderBottomY() },
            EAdjustPosition.LEFT => position with { X = camera.BorderLeftX() },
            EAdjustPosition.RIGHT => position with { X = camera.BorderRightX() },
            _ => position,
        };
        Transform.Position = position + offset;
    }
}
