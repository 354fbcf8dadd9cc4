/*
 * Drops balloons, rocks and a crate onto a cloud or an explosive block, and lets a cloud snow on a
 * wall and a balloon. Hazard builds either kind at the origin and points _exploded at the new
 * component's flag, so the theories can run one body of checks over both. A test therefore calls
 * Hazard before it reads _exploded. Frames last a thirtieth of a second, and the frame counts are
 * chosen from travel distance and speed.
 */
using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Gameplay.Hazards;

/// <summary>Snow clouds and explosive blocks: what sets them off, and what they do to what touched them.</summary>
public sealed class BlastTests : IDisposable
{
    private readonly GameplayFixture _f = new();
    private readonly HazardRig _rig;

    public BlastTests() => _rig = new HazardRig(_f);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Replaced by Hazard; until then it answers false. It holds the component itself, so it
    /// follows the hazard built last.
    /// </summary>
    private Func<bool> _exploded = () => false;

    /// <summary>
    /// The box is 0.8 high. An explosive block spans -0.4 to 0.4 in height, a cloud 0.1 to 0.9
    /// because of its offset. Any kind other than "cloud" gives an explosive block.
    /// </summary>
    private SceneObject Hazard(string kind)
    {
        var obj = _f.World.CreateObject(kind);
        // A cloud's collider sits above its base line, where the flakes start.
        obj.AddComponent<BoxCollider>().Size = new Vector2(2, 0.8f);
        if (kind == "cloud")
        {
            obj.GetComponent<BoxCollider>()!.Offset = new Vector2(0, 0.5f);
            obj.AddComponent<SpriteRenderer>().Size = new Vector2(2.4f, 1.4f);
            var cloud = obj.AddComponent<Cloud>();
            _exploded = () => cloud.isExplode;
        }
        else
        {
            var block = obj.AddComponent<Exlosive>();
            _exploded = () => block.isExplode;
        }
        return obj;
    }

    [Theory]
    [InlineData("cloud", 0.3f)]
    [InlineData("cloud", 4f)]
    [InlineData("explosive", 0.3f)]
    [InlineData("explosive", 4f)]
    public void A_balloon_touching_it_at_any_speed_sets_it_off_and_is_popped(string kind, float speed)
    {
        var hazard = Hazard(kind);
        // From above: a balloon under a cloud would meet its snow first.
        var balloon = _rig.LoneBalloon(new Vector2(0, 2.2f), new Vector2(0, -speed));
        // The slowest case sets the limit: a balloon of radius 0.3 starts with its lower edge at
        // 1.9, and 1.5 units down to the block at 0.3 a second take five seconds, or 150 frames.
        for (var i = 0; i < 150 && !balloon.isExplode; i++) _f.Step();
        Assert.True(balloon.isExplode);
        Assert.True(_exploded());
        _f.Step(10);
        Assert.True(hazard.IsDestroyed, "gone 0.3 s after bursting");
        Assert.Contains("explode", _f.Game.Log.Messages); // the balloon's own pop line: it was sent "explode"
    }

    [Theory]
    [InlineData("cloud", 3.5f, false)]
    [InlineData("cloud", 3f, true)]
    [InlineData("explosive", 3.5f, false)]
    [InlineData("explosive", 2f, true)]
    public void A_harmer_sets_it_off_only_at_its_harmForce_and_is_then_sent_explode(string kind, float harmForce, bool blasts)
    {
        var hazard = Hazard(kind);
        // The rock travels at 3, so a limit of 3 still blasts and 3.5 does not. In 25 frames it
        // can cover 2.5 units, enough to reach either box.
        var rock = _rig.Rock(new Vector2(0, 2.2f), new Vector2(0, -3), harmForce, dynamic: true);
        _f.Step(25);
        Assert.Equal(blasts, _exploded());
        Assert.Equal(blasts ? 1 : 0, rock.explodes);
    }

    [Fact]
    public void A_plain_body_sets_nothing_off()
    {
        var hazard = Hazard("explosive");
        var crate = _f.World.CreateObject("crate");
        crate.Transform.Position = new Vector2(0, 2);
        // The crate has a body and a collider but no Harmer, and gravity alone brings it down.
        crate.AddComponent<Rigidbody>();
        crate.AddComponent<BoxCollider>().Size = new Vector2(0.6f, 0.6f);
        _f.Step(40);
        Assert.False(_exploded());
    }

    [Fact]
    public void A_cloud_snows_from_its_base_across_its_picture_and_each_flake_melts_on_what_it_touches()
    {
        var cloud = Hazard("cloud");
        cloud.Transform.Position = new Vector2(0, 3);
        cloud.Transform.LocalScale = new Vector2(2, 1); // the spread follows the picture's own width, not the scale
        _rig.Wall(new Vector2(0, 1), new Vector2(8, 0.4f));
        // Gathers positions over all 30 frames, so a flake counts once for each frame it is seen
        // falling. The parked template is skipped by its far-off x, since it would break the range
        // check.
        var xs = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            _f.Step();
            foreach (var child in cloud.Transform.Children)
            {
                var flake = child.SceneObject;
                if (flake.GetComponent<SnowCrisp>() is null || !flake.ActiveInHierarchy || child.Position.X < -100) continue; // falling flakes only
                Assert.Equal(RigidbodyType.Dynamic, flake.GetComponent<Rigidbody>()!.BodyType);
                xs.Add(child.Position.X);
            }
        }
        Assert.NotEmpty(xs);
        Assert.All(xs, x => Assert.InRange(x, -1f, 1f)); // 2.4 / 2.4 on each side of the centre
        var parked = cloud.GetComponent<Cloud>()!.snowCrisp!;
        // Kinematic, so gravity leaves the template where it was parked while its copies fall.
        Assert.Equal(RigidbodyType.Kinematic, parked.GetComponent<Rigidbody>()!.BodyType);
        Assert.Equal(Cloud.ParkedAt, parked.Transform.Position);
        // None gets through the wall below; melted flakes are put away and fall again, so their number stays small.
        _f.Step(60);
        // The wall's top is at 1 + 0.2 = 1.2, so a flake centre below that has got through.
        var falling = cloud.Transform.Children.Where(c => c.SceneObject.ActiveInHierarchy && c.Position.X > -100).ToList();
        Assert.All(falling, c => Assert.True(c.Position.Y > 1.2f));
        // ChildCount takes in inactive children too, so melted flakes waiting for their next fall
        // are part of the limit.
        Assert.InRange(cloud.Transform.ChildCount, 2, 40);
    }

    [Fact]
    public void Snow_pops_a_balloon_below_the_cloud()
    {
        var cloud = Hazard("cloud");
        cloud.Transform.Position = new Vector2(0, 3);
        var balloon = _rig.LoneBalloon(new Vector2(0, 1.5f));
        for (var i = 0; i < 60 && !balloon.isExplode; i++) _f.Step();
        Assert.True(balloon.isExplode);
        // Shows that a flake did it: the cloud's own box starts at 3.1, far above the balloon, and
        // must not have been set off.
        Assert.False(cloud.GetComponent<Cloud>()!.isExplode);
    }
}
