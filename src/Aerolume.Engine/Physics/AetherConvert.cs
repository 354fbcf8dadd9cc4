using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NVector2 = System.Numerics.Vector2;

namespace Aerolume.Engine.Physics;

/// <summary>
/// The one place where the engine's vectors and angles meet Aether's. Aether has its own Vector2 type and
/// works in radians; the engine's public API uses System.Numerics and transforms use degrees.
/// </summary>
internal static class AetherConvert
{
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    public static AVector2 ToAether(this NVector2 v) => new(v.X, v.Y);

    public static NVector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);
}
