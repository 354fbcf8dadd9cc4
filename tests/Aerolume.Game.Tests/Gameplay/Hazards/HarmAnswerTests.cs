using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Gameplay.Hazards;

/// <summary>What harms a balloon is the harming side's answer: a new hazard needs no change to either balloon.</summary>
public sealed class HarmAnswerTests : IDisposable
{
    private readonly GameplayFixture _f = new();
    private readonly HazardRig _rig;

    public HarmAnswerTests() => _rig = new HazardRig(_f);

    public void Dispose() => _f.Dispose();

    /// <summary>A hazard the balloons have never heard of: it pierces hero balloons and pops simple ones on contact.</summary>
    private sealed class Thorn : Component, IBalloonHarm
    {
        public BalloonHit OnBalloonOverlap(Collider own, bool heroBalloon) => BalloonHit.None;

        public BalloonHit OnBalloonContact(in Collision contact, bool heroBalloon) => heroBalloon ? BalloonHit.Pierced : BalloonHit.Pop;
    }

    private SceneObject Thorny(Vector2 at)
    {
        var obj = _f.World.CreateObject("thorn");
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>().Size = new Vector2(1, 0.2f);
        obj.AddComponent<Thorn>();
        return obj;
    }

    [Fact]
    public void A_new_hazard_states_its_own_rule_and_both_balloon_kinds_follow_it()
    {
        Thorny(Vector2.Zero);
        Thorny(new Vector2(3, 0));
        var hero = _rig.LoneBalloon(new Vector2(0, 1), new Vector2(0, -2));
        var simple = _rig.LoneSimpleBalloon(new Vector2(3, 1), new Vector2(0, -2));
        for (var i = 0; i < 20 && !(hero.isExplode && simple.isExplode); i++) _f.Step();
        Assert.True(hero.isExplode);
        Assert.True(hero.GetComponent<CircleCollider>()!.Enabled); // pierced: its collider stays on for its last second
        Assert.True(simple.isExplode);
        Assert.False(simple.GetComponent<CircleCollider>()!.Enabled);
    }

    [Fact]
    public void A_disabled_harmer_harms_nothing()
    {
        var rock = _rig.Rock(new Vector2(0, 1), new Vector2(0, -2), harmForce: 0);
        rock.GetComponent<Harmer>()!.Enabled = false;
        var balloon = _rig.LoneBalloon(Vector2.Zero);
        _f.Step(20);
        Assert.False(balloon.isExplode);
    }
}
