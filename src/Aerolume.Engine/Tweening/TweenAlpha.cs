using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.Tweening;

/// <summary>Tweens the alpha of <see cref="Target"/>, or else of the first coloured component on this object.</summary>
public sealed class TweenAlpha : TweenBehaviour
{
    public float From { get; set; }

    public float To { get; set; } = 1f;

    public IHasColor? Target { get; set; }

    protected override void Apply(float eased)
    {
        var target = Target ?? GetComponent<IHasColor>();
        if (target is null) return;
        target.Color = target.Color with { A = From + (To - From) * eased };
    }
}
