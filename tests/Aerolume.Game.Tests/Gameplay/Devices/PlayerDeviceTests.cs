/*
 * Checks the devices a player works directly: the sliding bar, the valve wheel that moves a bar,
 * the switch that fires its items and the removable plank. A device rig plays the pointer, with
 * press, move and release as separate calls, so a test can look at a device while it is still
 * held. Builders here make the bar and the valve and set their fields before the first step, and
 * Turn converts degrees into pointer positions on the wheel's rim.
 */
using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Gameplay.Devices;

public sealed class PlayerDeviceTests : IDisposable
{
    private readonly DeviceRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The offsets are left alone here, so the range of -2 to 2 in the test is the component's own
    /// default.
    /// </summary>
    private DragBar Bar(Vector2 at, bool lockX, bool lockY)
    {
        var o = _rig.World.CreateObject("bar");
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = new Vector2(1.2f, 0.3f);
        var bar = o.AddComponent<DragBar>();
        bar.lockX = lockX;
        bar.lockY = lockY;
        return bar;
    }

    [Theory]
    [InlineData("lockY slides along x, held in [-2, 2]", false, true)]
    [InlineData("lockX slides along y, held in [-2, 2]", true, false)]
    public void A_drag_bar_with_default_offsets_never_leaves_its_range(string _, bool lockX, bool lockY)
    {
        var bar = Bar(Vector2.Zero, lockX, lockY);
        _rig.Step();
        var along = lockY ? Vector2.UnitX : Vector2.UnitY;
        var seen = new List<float>();
        _rig.Press(Vector2.Zero);
        // The jumps to 40 and -60 go far past the ends, and the values after them are inside
        // again. The bar must follow the pointer at once on its return, without first working off
        // the overshoot: after 40, a move to -0.7 reads -0.7.
        foreach (var t in new[] { 0.5f, 1.5f, 3f, 40f, -0.7f, -2.5f, -60f, 1.0f })
        {
            // The pointer also strays 0.1 across the slide, to show that the locked axis ignores
            // it.
            _rig.MoveTo(along * t + new Vector2(0.1f, 0.1f) * (lockY ? Vector2.UnitY : Vector2.UnitX));
            seen.Add(Vector2.Dot(bar.Transform.Position, along));
            // Swapping the two parts of a unit axis gives the other axis, so this reads the bar's
            // position across its slide.
            Assert.Equal(0f, Vector2.Dot(bar.Transform.Position, new Vector2(along.Y, along.X)));
        }
        Assert.All(seen, v => Assert.InRange(v, -2f, 2f));
        Assert.Equal(new[] { 0.5f, 1.5f, 2f, 2f, -0.7f, -2f, -2f, 1.0f }, seen.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void A_drag_bar_with_neither_lock_stays_put()
    {
        var bar = Bar(new Vector2(1, 1), lockX: false, lockY: false);
        _rig.Step();
        _rig.Drag(new Vector2(1, 1), new Vector2(3, 3));
        Assert.Equal(new Vector2(1, 1), bar.Transform.Position);
    }

    /// <summary>
    /// The wheel's radius of 0.6 leaves room for a grip at 0.5 from the centre. The bar starts as a
    /// child of the wheel at (0, 2), and the valve's own bar field is not set here.
    /// </summary>
    private Valve ValveWith(bool isRotate, bool reverse, float offsetMin, float offsetMax)
    {
        var wheel = _rig.World.CreateObject("wheel");
        wheel.AddComponent<CircleCollider>().Radius = 0.6f;
        var valve = wheel.AddComponent<Valve>();
        valve.isRotate = isRotate;
        valve.horizon = true;
        valve.reverse = reverse;
        valve.offsetMin = offsetMin;
        valve.offsetMax = offsetMax;
        var bar = _rig.World.CreateObject("bar", wheel.Transform);
        bar.Transform.Position = new Vector2(0, 2);
        return valve;
    }

    /// <summary>Grips the wheel on its rim at the top and turns it by the given degrees a frame, one drag event a frame.</summary>
    private void Turn(Valve valve, params float[] degreesPerFrame)
    {
        // Angles run counter-clockwise from +x, so 90 is the top of the wheel and a negative step
        // turns it clockwise. A new call grips at the top again, wherever the last one ended.
        var angle = 90f;
        Vector2 Rim(float a) => new Vector2(MathF.Cos(a * MathF.PI / 180), MathF.Sin(a * MathF.PI / 180)) * 0.5f;
        _rig.Press(Rim(angle));
        foreach (var d in degreesPerFrame)
        {
            angle += d;
            _rig.MoveTo(Rim(angle));
        }
        _rig.Release();
    }

    private static float[] Frames(int count, float degrees) => [.. Enumerable.Repeat(degrees, count)];

    [Theory]
    [InlineData("sliding bar: clockwise moves it +x", false, false, 1f)]
    [InlineData("sliding bar, reverse: clockwise moves it -x", false, true, -1f)]
    [InlineData("turning bar: clockwise turns it up", true, false, 1f)]
    [InlineData("turning bar, reverse: the other way", true, true, -1f)]
    public void Turning_the_wheel_back_and_forth_moves_the_bar_back_and_forth(string _, bool isRotate, bool reverse, float sense)
    {
        var valve = ValveWith(isRotate, reverse, -50, 50);
        _rig.Step();
        var bar = valve.bar!;
        // The bar must have been detached from the wheel, or the wheel's own rotation would carry
        // it round.
        Assert.Null(bar.Parent);
        // Maps an angle to the signed range around 0, so that 340 reads as -20 and a change across
        // 0 can be added and subtracted.
        float Reading() => isRotate ? (bar.LocalRotation > 180 ? bar.LocalRotation - 360 : bar.LocalRotation) : bar.Position.X;
        // The bar moves by a fixed amount a frame, whatever the degrees turned in it. The slide
        // covers 15 / 30 = 0.5 units in the first turn and gives back 10 / 30 in the second.
        var perFrame = isRotate ? Valve.TurnDegreesPerSecond / 30f : 1f / 30f;

        // The drag begins on the first move past the threshold, so the first of 16 moves only starts it.
        Turn(valve, Frames(16, -8f));
        var afterClockwise = Reading();
        Assert.Equal(sense * perFrame * 15, afterClockwise, 3);
        Assert.True(valve.isClockWise);

        Turn(valve, Frames(11, 8f));
        Assert.Equal(afterClockwise - sense * perFrame * 10, Reading(), 3);
        Assert.False(valve.isClockWise);
        // The wheel creaks only while held.
        Assert.Contains("rudder", _rig.Sounds);
        Assert.Null(valve.rudderAS);

        // Holding the wheel still sends no change: nothing moves.
        _rig.Press(new Vector2(0, 0.5f));
        // (0.3, 0.4) is also 0.5 from the centre, so the pointer stays on the rim. The 20 frames
        // that follow let this one move take effect before the reading.
        _rig.MoveTo(new Vector2(0.3f, 0.4f));
        _rig.Step(20);
        var settled = Reading();
        _rig.Step(20);
        Assert.Equal(settled, Reading());
        _rig.Release();
    }

    [Theory]
    [InlineData("sliding: held at its end", false, 0f, 0.5f, 0.5f)]
    [InlineData("turning, a range across 0 degrees: held at the near end, not thrown to the far one", true, -20f, 20f, 20f)]
    public void The_bar_stays_in_its_range(string _, bool isRotate, float offsetMin, float offsetMax, float end)
    {
        var valve = ValveWith(isRotate, reverse: false, offsetMin, offsetMax);
        _rig.Step();
        var bar = valve.bar!;
        // Of 40 moves 39 count, and 39 / 30 = 1.3 units is well past the sliding end at 0.5, so
        // the limit is what stops the bar.
        Turn(valve, Frames(40, -8f));
        var reading = isRotate ? bar.LocalRotation : bar.Position.X;
        Assert.Equal(end, reading, 3);

        // Back the other way past 0: the turning bar passes through 0 to its lower end, 340 degrees.
        Turn(valve, Frames(80, 8f));
        reading = isRotate ? bar.LocalRotation : bar.Position.X;
        Assert.Equal(isRotate ? 360f + offsetMin : offsetMin, reading, 3);
        // The whole message must match, decimal point included, so the limits are written out as
        // text here.
        Assert.Contains("min:" + (isRotate ? "-20" : "0") + " max:" + (isRotate ? "20" : "0.5"), _rig.F.Game.Log.Messages);
    }

    /// <summary>Counts the fire messages it gets.</summary>
    public sealed class FireCounter : Component
    {
        public int fires;

        /// <summary>
        /// The class has only Component as its base, so the switch can reach this method only by
        /// its name; renaming it would leave the count at 0.
        /// </summary>
        public void fire() => fires++;
    }

    [Fact]
    public void A_switch_fires_its_items_once_and_a_second_tap_sends_nothing()
    {
        var o = _rig.World.CreateObject("switch");
        o.AddComponent<BoxCollider>().Size = new Vector2(0.8f);
        var off = _rig.World.CreateObject(Switcher.OffLook, o.Transform);
        var on = _rig.World.CreateObject(Switcher.OnLook, o.Transform);
        on.SetActive(false);
        var a = _rig.World.CreateObject("rocketA").AddComponent<FireCounter>();
        var b = _rig.World.CreateObject("rocketB").AddComponent<FireCounter>();
        // Destroyed below while it stands between the two counters in the list, so the second
        // counter shows that the switch carries on past a missing item.
        var gone = _rig.World.CreateObject("gone");
        var sw = o.AddComponent<Switcher>();
        sw.controledItem = [a.SceneObject, gone, b.SceneObject];
        _rig.World.DestroyImmediate(gone);
        _rig.Step();

        _rig.F.Tap(Vector2.Zero);
        Assert.True(sw.fired);
        Assert.Equal((1, 1), (a.fires, b.fires));
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);

        // The looks and the items have changed once already; the counts must stay at 1, not go to
        // 2.
        _rig.F.Tap(Vector2.Zero);
        Assert.Equal((1, 1), (a.fires, b.fires));
    }

    [Fact]
    public void A_tapped_removable_item_drops_what_rests_on_it_before_it_vanishes()
    {
        // The crate needs weight here, both to rest on the plank and to fall when it goes.
        Aerolume.Engine.Physics.PhysicsWorld.Of(_rig.World).Gravity = new Vector2(0, -9.81f);
        var plank = _rig.World.CreateObject("plank");
        plank.AddComponent<BoxCollider>().Size = new Vector2(3, 0.3f);
        plank.AddComponent<Aerolume.Engine.Animation.Animator>();
        var item = plank.AddComponent<TouchableItem>();
        var crate = _rig.Crate(new Vector2(0, 0.46f));
        _rig.Step(20);
        var resting = crate.Position.Y;
        Assert.True(Math.Abs(crate.Velocity.Y) < 0.05f);

        // The plank reaches 1.5 to either side, so 1.2 is still on it but clear of the crate in
        // the middle. The press alone, without a release, must switch the collider off.
        _rig.Press(new Vector2(1.2f, 0));
        Assert.False(plank.GetComponent<BoxCollider>()!.Enabled);
        _rig.Step(4);
        Assert.True(plank.Exists());
        // Four frames are 4 / 30 s, in which free fall covers about 0.087, enough to pass the 0.05
        // asked for. The plank is still there, so the crate falls through it and does not wait for
        // it to vanish.
        Assert.True(crate.Position.Y < resting - 0.05f, $"crate at {crate.Position.Y}, rested at {resting}");
        _rig.Step(6);
        Assert.False(plank.Exists());
        Assert.False(item.Exists());
    }
}
