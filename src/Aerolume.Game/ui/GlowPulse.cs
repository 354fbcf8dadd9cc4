using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.UI;

/// <summary>
/// A slow breathing of its object's size while it is shown: the free-coin card's highlight, lit when the pot holds more
/// than can be paid at once, draws the eye this way. Driven by game time, so it looks the same at any drawing rate.
/// </summary>
public sealed class GlowPulse : Component
{
    public float period = 1.4f;
    public float amount = 0.05f;

    protected override void Update()
    {
        var phase = (float)(World.Time.GameTime % period / period);
        var s = 1f + (amount * MathF.Sin(phase * MathF.Tau));
        Transform.LocalScale = new Vector2(s, s);
    }
}
