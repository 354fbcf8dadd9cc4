/*
 * Checks when the HUD points the player to the replay button because the hero is stuck. Start
 * loads a real level through LevelVerifier, TapHero lets the hero go with a press and release, and
 * Run lets frames pass. One test follows a held hero until the hint comes up and a replay clears
 * it, and the other follows a winning flight on which it must stay away.
 */
using System.Numerics;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.Verify;

namespace Aerolume.Game.Tests.Gameplay;

public sealed class WayOutTests
{
    private static (World World, GameCtrl Ctrl, InputState Input) Start(int level)
        => LevelVerifier.StartLevel(ContentPaths.Root, 0, level, 0, new Logger(new CapturingLogSink()), LevelVerifier.Viewport);

    private static void Run(World world, int frames)
    {
        for (var i = 0; i < frames; i++) world.Step();
    }

    /// <summary>
    /// The press and the release each get a BeginFrame and a world step, so the game sees both
    /// changes. The torso is looked up in the current level and projected with the viewport the
    /// level was started with, so the pointer lands on it.
    /// </summary>
    private static void TapHero(World world, InputState input)
    {
        var torso = Singleton<GameCtrl>.Instance.curLevel!.Transform.Find(Level.HeroObjectName + "/torso")!;
        input.BeginFrame();
        input.PointerPosition = Camera.GetMain(world)!.WorldToScreen(torso.Position, LevelVerifier.Viewport);
        input.PrimaryDown = true;
        world.Step();
        input.BeginFrame();
        input.PrimaryDown = false;
        world.Step();
    }

    [Fact]
    public void The_replay_control_stands_out_while_the_hero_is_held_away_from_the_goal_and_a_replay_calms_it()
    {
        var (world, ctrl, input) = Start(6); // 1-7: a stop bar catches the balloons below the goal
        Run(world, 200);
        Assert.False(ctrl.playUI!.IsWayOutShown); // waiting before the first touch is not being stuck
        TapHero(world, input);
        Run(world, 30 * 3);
        Assert.False(ctrl.playUI.IsWayOutShown); // still rising, or only just caught
        Run(world, 30 * 4);
        Assert.True(ctrl.playUI.IsWayOutShown);
        Assert.True(ctrl.playUI.wayOutTip!.ActiveSelf);
        Assert.NotEqual(Vector2.One, ctrl.playUI.replayButton!.Transform.LocalScale);

        ctrl.playUI.ReplayButtonClick();
        Assert.False(ctrl.playUI.IsWayOutShown);
        Assert.False(ctrl.playUI.wayOutTip.ActiveSelf);
        Assert.Equal(Vector2.One, ctrl.playUI.replayButton.Transform.LocalScale);
        // Nobody taps in these 180 frames, so the hint must stay off however long the hero before
        // it was stuck.
        Run(world, 30 * 6);
        Assert.False(ctrl.playUI.IsWayOutShown); // the new hero has not been let go
    }

    [Fact]
    public void A_hero_on_its_way_to_the_goal_never_raises_it()
    {
        var (world, ctrl, input) = Start(0);
        TapHero(world, input);
        // The loop ends at the result or after 300 frames. The assertion after it makes sure the
        // hero did arrive, since a hero that never got there would prove nothing.
        for (var i = 0; i < 300 && !ctrl.resultUI!.IsShow(); i++)
        {
            world.Step();
            Assert.False(ctrl.playUI!.IsWayOutShown);
        }
        Assert.True(ctrl.resultUI!.IsShow());
    }
}
