/*
 * Pits single bees against other bees, rocks and balloons in a small simulated world, then checks
 * state after a counted number of frames. The fixture owns the world and the rig places bodies in
 * it, so the rig is built on the fixture. Nothing moves until Step runs, at thirty frames a
 * second. xUnit builds a new instance for each test case, so no world carries over.
 */
using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Gameplay.Hazards;

public sealed class BeeTests : IDisposable
{
    private readonly GameplayFixture _f = new();
    private readonly HazardRig _rig;

    public BeeTests() => _rig = new HazardRig(_f);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Two_bees_flying_into_each_other_both_live_on()
    {
        var a = _rig.Bee(new Vector2(-1, 0), new Vector2(3, 0));
        var b = _rig.Bee(new Vector2(1, 0), new Vector2(-3, 0));
        // Without this flag the test would also pass if the bees missed each other. They close a
        // gap of 2 units at 6 units a second, well inside 20 frames.
        var touched = false;
        a.SceneObject.AddComponent<ContactProbe>().onEnter = () => touched = true;
        _f.Step(20);
        Assert.True(touched);
        Assert.False(a.isExplode);
        Assert.False(b.isExplode);
        Assert.NotNull(a.GetComponent<Harmer>());
        Assert.NotNull(b.GetComponent<Harmer>());
    }

    [Theory]
    [InlineData("a harmer faster than its harmForce kills", 2f, true)]
    [InlineData("a harmer exactly at its harmForce kills", 3f, true)]
    [InlineData("a slower harmer does nothing", 3.0005f, false)]
    public void A_harmer_at_or_above_its_harmForce_kills_the_bee_and_is_sent_explode(string _, float harmForce, bool dies)
    {
        var bee = _rig.Bee(Vector2.Zero);
        // The rock moves at 3 units a second, so limits of 2 and 3 kill while 3.0005 just spares
        // the bee.
        var rock = _rig.Rock(new Vector2(0, 1.5f), new Vector2(0, -3), harmForce);
        _f.Step(20);

        Assert.Equal(dies, bee.isExplode);
        Assert.Equal(dies ? 1 : 0, rock.explodes);
        if (!dies) return;
        // Dead: a black, upside-down trigger that falls and carries no harmer.
        Assert.True(bee.GetComponent<CircleCollider>()!.IsTrigger);
        Assert.Equal(Color4.Black, bee.GetComponent<SpriteRenderer>()!.Color);
        Assert.Null(bee.GetComponent<Harmer>());
        Assert.False(bee.GetComponent<ConstantForce>()!.Enabled);
        Assert.Equal(1f, bee.GetComponent<Rigidbody>()!.GravityScale);
        Assert.Equal(180f, bee.Transform.Rotation, 3);
        Assert.False(bee.IsDestroyed);
    }

    [Fact]
    public void A_dead_bee_harms_no_balloon()
    {
        var bee = _rig.Bee(Vector2.Zero);
        bee.explode();
        _f.Step();
        var balloon = _rig.LoneBalloon(new Vector2(0, 1.2f), new Vector2(0, -3));
        _f.Step(20);
        Assert.False(balloon.isExplode);
    }

    [Fact]
    public void A_bee_chases_the_heros_balloons_and_pops_one()
    {
        _f.Play(0, 0);
        var first = _f.Balloons[0].Transform.Position;
        var bee = _rig.Bee(first + new Vector2(-3, 0.5f));
        bee.Transform.SetParent(_f.Ctrl.curLevel!.Transform);
        // Measured after the reparenting and against the balloon's starting point, so a drifting
        // balloon cannot fake an approach.
        var start = Vector2.Distance(bee.Transform.Position, first);
        _f.Step(15);
        Assert.True(Vector2.Distance(bee.Transform.Position, first) < start, "the bee closes in on the balloons");
        _f.Step(300);
        Assert.True(_f.Hud.starCount < 3, "a chasing bee pops a balloon within ten seconds");
    }

    [Fact]
    public void A_bee_flies_the_same_path_with_the_same_seed()
    {
        // Each flight gets its own world with a hero to chase. The end points after three seconds
        // must match exactly, with no tolerance, so any unseeded randomness in the flight would
        // show here.
        Vector2 Flight()
        {
            using var f = new GameplayFixture();
            f.Play(0, 0);
            var bee = new HazardRig(f).Bee(new Vector2(4, 1));
            f.Step(90);
            return bee.Transform.Position;
        }
        Assert.Equal(Flight(), Flight());
    }
}
