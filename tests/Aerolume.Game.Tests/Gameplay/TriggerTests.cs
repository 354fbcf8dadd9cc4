/*
 * Checks the trigger components by flying bodies through trigger boxes in a small physics world.
 * Area builds a trigger box carrying the component under test, and Mover builds a circle at
 * constant speed, so arrival times follow from distance and velocity. Object names matter, since
 * the triggers react to a named party such as torso or balloon. After stepping the world, the
 * tests read the recorded results, the body constraints, the parents or the log.
 */
using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Gameplay;

public sealed class TriggerTests : IDisposable
{
    private readonly GameplayFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The box is sized and made a trigger before T is added, so the component joins an object
    /// whose collider is complete.
    /// </summary>
    private SceneObject Area<T>(string name, Vector2 position, Vector2 size) where T : Component, new()
    {
        var obj = _f.World.CreateObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        obj.AddComponent<T>();
        return obj;
    }

    /// <summary>A weightless body that flies at a steady speed.</summary>
    private SceneObject Mover(string name, Vector2 position, Vector2 velocity)
    {
        // With gravity and drag at zero nothing slows the body. It first touches an area when its
        // centre is still 0.2, the circle's radius, from the edge.
        var obj = _f.World.CreateObject(name);
        obj.Transform.Position = position;
        var body = obj.AddComponent<Rigidbody>();
        body.GravityScale = 0;
        body.LinearDrag = 0;
        body.Velocity = velocity;
        obj.AddComponent<CircleCollider>().Radius = 0.2f;
        return obj;
    }

    [Fact]
    public void The_goal_wins_once_even_when_the_torso_leaves_and_enters_again()
    {
        Area<WinTrigger>("goal", new Vector2(0, 0), new Vector2(1, 1));
        var torso = Mover("torso", new Vector2(-2, 0), new Vector2(4, 0));
        _f.Step(30);
        // Putting the torso back at its start, with its velocity kept, sends it through the goal a
        // second time. The count of one below therefore covers two entries.
        torso.Transform.Position = new Vector2(-2, 0);
        _f.Step(30);
        Assert.Equal(1, _f.Results.shows);
        Assert.True(_f.Results.lastResult);
    }

    [Fact]
    public void A_fail_area_loses_once()
    {
        Area<FailTrigger>("spikes", new Vector2(0, 0), new Vector2(1, 1));
        Mover("torso", new Vector2(-2, 0), new Vector2(4, 0));
        _f.Step(30);
        Assert.Equal(1, _f.Results.shows);
        Assert.False(_f.Results.lastResult);
    }

    [Theory]
    [InlineData("a balloon in the goal", "goal", "balloon")]
    [InlineData("a torso in a top trigger", "top", "torso")]
    public void Only_the_named_party_fires_a_trigger(string _, string area, string mover)
    {
        // Each pairing is the wrong way round for its trigger: a balloon meets the win area and a
        // torso meets the top trigger. Nothing may be shown, and the area must still exist
        // afterwards.
        var trigger = area == "goal" ? Area<WinTrigger>(area, Vector2.Zero, Vector2.One) : Area<TopTrigger>(area, Vector2.Zero, Vector2.One);
        Mover(mover, new Vector2(-2, 0), new Vector2(4, 0));
        _f.Step(30);
        Assert.Equal(0, _f.Results.shows);
        Assert.True(trigger.Exists());
    }

    [Fact]
    public void A_stop_trigger_holds_balloons_arriving_within_a_second_of_the_first_and_lets_later_ones_pass()
    {
        // The bar spans 2.8 to 3.2. At 3 units a second, starting 1.5 lower than the first balloon
        // means arriving 0.5 seconds after it, and starting 6 lower means 2 seconds after it,
        // which is past the one second limit.
        var stop = Area<StopTrigger>("stop", new Vector2(0, 3), new Vector2(10, 0.4f));
        var first = Mover("balloon", new Vector2(-2, 0), new Vector2(0, 3));
        var second = Mover("balloon", new Vector2(0, -1.5f), new Vector2(0, 3)); // arrives half a second later
        var late = Mover("balloon", new Vector2(2, -6), new Vector2(0, 3));     // arrives three seconds later
        _f.Step(100);
        Assert.Equal(RigidbodyConstraints.FreezePositionY, first.GetComponent<Rigidbody>()!.Constraints);
        Assert.Equal(RigidbodyConstraints.FreezePositionY, second.GetComponent<Rigidbody>()!.Constraints);
        Assert.Equal(RigidbodyConstraints.None, late.GetComponent<Rigidbody>()!.Constraints);
        // Above 4 the late balloon is clear of the bar's top edge. It could pass because the bar's
        // collider is switched off by then, as the next line checks.
        Assert.True(late.Transform.Position.Y > 4);
        Assert.False(stop.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void Set_parent_rides_with_a_named_object_while_touching_and_only_logs_for_others()
    {
        var rider = Mover("rider", new Vector2(0, 0), new Vector2(0, 2));
        var ride = rider.AddComponent<SetParent>();
        ride.targetName = "cart";
        // Kept before the first touch, because the rider must come back to this same parent when
        // it leaves the cart.
        var home = rider.Transform.Parent;
        var cart = Area<Safebox>("cart", new Vector2(0, 1), Vector2.One);
        // The cart spans 0.5 to 1.5, so the rider touches it while its centre is between 0.3 and
        // 1.7. Ten steps end inside that stretch, and thirty more carry it out.
        _f.Step(10);
        Assert.Equal(cart.Transform, rider.Transform.Parent);
        _f.Step(30);
        Assert.Equal(home, rider.Transform.Parent);
        Assert.Contains("collider2d cart", _f.Game.Log.Messages);
        Assert.Contains("collider2D exit 2d cart", _f.Game.Log.Messages);

        // The same flight with no targetName set, three units to the right so that it stays clear
        // of the cart. The touch is logged but the parent stays null.
        var loner = Mover("loner", new Vector2(3, 0), new Vector2(0, 2));
        loner.AddComponent<SetParent>();
        Area<Safebox>("post", new Vector2(3, 1), Vector2.One);
        _f.Step(10);
        Assert.Null(loner.Transform.Parent);
        Assert.Contains("collider2d post", _f.Game.Log.Messages);
    }
}
