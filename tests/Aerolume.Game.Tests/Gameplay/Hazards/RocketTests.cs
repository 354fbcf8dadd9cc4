/*
 * Fires rockets by message, by direct call and by touch, and checks their flight and their end.
 * MakeRocket gives a frozen, weightless body that rests until fire runs. From then on the rocket
 * gains speed frame by frame until it hits something solid, bursts, and is removed a second later.
 * Balloons in its way neither stop it nor pop.
 */
using System.Numerics;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Gameplay.Hazards;

public sealed class RocketTests : IDisposable
{
    private readonly GameplayFixture _f = new();
    private readonly HazardRig _rig;

    public RocketTests() => _rig = new HazardRig(_f);

    public void Dispose() => _f.Dispose();

    private Rocket MakeRocket(Vector2 at, bool reverse = false, bool touchFire = true)
    {
        var obj = _f.World.CreateObject("rocket");
        obj.Transform.Position = at;
        var body = obj.AddComponent<Rigidbody>();
        body.GravityScale = 0;
        // With gravity off and all axes frozen, physics cannot move the rocket, so a change of
        // position comes from its own flight.
        body.Constraints = RigidbodyConstraints.FreezeAll;
        obj.AddComponent<BoxCollider>().Size = new Vector2(1.2f, 0.4f);
        var rocket = obj.AddComponent<Rocket>();
        rocket.reverseDirection = reverse;
        rocket.TouchFire = touchFire;
        return rocket;
    }

    [Fact]
    public void A_fired_rocket_flies_past_balloons_and_bursts_on_a_wall_sending_it_explode()
    {
        var rocket = MakeRocket(Vector2.Zero);
        var balloon = _rig.LoneBalloon(new Vector2(2.5f, 0));
        var simple = _rig.LoneSimpleBalloon(new Vector2(4.5f, 0.1f));
        var wall = _rig.Wall(new Vector2(9, 0), new Vector2(1, 4)).GetComponent<ExplodeRecorder>()!;
        _f.Step(10);
        Assert.Equal(Vector2.Zero, rocket.Transform.Position); // resting until fired

        rocket.SceneObject.SendMessage("fire");
        var passedBalloons = false;
        // At the speed gain checked below, position after n frames is n(n-1)/60. The nose is 0.6
        // ahead of the centre and the wall's face is at 8.5, so the hit comes at about frame 23;
        // 120 is only an upper limit.
        for (var i = 0; i < 120 && !rocket.isExplode; i++)
        {
            _f.Step();
            // Kept during the flight; 5.2 lies beyond both balloons, at 2.5 and 4.5.
            passedBalloons |= rocket.Transform.Position.X > 5.2f;
        }
        Assert.True(passedBalloons);
        Assert.False(balloon.isExplode);
        Assert.False(simple.isExplode);
        Assert.True(rocket.isExplode);
        Assert.False(rocket.fired);
        Assert.Equal(1, wall.explodes);
        Assert.False(rocket.GetComponent<BoxCollider>()!.Enabled);
        Assert.Contains(_f.Game.Log.Lines, l => l.Level == LogLevel.Error && l.Message == "火箭弹打到了wall");
        Assert.Contains("火箭弹爆炸", _f.Game.Log.Messages);
        var stopped = rocket.Transform.Position;
        _f.Step(5);
        Assert.Equal(stopped, rocket.Transform.Position);
        // With the 5 frames above this makes 31, just over one second.
        _f.Step(26);
        Assert.True(rocket.IsDestroyed, "gone a second after bursting");
    }

    [Theory]
    [InlineData("forwards", false, 1f)]
    [InlineData("reversed", true, -1f)]
    public void A_rocket_accelerates_from_rest_one_unit_a_second_every_frame_along_its_own_axis(string _, bool reverse, float sign)
    {
        var rocket = MakeRocket(Vector2.Zero, reverse);
        rocket.Transform.Rotation = 90; // its own x axis points up
        rocket.fire();
        _f.Step(10);
        // Positive for the reversed rocket too: direction changes the movement, not the stored
        // speed. The first frame moves at speed 0, which is why the sum below ends at 9 and not
        // 10.
        Assert.Equal(10f, rocket.spd);
        // 0 + 1 + ... + 9 units a second, each for a thirtieth of a second.
        Assert.Equal(sign * 45f / 30f, rocket.Transform.Position.Y, 3);
        Assert.Equal(0f, rocket.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData("a touch-fired rocket takes off under the finger", true, true)]
    [InlineData("one that waits for its switch ignores the finger", false, false)]
    public void A_press_fires_a_rocket_only_when_it_fires_by_touch(string _, bool touchFire, bool fires)
    {
        var rocket = MakeRocket(new Vector2(1, 1), touchFire: touchFire);
        _f.Step();
        _f.Tap(new Vector2(1, 1));
        Assert.Equal(fires, rocket.fired);
    }
}
