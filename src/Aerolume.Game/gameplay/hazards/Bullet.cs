using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// A shooter's shot: a trigger that flies straight along its own x axis at 10 units a second once
/// <see cref="attack"/> sends it (its body carries it at that velocity, so the physics step moves it rather than a
/// teleport every frame; a shot without a body is moved frame by frame). It pops every balloon it crosses and flies on; anything else (not another bullet)
/// stops it 0.01 s later. It lives 3 s at most. Shots come from the particle pool and go back to it.
/// </summary>
public sealed class Bullet : Component, ITriggerEnterHandler, IBalloonHarm
{
    public const string BulletName = "bullet";

    /// <summary>Units per second.</summary>
    public const float Speed = 10f;

    public const float Lifetime = 3f;

    /// <summary>How long a bullet that touched a wall or a body goes on before it is removed.</summary>
    public const float StopDelay = 0.01f;

    public Vector2 startPos;

    /// <summary>-0.5 (to the left) or 0.5 (to the right): the side of the shooter it leaves from.</summary>
    public float dir;

    public bool canAttack;

    [NotCloned] private Action? _stop;

    public void attack(Vector2 pos, float dir)
    {
        Singleton<SoundManager>.Instance.PlayAudio(UConst.AUDIO_ARROW, false, 1f);
        startPos = pos;
        this.dir = dir;
        CancelInvoke();
        Invoke(_stop ??= Stop, Lifetime);
        Transform.Position = pos + new Vector2(dir, 0);
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.FlipX = dir < 0;
        canAttack = true;
        if (GetComponent<Rigidbody>() is { } body) body.Velocity = Velocity;
    }

    private Vector2 Velocity => Transform.TransformDirection(new Vector2(dir > 0 ? Speed : -Speed, 0));

    protected override void Update()
    {
        if (!canAttack || GetComponent<Rigidbody>() is not null) return;
        Transform.Position += Velocity * World.Time.DeltaTime;
    }

    public void OnTriggerEnter(Collider other)
    {
        var obj = other.SceneObject;
        if (obj.Name == BulletName || obj.GetComponent<Balloon>() is not null || obj.GetComponent<SimpleBalloon>() is not null) return;
        CancelInvoke();
        Invoke(_stop ??= Stop, StopDelay);
    }

    /// <summary>The end of a shot: back to the particle pool it came from (or destroyed, if it was made otherwise).</summary>
    private void Stop()
    {
        CancelInvoke();
        canAttack = false;
        if (GetComponent<Rigidbody>() is { } body) body.Velocity = Vector2.Zero;
        if (SceneObject.ActiveSelf) CrispPool.Recycle(SceneObject);
    }

    /// <summary>A bullet pops whatever balloon it crosses, at any speed.</summary>
    public BalloonHit OnBalloonOverlap(Collider own, bool heroBalloon) => BalloonHit.Pierced;

    public BalloonHit OnBalloonContact(in Collision contact, bool heroBalloon) => BalloonHit.None;
}
