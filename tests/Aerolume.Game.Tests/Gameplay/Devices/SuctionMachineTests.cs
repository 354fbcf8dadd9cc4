/*
 * Checks the suction machine: its pull along its rays, its fan, the two ways a harmful object can
 * stop it, and the stone particles it draws in. A device rig builds the machine, crates, walls and
 * harmers, and frames are counted at 30 a second to check delays. Harm is delivered by placing an
 * object with a harmtype at the machine's core and stepping once; the machine's type then holds
 * that number, and the matching entry of its fans is shown. Losing the level is checked through
 * the rig's game control and results panel.
 */
using System.Numerics;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Gameplay.Devices;

public sealed class SuctionMachineTests : IDisposable
{
    private readonly DeviceRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData("sideways, intake right: a crate on the right comes left", true, false, 3f, 0f)]
    [InlineData("sideways, flipped: a crate on the left comes right", true, true, -3f, 0f)]
    [InlineData("downwards: a crate below comes up", false, false, 0f, -3f)]
    [InlineData("flipped upright: a crate above comes down", false, true, 0f, 3f)]
    public void It_draws_a_body_on_its_rays_toward_itself_and_a_flipped_one_spins_and_pulls_the_other_way(string _, bool horizontal, bool flipped, float x, float y)
    {
        var machine = _rig.SuctionMachine(Vector2.Zero, horizontal, flipped);
        var crate = _rig.Crate(new Vector2(x, y));
        _rig.Step(15);

        var towardMachine = -Vector2.Normalize(new Vector2(x, y));
        Assert.True(Vector2.Dot(crate.Velocity, towardMachine) > 0.5f, $"velocity {crate.Velocity}");
        // For a direction along an axis, swapping its parts gives the other axis, so this checks
        // that the pull adds almost no sideways speed.
        Assert.True(Math.Abs(Vector2.Dot(crate.Velocity, new Vector2(towardMachine.Y, towardMachine.X))) < 1e-3f);
        // 20 degrees a logic frame, counter-clockwise unflipped and clockwise flipped.
        Assert.Equal(flipped ? -300f : 300f, machine.fan!.LocalRotation, 3);
        Assert.Contains("air", _rig.Sounds);
    }

    [Fact]
    public void Harmtype_2_breaks_it_at_once_and_a_later_harmtype_1_changes_nothing()
    {
        var machine = _rig.SuctionMachine(Vector2.Zero);
        var crate = _rig.Crate(new Vector2(3, 0));
        _rig.Step(3);
        // The sound is kept in a local, so it can still be asked about after the break, whatever
        // becomes of the machine's field.
        var air = machine.airSfx!;
        Assert.True(air.IsPlaying);
        _rig.HarmerAt(machine.core!.Transform.Position, harmtype: 2);
        _rig.Step();

        Assert.True(machine.isExplode);
        Assert.Equal(2, machine.type);
        Assert.True(machine.fans[2]!.ActiveSelf);
        Assert.False(machine.fans[0]!.ActiveSelf);
        Assert.False(machine.entrance!.ActiveSelf);
        Assert.Contains("explosion", _rig.Sounds);
        Assert.False(air.IsPlaying);

        var speed = crate.Velocity;
        var spin = machine.fan!.LocalRotation;
        _rig.Step(10);
        // An unchanged velocity over ten frames shows that the pull has ended; the crate just
        // coasts on.
        Assert.Equal(speed, crate.Velocity);
        // The broken fan still turns, but by 5 degrees a frame instead of 20, so ten frames add
        // 50.
        Assert.Equal(spin + 50f, machine.fan.LocalRotation, 3);

        _rig.HarmerAt(machine.core.Transform.Position + new Vector2(0, 0.1f), harmtype: 1);
        // 90 frames are 3 s, longer than the 2 s after which a jam would lose the level, so a
        // wrongly accepted second hit would have time to show.
        _rig.Step(90);
        Assert.Equal(2, machine.type);
        Assert.True(machine.fans[2]!.ActiveSelf);
        Assert.Equal(0, _rig.F.Results.shows);
    }

    [Theory]
    [InlineData("the jam loses the level 2 s later (its panel after the loss moment)", false, 1)]
    [InlineData("a machine removed first (the level replaced) fails nothing", true, 0)]
    public void Harmtype_1_jams_it_and_loses_the_level_two_seconds_later(string _, bool removeMachine, int results)
    {
        _rig.F.Play(0, 0);
        var machine = _rig.SuctionMachine(new Vector2(6, 0));
        _rig.Step();
        _rig.HarmerAt(machine.core!.Transform.Position, harmtype: 1);
        _rig.Step();
        Assert.Equal(1, machine.type);
        Assert.True(machine.fans[1]!.ActiveSelf);
        Assert.False(machine.isExplode);

        // With the step after the hit this makes 59 frames, one short of 2 s, so nothing may show
        // yet. The machine is removed at this point, while its loss is still pending, and the two
        // further frames pass the moment it was due.
        _rig.Step(58);
        Assert.Equal(0, _rig.F.Results.shows);
        var air = machine.airSfx!;
        Assert.True(air.IsPlaying);
        if (removeMachine) _rig.World.Destroy(machine.SceneObject);
        _rig.Step(2);
        Assert.Equal(results > 0, _rig.F.Ctrl.IsLossMomentShowing);
        if (results > 0) Assert.NotNull(_rig.F.Ctrl.LossMarkShown); // the jammed machine is the one marked
        _rig.F.Game.Wait(Game.Core.GameCtrl.LossMomentSeconds + 0.1);
        Assert.Equal(results, _rig.F.Results.shows);
        if (results > 0) Assert.False(_rig.F.Results.lastResult);
        // A jam leaves the air sound playing even after the level is lost; only removing the
        // machine ends it.
        Assert.Equal(!removeMachine, air.IsPlaying);
    }

    [Fact]
    public void A_core_ignores_objects_without_a_harmer_and_stone_particles_fly_from_the_hit_point_to_the_ray()
    {
        var machine = _rig.SuctionMachine(Vector2.Zero);
        _rig.Wall(new Vector2(4, 0), new Vector2(0.5f, 4));
        _rig.Step();
        // This crate sits right on the core but carries no harmer, so the type must stay 0.
        _rig.Crate(machine.core!.Transform.Position);
        _rig.Step(6);
        Assert.Equal(0, machine.type);
        // The wall is 0.5 wide around x = 4, so its near face, where the rays must end, is at
        // 3.75.
        Assert.All(machine.forceRays, r => Assert.Equal(3.75f, r.endPos.X, 3));
        var stones = _rig.World.FindComponents<Aerolume.Engine.Rendering.SpriteRenderer>()
            .Count(s => s.SceneObject.Name.StartsWith("stonecrisp", StringComparison.Ordinal));
        Assert.InRange(stones, 1, 10);
    }

    [Fact]
    public void Stone_particles_are_reused_so_a_machine_running_on_makes_no_more_of_them()
    {
        _rig.SuctionMachine(Vector2.Zero);
        _rig.Wall(new Vector2(4, 0), new Vector2(0.5f, 4));
        // Copies waiting for reuse are inactive and must be counted too, or a pool that kept
        // making new ones would go unnoticed.
        int Made() => _rig.World.FindComponents<PooledCrisp>(includeInactive: true).Count;
        // 20 s launch 1000 stones; each flight is under 0.25 s, so at most three volleys of ten are ever out at once.
        _rig.Step(600);
        // Those 1000 stones make a volley of ten every 0.2 s, or six frames; the lower bound shows
        // that at least one full volley was made.
        Assert.InRange(Made(), 10, 30);
    }
}
