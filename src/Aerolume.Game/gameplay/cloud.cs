using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

#pragma warning disable CS8981 // the scenery components keep their scene names
/// <summary>Drifts left every physics step, larger clouds faster; past x -16 it comes back in at x 16.</summary>
public sealed class cloud : Component
#pragma warning restore CS8981
{
    public const float WrapLeft = -16f;
    public const float WrapRight = 16f;

    protected override void FixedUpdate()
    {
        var t = Transform;
        t.Position += t.TransformDirection(new Vector2(t.LocalScale.X / -40f, 0));
        if (t.Position.X < WrapLeft) t.Position = new Vector2(WrapRight, t.Position.Y);
    }
}
