using System.Numerics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Tweening;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// The stone particles of the suction machine and the fan: a copy of the particle template flies in a straight line at
/// constant speed and is removed when it arrives. The flight lasts distance / 10 seconds times a random factor.
/// </summary>
internal static class StoneFlight
{
    public static void Launch(World world, SceneObject? template, Transform? parent, Vector2 from, Vector2 to)
    {
        if (!template.Exists()) return;
        var stone = world.Instantiate(template, parent);
        stone.Transform.Position = from;
        stone.SetActive(true);
        var duration = Vector2.Distance(from, to) / 10f * DrawRange.Inclusive(world, 0f, 1f);
        stone.Transform.MoveTo(to, duration).SetEase(Ease.Linear).OnComplete(() => world.Destroy(stone));
    }
}
