/*
 * Builds one endless rotation sequence at start and leaves the tween engine to play it, so no
 * per-frame code is needed here.
 */
using Aerolume.Engine.Scene;
using Aerolume.Engine.Tweening;

namespace Aerolume.Game.Gameplay;

#pragma warning disable CS8981 // the scenery components keep their scene names
/// <summary>Swings to -30 and 30 degrees and back, a second per leg, for ever.</summary>
public sealed class ankle : Component
#pragma warning restore CS8981
{
    [NotCloned] private Sequence? _swing;

    protected override void Start()
    {
        var t = Transform;
        // The legs end at -30, 0, 30 and 0, so a loop lasts 4 seconds and an object placed at 0
        // repeats without a jump.
        _swing = Tweens.Sequence(World)
            .Append(t.RotateTo(-30, 1).SetEase(Ease.OutFlash))
            .Append(t.RotateTo(0, 1).SetEase(Ease.InFlash))
            .Append(t.RotateTo(30, 1).SetEase(Ease.OutFlash))
            .Append(t.RotateTo(0, 1).SetEase(Ease.InFlash))
            .SetLoops(-1)
            .SetLink(SceneObject);
    }
}
