/*
 * Covers single bullets and the shooter that fires them. Shoot launches a bullet without a
 * shooter, for tests of what a bullet crosses or hits. The shooter tests build an enemy under a
 * parent, because its shots appear as children of that same parent and are counted there. Timing
 * is at thirty frames a second, with five shots in each second. Ended shots are put back to use,
 * so counts of bullets depend on whether something stops them.
 */
using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Gameplay.Hazards;

public sealed class ShooterTests : IDisposable
{
    private readonly GameplayFixture _f = new();
    private readonly HazardRig _rig;

    public ShooterTests() => _rig = new HazardRig(_f);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Copies the bullet template, gives it the name that shooters give their shots, and switches
    /// it on before attack. The sign of dir picks the direction, and the bullet starts dir units
    /// along x from the given point: from 0 with 0.5 it starts at 0.5.
    /// </summary>
    private Bullet Shoot(Vector2 from, float dir)
    {
        var template = _f.Resources.LoadTemplate(enemy.BulletResource)!;
        var shot = _f.World.Instantiate(template);
        shot.Name = Bullet.BulletName;
        shot.SetActive(true);
        var bullet = shot.GetComponent<Bullet>()!;
        bullet.attack(from, dir);
        return bullet;
    }

    [Fact]
    public void A_bullet_pops_the_balloons_it_crosses_flies_on_and_is_gone_the_frame_after_it_touches_a_wall()
    {
        var balloon = _rig.LoneBalloon(new Vector2(2, 0));
        var simple = _rig.LoneSimpleBalloon(new Vector2(3.5f, 0));
        var wall = _rig.Wall(new Vector2(6, 0), new Vector2(1, 3)).AddComponent<TriggerProbe>();
        var bullet = Shoot(Vector2.Zero, 0.5f);
        Assert.Equal(new Vector2(0.5f, 0), bullet.Transform.Position);

        while (!wall.entered && bullet.Transform.Position.X < 8) _f.Step();
        Assert.True(balloon.isExplode);
        Assert.True(simple.isExplode);
        // The shot leaves the hero balloon's collider on; the balloon lingers a second before it goes.
        Assert.True(balloon.GetComponent<CircleCollider>()!.Enabled);
        Assert.True(wall.entered, "the bullet flew on past both balloons to the wall");
        // The touch only schedules the removal, so the bullet still exists in the frame that
        // reports it.
        Assert.False(bullet.IsDestroyed);
        _f.Step(); // 0.01 s after the touch falls in the next frame
        Assert.True(bullet.IsDestroyed);
    }

    [Fact]
    public void Bullets_pass_through_each_other()
    {
        var a = Shoot(Vector2.Zero, 0.5f);
        var b = Shoot(new Vector2(3, 0), -0.5f);
        // They start at 0.5 and 2.5 and meet at 1.5, so each has to cover more than one unit in a
        // third of a second.
        _f.Step(10);
        Assert.False(a.IsDestroyed);
        Assert.False(b.IsDestroyed);
        Assert.True(a.Transform.Position.X > b.Transform.Position.X, "they crossed");
    }

    [Theory]
    [InlineData("facing right", false, 1f)]
    [InlineData("flipped: to the left", true, -1f)]
    public void A_shooter_fires_five_bullets_a_second_out_of_the_side_it_faces(string _, bool flipped, float side)
    {
        var obj = _f.World.CreateObject("shooter");
        // The shooter needs a parent here, since the shots are looked up among its siblings.
        obj.Transform.SetParent(_f.World.CreateObject("level").Transform);
        obj.AddComponent<CircleCollider>().Radius = 0.3f;
        obj.AddComponent<SpriteRenderer>().FlipX = flipped;
        obj.AddComponent<enemy>();
        _f.Step(31); // one second after its start

        var shots = obj.Transform.Parent!.Children.Select(c => c.SceneObject).Where(o => o != obj && o.GetComponent<Bullet>() is not null).ToList();
        Assert.Equal(5, shots.Count);
        Assert.All(shots, s => Assert.Equal(Bullet.BulletName, s.Name));
        // The shooter stands at x = 0, so the sign of a shot's x tells the side it left from.
        Assert.All(shots, s => Assert.Equal(side, MathF.Sign(s.Transform.Position.X)));
        Assert.All(shots, s => Assert.Equal(flipped, s.GetComponent<SpriteRenderer>()!.FlipX));
        // The parked template stays far away and does not fly.
        var parked = obj.GetComponent<enemy>()!.bullet!;
        Assert.Equal(enemy.ParkedAt, parked.Transform.Position);
    }

    [Fact]
    public void Shots_that_ended_are_used_again_so_a_shooter_firing_at_a_wall_keeps_a_handful_of_bullets()
    {
        var level = _f.World.CreateObject("level").Transform;
        var obj = _f.World.CreateObject("shooter", level);
        obj.AddComponent<CircleCollider>().Radius = 0.3f;
        obj.AddComponent<SpriteRenderer>();
        obj.AddComponent<enemy>();
        _rig.Wall(new Vector2(2.5f, 0), new Vector2(0.5f, 2));
        _f.Step(300); // ten seconds: fifty shots
        // Counts inactive bullets as well, so shots waiting for reuse are included; fifty separate
        // objects would break the limit at once.
        var shots = level.Children.Count(c => c.SceneObject.GetComponent<Bullet>() is not null);
        Assert.InRange(shots, 1, 4);
        // Only active shots are checked, as a bullet that is put away may lie anywhere.
        Assert.All(level.Children.Where(c => c.SceneObject.ActiveInHierarchy && c.SceneObject.GetComponent<Bullet>() is not null),
            c => Assert.True(c.Position.X < 2.5f, "no shot gets through the wall"));
    }

    [Fact]
    public void A_shooter_hit_hard_enough_blackens_stops_shooting_fades_and_is_gone_a_second_later()
    {
        var level = _f.World.CreateObject("level").Transform;
        var obj = _f.World.CreateObject("shooter", level);
        obj.AddComponent<CircleCollider>().Radius = 0.3f;
        var sprite = obj.AddComponent<SpriteRenderer>();
        var shooter = obj.AddComponent<enemy>();
        _rig.Rock(new Vector2(0, 1.5f), new Vector2(0, -3), harmForce: 3.5f, dynamic: true); // too slow: nothing
        _f.Step(30);
        Assert.False(shooter.isExplode);
        _rig.Rock(new Vector2(0, -1.5f), new Vector2(0, 3), harmForce: 1f, dynamic: true);
        // Stops at the frame of the hit, so the frames counted below start from there. The rock
        // has about one unit to cover at 3 a second, some ten frames.
        for (var i = 0; i < 15 && !shooter.isExplode; i++) _f.Step();
        Assert.True(shooter.isExplode);
        Assert.Equal(0f, sprite.Color.R);
        Assert.True(sprite.Color.A < 1f);
        // At five shots a second, the next 28 frames would add at least four if the shooter kept
        // firing. Equality also needs the shots in the air to survive, and no wall stands in their
        // way.
        var made = Shots(level);
        _f.Step(28);
        // 28 frames are 0.93 s, just before the end; three more make 1.03 s.
        Assert.False(shooter.IsDestroyed);
        Assert.Equal(made, Shots(level)); // no new shot since the hit: the ones in the air fly on
        _f.Step(3);
        Assert.True(shooter.IsDestroyed);

        static int Shots(Transform level) => level.Children.Count(c => c.SceneObject.Name == Bullet.BulletName);
    }
}
