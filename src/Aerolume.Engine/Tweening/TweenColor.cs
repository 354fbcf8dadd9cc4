using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.Tweening;

/// <summary>Tweens the whole colour (alpha included) of <see cref="Target"/>, or else of the first coloured component on this object.</summary>
public sealed class TweenColor : TweenBehaviour
{
    public Color4 From { get; set; } = Color4.White;

    public Color4 To { get; set; } = Color4.White;

    public IHasColor? Target { get; set; }

    protected override void Apply(float eased)
    {
        var target = Target ?? GetComponent<IHasColor>();
        if (target is null) return;
        target.Color = Color4.Lerp(From, To, eased);
    }
}
