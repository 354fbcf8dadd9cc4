using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// The flash over what lost the level (a fail area, a jammed machine) while the loss moment plays: a red veil over
/// the thing's picture that pulses, drawn over the level's pieces but under the hero, so the player sees the fall and
/// what caused it before the result panel. It is a piece of the level and goes with it.
/// </summary>
public sealed class LossMark : Component
{
    /// <summary>Above every level piece (walls 5, devices up to 11), under the hero's parts (20 and up).</summary>
    public const int Order = 15;

    /// <summary>Flashes a second.</summary>
    public const float PulsesPerSecond = 2.5f;

    public static readonly Color4 Tint = Color4.ParseHex("#ff3b30");

    /// <summary>How far the veil reaches beyond the thing's picture, in world units.</summary>
    public const float Margin = 0.12f;

    private SpriteRenderer? veil;
    private float age;

    /// <summary>What the mark covers, in world units.</summary>
    public Rect Area { get; private set; }

    /// <summary>
    /// Puts a mark over <paramref name="cause"/> under <paramref name="level"/> (its pictures, else its colliders).
    /// Read at once, so a fail area that removes itself as it fires is still marked. Null when there is nothing to see.
    /// </summary>
    public static LossMark? Show(SceneObject level, SceneObject? cause)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (cause is null || !cause.Exists() || AreaOf(cause) is not { } area) return null;
        var obj = level.World.CreateObject("LossMark", level.Transform);
        obj.Layer = cause.Layer;
        obj.Transform.Position = (area.Min + area.Max) / 2;
        var mark = obj.AddComponent<LossMark>();
        mark.Area = area;
        var veil = obj.AddComponent<SpriteRenderer>();
        veil.Size = area.Max - area.Min + new Vector2(2 * Margin);
        veil.SortingOrder = Order;
        veil.Color = Tint with { A = 0.55f };
        mark.veil = veil;
        return mark;
    }

    /// <summary>The veil's strength now: it starts strong and breathes between a third and two thirds.</summary>
    public float Strength => 0.5f + 0.17f * MathF.Cos(age * PulsesPerSecond * 2 * MathF.PI);

    protected override void Update()
    {
        age += World.Time.DeltaTime;
        if (veil is not null) veil.Color = Tint with { A = Strength };
    }

    private static Rect? AreaOf(SceneObject cause)
    {
        Rect? area = null;
        foreach (var r in cause.GetComponentsInChildren<SpriteRenderer>())
            if (r.Color.A > 0) area = Union(area, r.Bounds);
        if (area is not null) return area;
        foreach (var c in cause.GetComponentsInChildren<Collider>())
            if (c.IsInWorld) area = Union(area, new Rect(c.Bounds.Min, c.Bounds.Max));
        return area;
    }

    private static Rect Union(Rect? a, Rect b) => a is { } r ? new Rect(Vector2.Min(r.Min, b.Min), Vector2.Max(r.Max, b.Max)) : b;
}
