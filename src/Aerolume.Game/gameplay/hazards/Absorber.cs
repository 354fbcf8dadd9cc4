using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Tweening;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// A hole that swallows: every frame, each loose body near it (within its box grown by 0.5 on every side, and not a
/// sibling of the absorber) is made light, drawn straight in at 10 units a second and removed 0.2 s later. When a
/// part of the hero touches its trigger, the whole hero goes: its balloons pop (each costs a star) and every part is
/// drawn in and removed 0.5 s later.
/// </summary>
public sealed class Absorber : Component, ITriggerEnterHandler
{
    /// <summary>How much the reach exceeds the box on every side.</summary>
    public const float Margin = 0.5f;

    /// <summary>Units per second a swallowed body travels.</summary>
    public const float PullSpeed = 10f;

    public const float LightMass = 0.1f;

    public const float BodyGoneAfter = 0.2f;

    public const float HeroGoneAfter = 0.5f;

    public Transform? hero;

    public Vector2 pt1;

    public Vector2 pt2;

    private readonly List<Collider> _near = [];

    // Bodies already on their way in: each is drawn in and removed once, not again every frame it stays near.
    private readonly HashSet<SceneObject> _taken = [];

    protected override void Start()
    {
        hero = World.Find(HazardNames.HeroName)?.Transform;
        var box = GetComponent<BoxCollider>();
        if (box is null)
        {
            Log.Error($"Absorber '{Name}' has no box collider; it reaches nothing.");
            return;
        }
        var o = box.Offset;
        var h = box.Size / 2;
        pt1 = Transform.TransformPoint(o + new Vector2(-h.X - Margin, h.Y + Margin));
        pt2 = Transform.TransformPoint(o + new Vector2(h.X + Margin, -h.Y - Margin));
    }

    protected override void Update()
    {
        if (pt1 == pt2) return;
        var parent = Transform.Parent;
        PhysicsWorld.Of(World).OverlapArea(pt1, pt2, _near, includeTriggers: true);
        foreach (var collider in _near)
        {
            var obj = collider.SceneObject;
            if (obj.Transform.Parent == parent || obj.GetComponent<Rigidbody>() is null) continue;
            Swallow(obj, BodyGoneAfter);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        var obj = other.SceneObject;
        if (hero.Exists() && obj.Transform.Parent == hero)
        {
            foreach (var child in hero.Children)
            {
                var part = child.SceneObject;
                part.GetComponent<Balloon>()?.explode();
                if (part.GetComponent<Rigidbody>() is not null) Swallow(part, HeroGoneAfter);
                else World.Destroy(part, HeroGoneAfter);
            }
            return;
        }
        if (obj.GetComponent<Rigidbody>() is not null) Swallow(obj, BodyGoneAfter);
    }

    private void Swallow(SceneObject obj, float goneAfter)
    {
        World.Destroy(obj, goneAfter);
        if (!_taken.Add(obj)) return;
        if (obj.GetComponent<Rigidbody>() is { } body) body.Mass = LightMass;
        var t = obj.Transform;
        var distance = Vector2.Distance(t.Position, Transform.Position);
        t.MoveTo(Transform.Position, distance / PullSpeed).SetEase(Ease.Linear);
    }

    protected override void LateUpdate() => _taken.RemoveWhere(o => o.IsDestroyed);
}
