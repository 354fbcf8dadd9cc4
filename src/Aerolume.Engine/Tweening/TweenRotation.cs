namespace Aerolume.Engine.Tweening;

/// <summary>Tweens the object's local z rotation in degrees.</summary>
public sealed class TweenRotation : TweenBehaviour
{
    public float From { get; set; }

    public float To { get; set; }

    protected override void Apply(float eased) => Transform.LocalRotation = From + (To - From) * eased;
}
