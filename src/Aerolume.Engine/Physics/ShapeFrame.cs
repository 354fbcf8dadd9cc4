using System.Numerics;
using Aerolume.Engine.Scene;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Aerolume.Engine.Physics;

/// <summary>
/// Maps a collider's local geometry into the local space of the body it is built on. On the body's own object that is
/// just the object's scale; on a child object the child's placement relative to the body's object is folded in.
/// </summary>
internal readonly struct ShapeFrame
{
    private readonly Transform _collider;
    private readonly bool _sameObject;
    private readonly Vector2 _scale;
    private readonly Vector2 _bodyPosition;
    private readonly float _bodyRotation;

    public ShapeFrame(Transform collider, Transform bodyObject)
    {
        _collider = collider;
        _sameObject = collider == bodyObject;
        _scale = collider.LossyScale;
        _bodyPosition = bodyObject.Position;
        _bodyRotation = bodyObject.Rotation;
    }

    public AVector2 ToBody(Vector2 local)
    {
        if (_sameObject) return (local * _scale).ToAether();
        var world = _collider.TransformPoint(local);
        return Transform.RotateDegrees(world - _bodyPosition, -_bodyRotation).ToAether();
    }

    /// <summary>A radius under the object's scale: the larger axis wins, so a scaled circle stays a circle.</summary>
    public float ScaleRadius(float radius) => radius * RadiusFactor(_scale);

    public static float RadiusFactor(Vector2 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));

    /// <summary>Whether the scale mirrors the shape (polygon winding flips).</summary>
    public bool Mirrored => _scale.X * _scale.Y < 0;
}
