using System.Numerics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>Keeps the message box's OK button centred while the cancel button is hidden, and beside it otherwise.</summary>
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
