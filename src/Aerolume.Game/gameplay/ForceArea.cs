using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// A rectangular wind area (its sprite's bounds) that pushes every body inside it sideways while <see cref="dir"/> is
/// 1 or -1, and shows the wind with drifting particles from its upwind edge. A flipped parent turns the wind round.
/// Nothing in the game sets <see cref="dir"/>; a level drives it (an animation, a script of its own).
/// </summary>
public sealed class ForceArea : Component
{
    public const float ParticleInterval = 0.05f;

    public int dir;
    public Rect bounds;
    public Vector2 pt1;
    public Vector2 pt2;

    /// <summary>The particle template, placed (inactive) in the level; it carries a <see cref="WindCrisp"/>.</summary>
    public SceneObject? crispStone;
    public float force = 400;

    private readonly List<Collider> _inside = [];

    protected override void Start()
    {
        dir = 0;
        bounds = GetComponent<SpriteRenderer>()?.Bounds ?? new Rect(Transform.Position, Transform.Position);
        pt1 = bounds.Min;
        pt2 = bounds.Max;
        StartRoutine(Particles());
    }

    private bool ParentFlipped => Transform.Parent?.SceneObject.GetComponent<SpriteRenderer>()?.FlipX ?? false;

    protected override void Update()
    {
        if (dir == 0) return;
        var s = ParentFlipped ? -1 : 1;
        var push = new Vector2(s * force * dir * World.Time.DeltaTime, 0);
        // A body with several colliders in the area is pushed once per collider.
        PhysicsWorld.Of(World).OverlapArea(pt1, pt2, _inside, includeTriggers: true);
        foreach (var c in _inside) c.SceneObject.GetComponent<Rigidbody>()?.AddForce(push);
    }

    private IEnumerator<Wait> Particles()
    {
        yield return Wait.Seconds(ParticleInterval);
        while (true)
        {
            if (dir is 1 or -1 && crispStone.Exists()) Spawn();
            yield return Wait.Seconds(ParticleInterval);
        }
    }

    private void Spawn()
    {
        var y = DrawRange.Inclusive(World, pt1.Y, pt2.Y);
        var moving = ParentFlipped ? -dir : dir;
        var x = moving == 1 ? pt1.X : pt2.X;
        // Made inside the level, so replaying or leaving the level takes the particles with it.
        var crisp = CrispPool.Of(World).Take(World, crispStone!, Transform.Parent);
        crisp.Transform.Position = new Vector2(x, y);
        crisp.SetActive(true);
        crisp.GetComponent<WindCrisp>()?.move(moving);
    }
}
