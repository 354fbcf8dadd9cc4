using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// Tells the HUD when the hero has stopped getting anywhere, so the way out (replay) stands out: once the player has
/// let the hero go, a torso that stays within <see cref="StillDistance"/> for <see cref="StuckSeconds"/> (held under a
/// stop bar or the net, wedged), or a hero that is gone (swallowed), counts as stuck until the torso moves again.
/// The rules for winning and losing are not touched. Placed on the level root by <see cref="Level.Init"/>.
/// </summary>
public sealed class ProgressWatch : Component
{
    public const float StuckSeconds = 4f;
    public const float StillDistance = 0.35f;

    private Transform? _hero;
    private Transform? _torso;
    private bool _released;
    private Vector2 _anchor;
    private float _still;
    private bool _stuck;

    /// <summary>Whether the HUD was last told the hero is stuck.</summary>
    public bool IsStuck => _stuck;

    protected override void Start()
    {
        _hero = Transform.Find(Level.HeroObjectName);
        _torso = _hero?.Find(WinTrigger.TorsoName);
        if (_torso is not null) _anchor = _torso.Position;
    }

    protected override void Update()
    {
        if (_hero is null) return;
        var torsoThere = _torso.Exists() && !_torso.SceneObject.IsDestroyed;
        if (!_released) _released = !torsoThere || AnyBalloonFree();
        if (!_released) return;
        if (torsoThere && Vector2.Distance(_torso!.Position, _anchor) > StillDistance)
        {
            _anchor = _torso.Position;
            _still = 0;
        }
        else _still += World.Time.DeltaTime;
        var stuck = _still >= StuckSeconds;
        if (stuck == _stuck) return;
        _stuck = stuck;
        GameCtrl.Report.ShowWayOut(stuck);
    }

    private bool AnyBalloonFree()
    {
        foreach (var child in _hero!.Children)
        {
            if (child.SceneObject.Name != Balloon.BalloonName) continue;
            if (child.SceneObject.GetComponent<Rigidbody>() is { } body && (body.Constraints & RigidbodyConstraints.FreezePositionY) == 0) return true;
        }
        return false;
    }
}
