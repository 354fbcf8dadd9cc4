using System.Numerics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>Keeps a button centred while its partner is hidden, and beside it otherwise (the message box's OK, the result's replay).</summary>
public sealed class LoneButtonCentring : Component
{
    public UIRect? ok;
    public SceneObject? cancel;
    public float pairedX = 180;

    protected override void LateUpdate()
    {
        if (ok is null) return;
        var x = cancel is { ActiveSelf: true } ? pairedX : 0;
        if (ok.AnchoredPosition.X != x) ok.AnchoredPosition = new Vector2(x, ok.AnchoredPosition.Y);
    }
}
