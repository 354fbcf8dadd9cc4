using System.Numerics;
using Aerolume.Engine.Animation;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// One of the hero's two balloons. A pop costs a star (while the HUD is shown), stops its lift, plays the pop and
/// removes the balloon shortly after; the surviving balloon then pulls with <see cref="SurvivorLift"/>.
/// A safe box protects it from everything but <see cref="explodeall"/>.
/// </summary>
public sealed class Balloon : Component, ITriggerEnterHandler, ICollisionEnterHandler
{
    /// <summary>The lift of the one balloon left after the other popped; it replaces the template's lift for good.</summary>
    public static readonly Vector2 SurvivorLift = new(0, 120);

    public const string ExplodeTrigger = "explode";
    public const string BalloonName = "balloon";

    /// <summary>The hero's balloons (this one included), in child order; indexes 0 and 1 are the two.</summary>
    public List<SceneObject> balloons = [];
    public bool isExplode;
    public bool isSafe;

    protected override void Start()
    {
        balloons = [];
        var parent = Transform.Parent;
        if (parent is null)
        {
            balloons.Add(SceneObject);
            return;
        }
        foreach (var child in parent.Children)
            if (child.SceneObject.Name == BalloonName) balloons.Add(child.SceneObject);
    }

    public void explode()
    {
        Log.Info("explode");
        if (isSafe) return;
        ReduceStar();
        isExplode = true;
        Pop(this, disableCollider: true, playSound: true, destroyAfter: 0.3f);
        EnhanceAnotherBalloon();
    }

    public void explodeall()
    {
        isExplode = true;
        Log.Info("explodeAll");
        for (var i = 0; i < 2; i++)
        {
            var obj = i < balloons.Count ? balloons[i] : null;
            if (!obj.Exists()) continue;
            ReduceStar();
            var target = obj.GetComponent<Balloon>();
            if (target is not null) Pop(target, disableCollider: true, playSound: true, destroyAfter: 0.3f);
            else World.Destroy(obj, 0.3f);
        }
    }

    public void EnhanceAnotherBalloon()
    {
        var first = BalloonAt(0);
        var second = BalloonAt(1);
        var other = first == this ? second : first;
        if (!other.Exists() || other.isExplode) return;
        var force = other.GetComponent<ConstantForce>();
        if (force is not null) force.Force = SurvivorLift;
    }

    public void safe(bool isSafe) => this.isSafe = isSafe;

    // What harms is the hazard's answer (IBalloonHarm); the balloon only carries it out.
    public void OnTriggerEnter(Collider other)
    {
        if (isExplode || isSafe) return;
        var components = other.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IBalloonHarm harm && Answers(components[i])) Take(harm.OnBalloonOverlap(other, heroBalloon: true));
    }

    public void OnCollisionEnter(in Collision collision)
    {
        if (isExplode || isSafe) return;
        var components = collision.OtherObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IBalloonHarm harm && Answers(components[i])) Take(harm.OnBalloonContact(in collision, heroBalloon: true));
    }

    /// <summary>Carries out one hazard's answer. Two answers from one object (a shot that is also a harmful area) each cost a star.</summary>
    private void Take(BalloonHit hit)
    {
        switch (hit)
        {
            case BalloonHit.Pop:
                explode();
                break;
            case BalloonHit.PopBoth:
                explodeall();
                break;
            case BalloonHit.Pierced:
            case BalloonHit.Touched:
                ReduceStar();
                isExplode = true;
                // A shot leaves the balloon's collider on and sounds; a harmful area is silent. Both linger a second.
                var pierced = hit == BalloonHit.Pierced;
                Pop(this, disableCollider: !pierced, playSound: pierced, destroyAfter: 1f);
                EnhanceAnotherBalloon();
                break;
        }
    }

    /// <summary>A component may answer while it is enabled and not on its way out.</summary>
    internal static bool Answers(Component c) => c.Enabled && !c.IsDestroyed;

    private Balloon? BalloonAt(int index)
    {
        var obj = index < balloons.Count ? balloons[index] : null;
        return obj.Exists() ? obj.GetComponent<Balloon>() : null;
    }

    private static void ReduceStar() => GameCtrl.Report.ReduceStar();

    /// <summary>The visible and physical part of a pop, shared by every way a balloon goes.</summary>
    internal static void Pop(Component balloon, bool disableCollider, bool playSound, float destroyAfter)
    {
        balloon.GetComponent<Animator>()?.SetTrigger(ExplodeTrigger);
        if (playSound) Singleton<SoundManager>.Instance.PlayAudio(UConst.AUDIO_BALLOON, false, 1f);
        var force = balloon.GetComponent<ConstantForce>();
        if (force is not null) force.Force = Vector2.Zero;
        if (disableCollider && balloon.GetComponent<CircleCollider>() is { } collider) collider.Enabled = false;
        balloon.World.Destroy(balloon.SceneObject, destroyAfter);
    }
}
