/*
 * Follows a lost level from the hit to its result panel. Area places a trigger box under the
 * current level, Torso sends a body flying into it, and StepUntilLost runs frames until the
 * controller reports the loss moment. The tests then count frames against MomentFrames to see that
 * the result waits for the moment, that a goal or a replay during it adds no result, and that a
 * loss without a played level skips it.
 */
using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.UI;

/// <summary>A lost level shows what lost it for a moment before its result panel; the rules of losing stay as they are.</summary>
public sealed class LossMomentTests : IDisposable
{
    private readonly GameplayFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The length of the moment in frames, at 30 frames to the second. It follows the controller's
    /// constant, so the tests keep their timing when that value changes.
    /// </summary>
    private static readonly int MomentFrames = (int)Math.Round(GameCtrl.LossMomentSeconds * 30);

    /// <summary>
    /// Needs a level in play, because the box becomes a child of curLevel and goes away with it.
    /// The trigger component is added last, when its collider is already set up.
    /// </summary>
    private SceneObject Area<T>(string name, Vector2 position, Vector2 size) where T : Component, new()
    {
        var obj = _f.World.CreateObject(name, _f.Ctrl.curLevel!.Transform);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        obj.AddComponent<T>();
        return obj;
    }

    /// <summary>A weightless stand-in for the hero's torso flying at a steady speed, into what lies to its right.</summary>
    private void Torso(Vector2 position)
    {
        var obj = _f.World.CreateObject(WinTrigger.TorsoName);
        obj.Transform.Position = position;
        var body = obj.AddComponent<Rigidbody>();
        // Without gravity and drag the body keeps its height and its 4 units a second. Starting at
        // x 4 with radius 0.2, it has 1.3 units to go to a box edge at 5.5, about a third of a
        // second.
        body.GravityScale = 0;
        body.LinearDrag = 0;
        body.Velocity = new Vector2(4, 0);
        obj.AddComponent<CircleCollider>().Radius = 0.2f;
    }

    /// <summary>
    /// Gives up after 60 frames, about two seconds, with an error that names the cause, so a missed
    /// hit does not surface later as a puzzling assertion.
    /// </summary>
    private int StepUntilLost()
    {
        for (var i = 0; i < 60; i++)
        {
            _f.Step();
            if (_f.Ctrl.IsLossMomentShowing) return i;
        }
        throw new TimeoutException("the level was never lost");
    }

    [Fact]
    public void A_fail_area_is_marked_while_the_level_plays_on_and_the_loss_panel_opens_only_after_the_moment()
    {
        _f.Play(0, 0);
        var spikes = Area<FailTrigger>("spikes", new Vector2(6, -2), new Vector2(1, 1));
        Torso(new Vector2(4, -2));
        StepUntilLost();

        Assert.False(_f.Hud.IsShow()); // the clock and the buttons are gone with the HUD
        Assert.Equal(0, _f.Results.shows);
        var mark = _f.Ctrl.LossMarkShown;
        Assert.NotNull(mark);
        // The spikes are 1 by 1 around (6, -2), so they span 5.5 to 6.5 and -2.5 to -1.5. The mark
        // must cover that and may be larger.
        Assert.True(mark.Area.Min.X <= 5.5f && mark.Area.Max.X >= 6.5f && mark.Area.Min.Y <= -2.5f && mark.Area.Max.Y >= -1.5f);
        Assert.Same(_f.Ctrl.curLevel!.SceneObject, mark.SceneObject.Transform.Parent!.SceneObject);
        Assert.True(_f.Ctrl.curLevel.SceneObject.ActiveSelf); // still playing out
        Assert.True(spikes.Exists()); // in sight while it is marked
        var strengths = new List<float>();
        // Stops two frames short of the end so that the panel cannot have opened yet. The three
        // frames after the loop bring the count to one past the moment.
        for (var i = 0; i < MomentFrames - 2; i++)
        {
            _f.Step();
            strengths.Add(mark.Strength);
        }
        Assert.Equal(0, _f.Results.shows);
        Assert.True(strengths.Max() - strengths.Min() > 0.25f, "the mark flashes");

        _f.Step(3);
        Assert.Equal(1, _f.Results.shows);
        Assert.False(_f.Results.lastResult);
        Assert.False(_f.Ctrl.IsLossMomentShowing);
        Assert.False(spikes.Exists());
    }

    [Fact]
    public void The_goal_reached_during_the_moment_changes_nothing_and_a_replay_ends_the_moment_without_a_result()
    {
        _f.Play(0, 0);
        // These spikes end at x 6.3 and the goal begins at 6.5. The body's front touches the
        // spikes at 5.7 and the goal 0.8 units later, about 0.2 seconds, while the level still
        // plays on.
        Area<FailTrigger>("spikes", new Vector2(6, -2), new Vector2(0.6f, 1));
        Area<WinTrigger>("goal", new Vector2(7, -2), new Vector2(1, 1)); // just behind the spikes
        Torso(new Vector2(5, -2));
        StepUntilLost();
        _f.Step(MomentFrames + 3);
        Assert.Equal(1, _f.Results.shows);
        Assert.False(_f.Results.lastResult);

        _f.Results.ReplayButtonClick();
        // The replay made a new level, so the spikes placed under the old one are gone and have to
        // be built again.
        Area<FailTrigger>("spikes", new Vector2(6, -2), new Vector2(1, 1));
        Torso(new Vector2(4, -2));
        StepUntilLost();
        _f.Ctrl.ReplayLevel(); // the level made anew, as the keyboard's replay would
        // The moment hid the HUD, so it is shown again by hand. After the full waiting time the
        // show count is still 1, which means the replay dropped the pending result.
        _f.Hud.Show();
        _f.Step(MomentFrames + 3);
        Assert.Equal(1, _f.Results.shows);
        Assert.True(_f.Hud.IsShow());
        Assert.False(_f.Ctrl.IsLossMomentShowing);
    }

    /// <summary>
    /// No level is played here, so LevelLost has nothing to hold up. The result must be there when
    /// the call returns, with no frame run and no mark made.
    /// </summary>
    [Fact]
    public void Without_a_level_played_under_its_hud_the_result_comes_at_once()
    {
        var obj = _f.World.CreateObject("spikes");
        obj.AddComponent<BoxCollider>().IsTrigger = true;
        obj.AddComponent<FailTrigger>();
        _f.Ctrl.LevelLost(obj);
        Assert.Equal(1, _f.Results.shows);
        Assert.Null(_f.Ctrl.LossMarkShown);
    }
}
