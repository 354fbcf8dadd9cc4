/*
 * Checks that a steady frame allocates no managed memory while an object is dragged, a camera
 * exists and a looping animation plays. The hit tester returns the same object wherever the
 * pointer is, and the button stays down from the first frame, so one drag spans the whole run.
 */
using System.Numerics;
using Aerolume.Engine.Animation;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tests.Input;

public class SteadyFrameAllocationTests
{
    private sealed class Everything : IPointerHitTester
    {
        public SceneObject? Target { get; set; }

        public SceneObject? HitTest(Vector2 screenPosition, Vector2 viewportSize) => Target;
    }

    private sealed class DragCounter : Component, IDragHandler
    {
        public int Drags { get; private set; }

        public void OnBeginDrag(PointerEvent e) { }

        public void OnDrag(PointerEvent e) => Drags++;

        public void OnEndDrag(PointerEvent e) { }
    }

    [Fact]
    public void Dragging_with_a_camera_and_a_playing_animator_allocates_nothing_per_frame()
    {
        var world = TestWorld.Create();
        world.CreateObject("camera").AddComponent<Camera>();
        var obj = world.CreateObject("handle");
        obj.AddComponent<SpriteRenderer>();
        var counter = obj.AddComponent<DragCounter>();
        var animator = obj.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("pulse") { Loop = true, Duration = 1 }
            .AddTrack(AnimatedProperty.Scale, new Keyframe(0, 1), new Keyframe(1, 2))
            .AddTrack(AnimatedProperty.Alpha, new Keyframe(0, 1), new Keyframe(1, 0)));
        animator.DefaultClip = "pulse";
        animator.SpeedParameter = "speed";
        animator.SetFloat("speed", 1.5f);
        PointerRouter.Of(world).AddTester(new Everything { Target = obj });
        var input = InputState.Of(world);

        void Frame(int i)
        {
            input.BeginFrame();
            input.PrimaryDown = true;
            input.PointerPosition = new Vector2(100 + i * 3, 100);
            world.Step();
        }

        // Ten warm-up frames let first-time work, such as starting the drag and one-off
        // allocations, happen before the measurement.
        for (var i = 0; i < 10; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 10; i < 100; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Ninety frames are measured and each moves the pointer 3 px, so the count shows that drag
        // events really flowed; without it, a zero from an idle router would pass.
        Assert.True(counter.Drags > 80);
    }
}
