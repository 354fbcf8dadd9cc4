/*
 * Maps the eased factor from TweenBehaviour onto a per-axis scale.
 */
using System.Numerics;

namespace Aerolume.Engine.Tweening;

/// <summary>Tweens the object's local scale.</summary>
public sealed class TweenScale : TweenBehaviour
{
    public Vector2 From { get; set; } = Vector2.One;

    public Vector2 To { get; set; } = Vector2.One;

    /// <summary>
    /// Unclamped: eased 1.1 from 1 to 2 gives 2.1.
    /// </summary>
    protected override void Apply(float eased) => Transform.LocalScale = From + (To - From) * eased;
}
