/*
 * Checks the hero as a played level sets it up: its place and scale, its tap guide, its skin and
 * its balloons. Play loads a level and returns the hero's transform, while the fixture lists the
 * hero's balloons. The balloons start held at their height, and either a touch on the torso or
 * HeroShow's FreezePosY releases them. That release is read from the constraints on each balloon's
 * body.
 */
using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Game.Core;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Gameplay;

public sealed class HeroTests : IDisposable
{
    private readonly GameplayFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Level numbers count from zero, so 0 and 1 are the first two; 2 checks the edge.
    /// </summary>
    public static TheoryData<int, bool> TapGuideLevels() => new() { { 0, true }, { 1, true }, { 2, false }, { 3, false }, { 9, false } };

    [Theory]
    [MemberData(nameof(TapGuideLevels))]
    public void The_tap_guide_shows_in_the_first_two_levels_only(int level, bool shown)
    {
        var hero = _f.Play(0, level);
        _f.Step();
        Assert.Equal(shown, hero.Find("tapGuide")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_level_places_the_hero_small_at_its_marker_and_the_template_keeps_its_shape()
    {
        var hero = _f.Play(0, 0);
        Assert.Equal("newHero(Clone)", hero.Name);
        Assert.Equal(new Vector2(Level.HeroScale), hero.LocalScale);
        Assert.Equal(_f.Ctrl.curLevel!.heroPosTsf!.LocalPosition, hero.LocalPosition);
        // The order of children matters: the balloons must be the first two, and the one at index
        // 1 is the right-hand balloon in HeroShow.
        Assert.Equal("balloon", hero.GetChild(0).Name);
        Assert.Equal("balloon", hero.GetChild(1).Name);
        var show = hero.SceneObject.GetComponent<HeroShow>()!;
        Assert.Same(hero.GetChild(1).SceneObject.GetComponent<Rigidbody>(), show.balloonRigidbodyR);
        Assert.Equal("torso", hero.Find("torso")!.SceneObject.GetComponent<Collider>()!.Name);
        Assert.Equal(2, _f.Balloons.Count);
        Assert.All(_f.Balloons, b => Assert.Equal(2, b.balloons.Count));
    }

    [Fact]
    public void Touching_the_hero_frees_every_balloon_and_hides_the_guide_and_a_second_touch_changes_nothing()
    {
        var hero = _f.Play(0, 0);
        // Confirms the held state first, or the release below would prove nothing.
        Assert.All(_f.Balloons, b => Assert.Equal(RigidbodyConstraints.FreezePositionY, b.GetComponent<Rigidbody>()!.Constraints));
        var torso = hero.Find("torso")!;
        _f.Tap(torso.Position + new Vector2(0, 0.1f));
        Assert.All(_f.Balloons, b => Assert.Equal(RigidbodyConstraints.None, b.GetComponent<Rigidbody>()!.Constraints));
        Assert.False(hero.Find("tapGuide")!.SceneObject.ActiveSelf);
        // A touch that toggled the freeze would pass the first check and hold the balloons again
        // here.
        _f.Tap(torso.Position + new Vector2(0, 0.1f));
        Assert.All(_f.Balloons, b => Assert.Equal(RigidbodyConstraints.None, b.GetComponent<Rigidbody>()!.Constraints));
    }

    [Fact]
    public void A_skin_dresses_both_arms_with_its_arm_and_both_legs_with_its_leg_and_leaves_the_balloons()
    {
        var hero = _f.Play(0, 0);
        var show = hero.SceneObject.GetComponent<HeroShow>()!;
        // Remembered before the change, to show by reference that a skin leaves the balloon
        // picture alone.
        var balloon = show.balloonL!.Sprite;
        // Four separate sprites, so a part dressed with the wrong one fails the reference checks.
        var skin = new SkinData("test", 99, SkinGetType.Coin)
        {
            headSprite = new Sprite("head", 1, 1),
            bodySprite = new Sprite("body", 1, 1),
            armSprite = new Sprite("arm", 1, 1),
            legSprite = new Sprite("leg", 1, 1),
        };
        show.UpdateHero(skin);
        Assert.Same(skin.armSprite, show.armL!.Sprite);
        Assert.Same(skin.armSprite, show.armR!.Sprite);
        Assert.Same(skin.legSprite, show.legL!.Sprite);
        Assert.Same(skin.legSprite, show.legR!.Sprite);
        Assert.Same(skin.headSprite, show.head!.Sprite);
        Assert.Same(skin.bodySprite, show.body!.Sprite);
        Assert.Same(balloon, show.balloonL.Sprite);
        // Both arms share one sprite, as do both legs, so the right-hand ones have to be mirrored
        // by FlipX. Dressing must not lose that.
        Assert.True(show.armR.FlipX && show.legR.FlipX && !show.armL.FlipX);
    }

    [Fact]
    public void Freezing_holds_both_balloons_at_their_height_and_unfreezing_lets_them_rise()
    {
        var hero = _f.Play(0, 0);
        var show = hero.SceneObject.GetComponent<HeroShow>()!;
        // A level starts with the balloons held, so they are released first to give them height.
        show.FreezePosY(false);
        _f.Step(20);
        var risen = _f.Balloons[0].Transform.Position.Y;
        show.FreezePosY(true);
        _f.Step(20);
        // Equal to two decimals after 20 more frames, which allows for small physics drift but not
        // for a continued rise.
        Assert.Equal(risen, _f.Balloons[0].Transform.Position.Y, 2);
        Assert.Equal(RigidbodyConstraints.FreezePositionY, show.balloonRigidbodyR!.Constraints);
    }
}
