using System.Numerics;

namespace Aerolume.Engine.Tweening;

/// <summary>Tweens the object's position, relative to its parent unless <see cref="WorldSpace"/>.</summary>
public sealed class TweenPosition : TweenBehaviour
{
    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    public bool WorldSpace { get; set; }

    protected override void Apply(float eased)
    {
        var v = From + (To - From) * eased;
        if (WorldSpace) Transform.Position = v;
        else Transform.LocalPosition = v;
    }
}
