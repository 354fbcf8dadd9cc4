using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.Tests.Physics;

public class PointerHitTesterTests
{
    [Theory]
    [InlineData(640, 360, "knob")]      // over the knob and the machine: the smaller shape wins
    [InlineData(560, 360, "machine")]   // over the machine only
    [InlineData(640, 200, "field")]     // over a trigger area only: triggers count
    [InlineData(100, 700, null)]        // over nothing
    public void The_smallest_shape_under_the_pointer_is_hit(float x, float y, string? expected)
    {
        var f = new PhysicsFixture();
        var cam = f.World.CreateObject("camera").AddComponent<Camera>();
        cam.OrthographicSize = 5; // 72 px per unit at 720 px high
        f.Box("machine", Vector2.Zero, new Vector2(3, 2));
        f.Ball("knob", Vector2.Zero, 0.3f, type: null);
        f.Box("field", new Vector2(0, 2.2f), new Vector2(4, 1), trigger: true);
        f.Frames(1);

        var hit = new PhysicsPointerHitTester(f.World).HitTest(new Vector2(x, y), new Vector2(1280, 720));
        Assert.Equal(expected, hit?.Name);
    }
}
