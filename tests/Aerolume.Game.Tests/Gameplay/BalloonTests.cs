/*
 * Checks when balloons pop, what a pop does to the other balloon and to the star count, and how
 * safe boxes protect. Tests either call Play(0, 0), which gives a hero with two balloons and a HUD
 * with three stars, or build one lone balloon through HazardRig. They then pop it directly with
 * explode, or place a harmer in its way and step the physics until the two meet.
 */
using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Gameplay;

public sealed class BalloonTests : IDisposable
{
    private readonly GameplayFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static Vector2 ForceOf(Balloon b) => b.GetComponent<ConstantForce>()!.Force;

    [Fact]
    public void The_first_pop_gives_the_other_balloon_exactly_the_survivor_lift_and_the_second_changes_nothing_on_it()
    {
        _f.Play(0, 0);
        var (left, right) = (_f.Balloons[0], _f.Balloons[1]);
        // Makes sure that the right balloon does not have the survivor lift beforehand, so the
        // value below can only come from the pop.
        Assert.NotEqual(Balloon.SurvivorLift, ForceOf(right));

        left.explode();
        // The literal pins the lift itself; comparing with Balloon.SurvivorLift would let a
        // changed constant pass.
        Assert.Equal(new Vector2(0, 120), ForceOf(right));
        Assert.Equal(Vector2.Zero, ForceOf(left));
        Assert.Equal(2, _f.Hud.starCount);

        right.explode();
        Assert.Equal(Vector2.Zero, ForceOf(left));
        Assert.Equal(Vector2.Zero, ForceOf(right));
        Assert.Equal(1, _f.Hud.starCount);
        // A popped balloon is not gone at once; stepping gives it time to leave the fixture's
        // list.
        _f.Step(12);
        Assert.Empty(_f.Balloons);
    }

    [Fact]
    public void A_pop_while_the_hud_is_hidden_costs_no_star_and_a_safe_balloon_does_not_pop()
    {
        _f.Play(0, 0);
        _f.Hud.Hide();
        _f.Balloons[0].explode();
        Assert.Equal(3, _f.Hud.starCount);

        _f.Hud.Show();
        var right = _f.Balloons[1];
        right.safe(true);
        right.explode();
        Assert.False(right.isExplode);
        Assert.Equal(3, _f.Hud.starCount);
        Assert.Contains("explode", _f.Game.Log.Messages);
    }

    /// <summary>
    /// The speed at contact is 2, so the first two rows sit on either side of the limit: 2.0 still
    /// pops because equality counts, 2.0002 does not.
    /// </summary>
    [Theory]
    [InlineData("a contact exactly at harmForce pops", 2.0f, true)]
    [InlineData("a contact just below harmForce does not", 2.0002f, false)]
    [InlineData("a harmless speed limit of 0 always pops", 0f, true)]
    public void Harm_needs_a_relative_speed_of_at_least_harmForce(string _, float harmForce, bool pops)
    {
        // A lone balloon without gravity or drag moving at exactly 2 m/s meets a still harmer.
        var balloon = LoneBalloon(new Vector2(0, 0), new Vector2(0, 2));
        _f.Harmer(new Vector2(0, 1.5f), harmForce);
        _f.Step(20);
        Assert.Equal(pops, balloon.isExplode);
    }

    [Theory]
    [InlineData("explodeAll pops both and costs two stars", true, false, 2)]
    [InlineData("a plain harmer pops the balloon it hits", false, false, 1)]
    [InlineData("a rocket alone pops nothing", false, true, 0)]
    [InlineData("a rocket whose harmer has explodeAll pops both", true, true, 2)]
    public void Harmer_kinds(string _, bool explodeAll, bool rocket, int popped)
    {
        _f.Play(0, 0);
        var left = _f.Balloons[0];
        var above = left.Transform.Position + new Vector2(0, 0.9f);
        // The harmer starts 0.9 above the left balloon and falls at 3, well over its harmForce of
        // 0.5, so only the two flags decide the outcome.
        _f.Harmer(above, harmForce: 0.5f, explodeAll, rocket, velocity: new Vector2(0, -3));
        _f.Step(15);
        // Popped balloons may already be destroyed or detached by now, so the test counts the
        // survivors and subtracts them from 2.
        var all = _f.Hero.Children.Where(c => c.SceneObject.Name == "balloon").Select(c => c.SceneObject.GetComponent<Balloon>()!).ToList();
        Assert.Equal(popped, 2 - all.Count(b => !b.isExplode && !b.IsDestroyed));
        Assert.Equal(3 - popped, _f.Hud.starCount);
    }

    /// <summary>
    /// The box is centred at height 2 and is 2.4 high, so it spans 0.8 to 3.2: a harmer at 2.2 lies
    /// inside, one at 5.0 beyond it. The balloon rises from 0 into the box and, in the second row,
    /// out again.
    /// </summary>
    [Theory]
    [InlineData("a harmer inside the safe box is ignored", 2.2f, true, false)]
    [InlineData("a harmer past the box pops the balloon that left it", 5.0f, false, true)]
    public void A_safe_box_protects_exactly_while_inside(string _, float harmerY, bool safeAtHit, bool pops)
    {
        var box = _f.World.CreateObject("safebox");
        box.Transform.Position = new Vector2(0, 2);
        var area = box.AddComponent<BoxCollider>();
        area.Size = new Vector2(3, 2.4f);
        area.IsTrigger = true;
        box.AddComponent<Safebox>();
        var balloon = LoneBalloon(new Vector2(0, 0), new Vector2(0, 2));
        var harmer = _f.Harmer(new Vector2(0, harmerY));
        // Nullable so that a run without any contact fails the assertion and does not pass as "not
        // safe".
        var safeAtContact = (bool?)null;
        // The state is sampled at the moment of contact, and ??= keeps the first reading if the
        // two touch again.
        harmer.AddComponent<ContactProbe>().onEnter = () => safeAtContact ??= balloon.isSafe;
        _f.Step(90);
        Assert.Equal(safeAtHit, safeAtContact);
        Assert.Equal(pops, balloon.isExplode);
    }

    private Balloon LoneBalloon(Vector2 position, Vector2 velocity) => new HazardRig(_f).LoneBalloon(position, velocity);
}

/// <summary>Calls back when a solid contact begins on its object.</summary>
public sealed class ContactProbe : Component, ICollisionEnterHandler
{
    /// <summary>
    /// May stay null, in which case contacts are ignored.
    /// </summary>
    public Action? onEnter;

    public void OnCollisionEnter(in Collision collision) => onEnter?.Invoke();
}
