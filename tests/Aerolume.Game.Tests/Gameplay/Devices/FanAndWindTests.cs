/*
 * Checks the fan, whose handle the player drags to either side, and the wind area, which pushes
 * bodies and sends particles downwind. A device rig supplies the world, the pointer and ready-made
 * fans and crates, while wind areas are built here by a helper. Tests let the objects start with
 * one step, then change the handle or the direction and run enough frames for the effect to show
 * in a velocity or a count.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Gameplay.Devices;

public sealed class FanAndWindTests : IDisposable
{
    private readonly DeviceRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The size of the drag must not matter: 0.001 to the right sends the handle as far as its
    /// maximum, and -0.3 sends it to its minimum. Only the sign counts, and exactly zero leaves the
    /// fan off.
    /// </summary>
    [Theory]
    [InlineData("a hair right of rest: fully on, drawing in", 0.001f, false, 1, 1f)]
    [InlineData("left of rest: fully on, blowing away", -0.3f, false, -1, -1f)]
    [InlineData("flipped fan, right of rest: blowing away", 0.001f, true, 1, 1f)]
    [InlineData("exactly at rest: off", 0f, false, 0, 0f)]
    public void The_switch_has_no_partial_power(string _, float dx, bool flipped, int dir, float crateSense)
    {
        var fan = _rig.Fan(Vector2.Zero, flipped);
        // The crate stands on the side the fan works on, which is the left, or the right when
        // flipped.
        var crate = _rig.Crate(new Vector2(flipped ? 3 : -3, 0.06f));
        _rig.Step();
        var rest = fan.Transform.Position;

        // The drag does not let go, so the handle is still held while the frames run and the
        // checks are made.
        _rig.Drag(rest, rest + new Vector2(dx, 0));
        _rig.Step(10);

        Assert.Equal(dir, fan.dir);
        Assert.Equal(dir switch { 1 => fan.max, -1 => fan.min, _ => rest.X }, fan.Transform.Position.X, 5);
        Assert.Equal(dir != 0, fan.isOn);
        // The crate moves along +x by the switch side alone: drawn in toward an unflipped fan, blown off a flipped one.
        if (crateSense == 0) Assert.Equal(0f, crate.Velocity.X);
        else Assert.True(crate.Velocity.X * crateSense > 0.3f, $"crate velocity {crate.Velocity}");
        // The animation direction takes the flip into account, while dir does not: dir 1 on a
        // flipped fan gives -1 here.
        Assert.Equal(dir * (flipped ? -1 : 1), fan.fanAnim!.GetFloat(FanSwitch.FanDirParameter));
    }

    [Fact]
    public void Releasing_rests_the_handle_where_the_moved_body_now_puts_it_and_stops_the_fan()
    {
        var fan = _rig.Fan(Vector2.Zero);
        _rig.Step();
        var rest = fan.Transform.Position;
        _rig.Drag(rest, rest + new Vector2(0.3f, 0));
        Assert.Equal(1, fan.dir);
        Assert.True(fan.fanSfx?.IsPlaying);
        Assert.Contains("fan", _rig.Sounds);

        // The handle is a child of the body, so moving the body while the handle is held shows
        // whether the rest place is kept relative to the body or as a fixed world point.
        var body = fan.Transform.Parent!;
        body.Position += new Vector2(1.5f, -0.5f);
        _rig.Release();

        Assert.Equal(rest + new Vector2(1.5f, -0.5f), fan.Transform.Position);
        Assert.Equal(0, fan.dir);
        Assert.False(fan.isOn);
        Assert.Null(fan.fanSfx);

        // The next grab snaps about the new rest place.
        _rig.Drag(fan.Transform.Position, fan.Transform.Position + new Vector2(0.3f, 0));
        // The limit must have moved with the body; one remembered from the start would leave the
        // handle 1.5 too far left.
        Assert.Equal(rest.X + 1.5f + fan.offsetMax, fan.Transform.Position.X, 5);
    }

    /// <summary>
    /// Builds an area 6 by 2 around the given point, so at the origin it covers x from -3 to 3 and
    /// y from -1 to 1. The flip sits on the parent's sprite, and the particle template is a
    /// switched-off child of the area.
    /// </summary>
    private ForceArea WindArea(Vector2 at, bool flippedParent)
    {
        var parent = _rig.World.CreateObject("level");
        parent.AddComponent<SpriteRenderer>().FlipX = flippedParent;
        var o = _rig.World.CreateObject("wind", parent.Transform);
        o.Transform.Position = at;
        o.AddComponent<SpriteRenderer>().Size = new Vector2(6, 2);
        var area = o.AddComponent<ForceArea>();
        var crisp = _rig.World.CreateObject("crisp", o.Transform);
        crisp.AddComponent<SpriteRenderer>();
        crisp.AddComponent<WindCrisp>();
        crisp.SetActive(false);
        area.crispStone = crisp;
        return area;
    }

    private int Crisps() => _rig.World.FindComponents<WindCrisp>().Count(c => c.canMove);

    [Theory]
    [InlineData("dir 0 pushes nothing and spawns nothing", 0, false, 0f)]
    [InlineData("dir 1 pushes right", 1, false, 1f)]
    [InlineData("dir -1 pushes left", -1, false, -1f)]
    [InlineData("a flipped parent turns dir 1 round", 1, true, -1f)]
    public void A_wind_area_pushes_bodies_inside_along_its_direction(string _, int dir, bool flippedParent, float sense)
    {
        var area = WindArea(Vector2.Zero, flippedParent);
        var inside = _rig.Crate(new Vector2(0.5f, 0));
        // At y = 3 this crate is well above the area's top edge at 1, and must not be moved at
        // all.
        var outside = _rig.Crate(new Vector2(0, 3));
        _rig.Step();
        area.dir = dir;
        _rig.Step(15);

        Assert.Equal(Vector2.Zero, outside.Velocity);
        if (sense == 0) Assert.Equal(Vector2.Zero, inside.Velocity);
        else Assert.True(inside.Velocity.X * sense > 1f, $"velocity {inside.Velocity}");
        // Only live copies count (the template is inactive); they drift downwind.
        if (dir == 0) Assert.Equal(0, Crisps());
        else Assert.InRange(Crisps(), 1, 10);
        foreach (var c in _rig.World.FindComponents<WindCrisp>().Where(c => c.canMove))
            Assert.Equal(sense, c.dir);
    }

    /// <summary>
    /// With dir 1 the upwind edge is the left one, at x = -3. The range reaches to -2.4 because the
    /// particle may have drifted for a few frames before it is read. Turning dir to 0 stops new
    /// ones, and 31 frames at 30 a second is just over the second they may last.
    /// </summary>
    [Fact]
    public void Wind_particles_start_on_the_upwind_edge_and_are_gone_within_a_second()
    {
        var area = WindArea(Vector2.Zero, flippedParent: false);
        _rig.Step();
        area.dir = 1;
        _rig.Step(3);
        var first = _rig.World.FindComponents<WindCrisp>().First(c => c.canMove);
        var born = first.Transform.Position;
        Assert.InRange(born.Y, -1f, 1f);
        Assert.InRange(born.X, -3f, -2.4f);
        area.dir = 0;
        _rig.Step(31);
        Assert.Equal(0, Crisps());
    }
}
