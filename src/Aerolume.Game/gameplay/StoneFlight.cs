using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// The stone particles of the suction machine and the fan: a copy of the particle template flies in a straight line
/// at constant speed over distance / 10 seconds times a random factor, and is gone when it arrives. The flight is
/// worked out in its parent's space once, at launch, so each frame sets a local position (the parent of a stone, a
/// level or a fan's body, stays where it is while a stone is in the air).
/// </summary>
public sealed class StoneFlight : Component
{
    private Vector2 _from;
    private Vector2 _to;
    private float _duration;
    private float _elapsed;

    public static void Launch(World world, SceneObject? template, Transform? parent, Vector2 from, Vector2 to)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!template.Exists()) return;
        var stone = CrispPool.Of(world).Take(world, template, parent);
        var flight = stone.GetComponent<StoneFlight>() ?? stone.AddComponent<StoneFlight>();
        var space = stone.Transform.Parent;
        flight._from = space is null ? from : space.InverseTransformPoint(from);
        flight._to = space is null ? to : space.InverseTransformPoint(to);
        flight._duration = Vector2.Distance(from, to) / 10f * DrawRange.Inclusive(world, 0f, 1f);
        flight._elapsed = 0;
        stone.Transform.LocalPosition = flight._from;
        stone.SetActive(true);
    }

    protected override void Update()
    {
        _elapsed += World.Time.DeltaTime;
        if (_elapsed >= _duration)
        {
            Transform.LocalPosition = _to;
            CrispPool.Recycle(SceneObject);
            return;
        }
        Transform.LocalPosition = Vector2.Lerp(_from, _to, _elapsed / _duration);
    }
}
