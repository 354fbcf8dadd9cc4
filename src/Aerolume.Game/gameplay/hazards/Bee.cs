using System.Numerics;
using Aerolume.Engine.Animation;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// A bee that chases the hero's balloons: every physics step it pulls towards one of them (a coin toss each step),
/// and in every 40 steps it wanders to random points for 19. It carries a harmer, so it pops the balloons it
/// meets; a harmer that hits it fast enough kills it (two bees leave each other alone) and is sent "explode".
/// A dead bee turns black, upside down, falls and harms nothing; it stays in the level.
/// </summary>
public sealed class Bee : Component, ICollisionEnterHandler
{
    /// <summary>Strength of the bee's pull, in force units.</summary>
    public const float Pull = 5f;

    public Transform? hero;

    /// <summary>The hero's direct children in order; 0 and 1 are the balloons.</summary>
    public List<SceneObject> balloons = [];

    public Transform? torso;

    /// <summary>Steps of the 40-step chase-and-wander cycle.</summary>
    public int rndFly;

    public bool isExplode;

    private Vector2 _target;

    protected override void Start()
    {
        hero = World.Find(HazardNames.HeroName)?.Transform;
        balloons = [];
        if (hero is null) return;
        foreach (var child in hero.Children) balloons.Add(child.SceneObject);
        torso = hero.Find(WinTrigger.TorsoName);
    }

    protected override void FixedUpdate()
    {
        if (isExplode || torso is null || !torso.Exists()) return;
        var random = World.Random;
        var p0 = PositionOr(0, torso.Position);
        var p1 = PositionOr(1, torso.Position);
        _target = random.Next(10) < 5 ? p0 : p1;

        var c = rndFly;
        rndFly++;
        if (c == 39) rndFly = 0;
        else if (rndFly > 20) _target = new Vector2(random.Next(-10, 10), random.Next(-10, 10));

        var position = Transform.Position;
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.FlipX = !(position.X < torso.Position.X);
        var jitter = new Vector2(random.Next(-1, 1), random.Next(-1, 1));
        var to = _target - (position + jitter);
        if (GetComponent<ConstantForce>() is { } force) force.Force = to.LengthSquared() > 0 ? Vector2.Normalize(to) * Pull : Vector2.Zero;
    }

    private Vector2 PositionOr(int index, Vector2 fallback)
    {
        var obj = index < balloons.Count ? balloons[index] : null;
        return obj.Exists() ? obj.Transform.Position : fallback;
    }

    public void explode()
    {
        if (GetComponent<CircleCollider>() is { } collider) collider.IsTrigger = true;
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = Color4.Black;
        GetComponent<Animator>()?.SetTrigger(HazardNames.DieTrigger);
        if (GetComponent<ConstantForce>() is { } force) force.Enabled = false;
        if (GetComponent<Rigidbody>() is { } body) body.GravityScale = 1;
        Transform.Rotation += 180;
        isExplode = true;
        if (GetComponent<Harmer>() is { } harmer)
        {
            harmer.Enabled = false; // harmless from this moment, removed at the end of the frame
            World.Destroy(harmer);
        }
    }

    public void OnCollisionEnter(in Collision collision)
    {
        if (isExplode) return;
        var other = collision.OtherObject;
        var harmer = Harmer.Of(other);
        if (harmer is null || other.GetComponent<Bee>() is not null || !harmer.Harms(collision)) return;
        explode();
        other.SendMessage(HazardNames.ExplodeMessage);
    }
}
