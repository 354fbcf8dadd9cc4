/*
 * Watches the menu hero after the stop bar has caught its balloons. The test starts the menu on
 * shipped content, waits until the bobbing begins, samples the torso and both balloons for six
 * seconds, and compares the extremes with the spot where they were caught. Letting the balloons go
 * must then end the motion.
 */
using Aerolume.Engine.Assets;
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Scenes;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.UI;

/// <summary>The main menu lives: its held hero bobs under its balloons (the clouds' drift is the scenery's own).</summary>
public sealed class MenuMotionTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The shipped resources are registered before the build, since the hero and its balloons come
    /// from the real template.
    /// </summary>
    private GameCtrl StartAtMenu()
    {
        var resources = new GameResources(_game.World, new ResourceStore(ContentPaths.Root, _game.World.Log));
        _game.World.SetService<IGameResources>(resources);
        return _game.StartGameWithPanels();
    }

    [Fact]
    public void The_held_hero_bobs_and_its_balloons_drift_near_where_the_bar_caught_them_until_a_tap_lets_them_go()
    {
        var ctrl = StartAtMenu();
        var hero = Assert.IsType<HeroShow>(ctrl.mainUI!.heroShow);
        var bob = hero.GetComponent<MenuHeroBob>()!;
        // Six seconds give the balloons time to rise to the bar; the bobbing starts once they are
        // held.
        _game.Wait(6);
        Assert.True(bob.IsBobbing);
        var torso = hero.Transform.Find(WinTrigger.TorsoName)!;
        var l = hero.balloonRigidbodyL!;
        var r = hero.balloonRigidbodyR!;
        var caught = (l.Position, r.Position);
        // The minimums start at the largest float and the maximums at or below any expected value,
        // so the first sample replaces them all.
        float lowest = float.MaxValue, highest = float.MinValue, widest = 0, narrowest = float.MaxValue;
        // 180 frames, six seconds at 30 a second. Sampling each frame catches the turning points
        // of the motion.
        for (var i = 0; i < 6 * 30; i++)
        {
            _game.Step();
            lowest = MathF.Min(lowest, torso.Position.Y);
            highest = MathF.Max(highest, torso.Position.Y);
            var gap = r.Position.X - l.Position.X;
            widest = MathF.Max(widest, gap);
            narrowest = MathF.Min(narrowest, gap);
            Assert.InRange(l.Position.X, caught.Item1.X - 0.4f, caught.Item1.X + 0.4f);
            Assert.Equal(caught.Item1.Y, l.Position.Y, 3); // the bar still holds their height
        }
        // Each limit asks for visible movement: the gap between the balloons must vary by more
        // than 0.2 and the torso's height by more than 0.08. The left balloon must meanwhile stay
        // within 0.4 of its caught x.
        Assert.True(widest - narrowest > 0.2f, $"the balloons breathe ({narrowest:0.00}..{widest:0.00})");
        Assert.True(highest - lowest > 0.08f, $"the hero bobs ({lowest:0.000}..{highest:0.000})");

        hero.FreezePosY(false); // a tap lets the balloons go
        _game.Step(2);
        Assert.False(bob.IsBobbing);
    }
}
