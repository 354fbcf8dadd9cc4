/*
 * Measures how far a flame reaches before something blocks it, and what an absorber pulls in and
 * removes. Jet builds a flame whose full length is 3, so its x scale times 3 is the distance to
 * the first obstacle. Hole and Crate build the absorber cases, where the parent passed in matters
 * as much as the position. Checks follow a counted number of frames, as both hazards act only
 * while the world steps.
 */
using System.Numerics;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Tweening;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Gameplay.Hazards;

public sealed class FlameAndAbsorberTests : IDisposable
{
    private readonly GameplayFixture _f = new();
    private readonly HazardRig _rig;

    public FlameAndAbsorberTests() => _rig = new HazardRig(_f);

    public void Dispose() => _f.Dispose();

    /// <summary>A 3-unit jet from the origin along x, drawn by a child picture that starts at the origin.</summary>
    private Flame Jet()
    {
        var obj = _f.World.CreateObject("flame");
        var jet = _f.World.CreateObject("jet", obj.Transform);
        // Centre 1.5 and width 3 make the picture run from 0 to 3, which is the startBound the
        // first test expects.
        jet.Transform.LocalPosition = new Vector2(1.5f, 0);
        jet.AddComponent<SpriteRenderer>().Size = new Vector2(3, 0.5f);
        _f.World.CreateObject(Flame.EyeName, obj.Transform).Transform.LocalPosition = new Vector2(3, 0);
        return obj.AddComponent<Flame>();
    }

    [Fact]
    public void A_flame_reaching_a_balloon_pops_it_that_frame_and_grows_back_once_its_collider_is_off()
    {
        var flame = Jet();
        var balloon = _rig.LoneBalloon(new Vector2(2, 0));
        _f.Step();
        Assert.Equal(3f, flame.startBound, 3);
        Assert.True(balloon.isExplode);
        Assert.Equal(1.7f / 3f, flame.Transform.LocalScale.X, 3); // cut at the balloon's edge, 0.3 before its centre
        _f.Step();
        // The popped balloon no longer blocks the ray, so one more frame restores the full length.
        Assert.Equal(1f, flame.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_flame_stops_at_a_wall_and_sends_a_body_without_explode_nothing_harmful()
    {
        var flame = Jet();
        var wall = _rig.Wall(new Vector2(1.5f, 0), new Vector2(1, 2)).GetComponent<ExplodeRecorder>()!;
        _f.Step(3);
        // The wall is 1 wide around 1.5, so its near face is at 1. Its collider stays on, so the
        // flame is still cut after three frames.
        Assert.Equal(1f / 3f, flame.Transform.LocalScale.X, 3);
        Assert.Equal(0, wall.explodes); // a wall has no body: it is not told to explode
        // Placed in front of the wall: its near edge at 0.4 now decides the length instead of the
        // wall's face at 1.
        var rock = _rig.Rock(new Vector2(0.6f, 0), Vector2.Zero, harmForce: 0);
        _f.Step();
        Assert.True(rock.explodes > 0);
        Assert.Equal(0.4f / 3f, flame.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_flame_line_written_every_frame_goes_to_the_debug_level()
    {
        Jet();
        _f.Step(3);
        Assert.DoesNotContain(_f.Game.Log.Messages, m => m.StartsWith("tdir", StringComparison.Ordinal));
        // The line is dropped at the default threshold, so it must be lowered before the next
        // frame can record one.
        _f.World.Log.Threshold = LogLevel.Debug;
        _f.Step();
        Assert.Contains(_f.Game.Log.Lines, l => l.Level == LogLevel.Debug && l.Message.StartsWith("tdir", StringComparison.Ordinal) && l.Message.EndsWith(" startbound :3", StringComparison.Ordinal));
    }

    private Absorber Hole(Transform parent, Vector2 at)
    {
        var obj = _f.World.CreateObject("absorber", parent);
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector2(1, 1);
        // A trigger, so the box reports overlaps without pushing bodies away.
        box.IsTrigger = true;
        return obj.AddComponent<Absorber>();
    }

    private SceneObject Crate(Transform parent, Vector2 at)
    {
        var obj = _f.World.CreateObject("crate", parent);
        obj.Transform.Position = at;
        // No gravity, so only the absorber's pull can move the crate.
        obj.AddComponent<Rigidbody>().GravityScale = 0;
        obj.AddComponent<BoxCollider>().Size = new Vector2(0.3f, 0.3f);
        return obj;
    }

    [Fact]
    public void An_absorber_draws_in_and_removes_loose_bodies_near_it_but_not_its_siblings()
    {
        var level = _f.World.CreateObject("level").Transform;
        var hole = Hole(level, Vector2.Zero);
        // The extra parent makes the difference: crates in the pile are not siblings of the hole,
        // while the third crate hangs directly under the level as the hole does.
        var pile = _f.World.CreateObject("pile", level).Transform;
        var near = Crate(pile, new Vector2(0.85f, 0)); // in the reach (0.5 beyond the box), not touching it
        var far = Crate(pile, new Vector2(2, 0));
        var sibling = Crate(level, new Vector2(-0.85f, 0));
        _f.Step();
        // Upper left and lower right corners of the reach: half the box, 0.5, plus 0.5 beyond it.
        // The near crate spans 0.7 to 1, inside it; the far one starts at 1.85. The sibling lies
        // as close as the near crate, so distance cannot be what spares it.
        Assert.Equal(new Vector2(-1, 1), hole.pt1);
        Assert.Equal(new Vector2(1, -1), hole.pt2);
        Assert.Equal(0.1f, near.GetComponent<Rigidbody>()!.Mass, 3);
        _f.Step(7);
        Assert.True(near.IsDestroyed);
        Assert.False(far.IsDestroyed);
        Assert.False(sibling.IsDestroyed);
    }

    [Fact]
    public void A_hero_touching_an_absorber_loses_both_balloons_and_every_part()
    {
        var hero = _f.Play(0, 0);
        var torso = hero.Find("torso")!;
        var hole = Hole(_f.Ctrl.curLevel!.Transform, torso.Position + new Vector2(1.1f, 0));
        // The hole slides over the torso's starting point in nine frames, so twelve frames cover
        // the move and the first pops.
        hole.Transform.MoveTo(torso.Position, 0.3f);
        _f.Step(12);
        Assert.Equal(1, _f.Hud.starCount); // each popped balloon costs a star
        _f.Step(20);
        Assert.Equal(0, hero.ChildCount);
        Assert.Equal(0, _f.Results.shows); // no torso, no result: the player leaves through the pause panel
    }
}
