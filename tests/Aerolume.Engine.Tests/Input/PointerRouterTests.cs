/*
 * Drives the pointer router through whole frames and checks which components hear which events.
 * Rig builds a world with two recorders, A on the left half of a 1280 by 720 window and B on the
 * right, and a fake hit tester that maps rectangles to them. Each Frame call sets the input state
 * and steps the world, upon which the router asks its testers and calls the handlers. The
 * recorders write to one shared log, so the order across objects can be asserted.
 */
using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tests.Input;

public class PointerRouterTests
{
    /// <summary>Answers with an object for each screen rectangle it knows, first match first.</summary>
    private sealed class FakeTester : IPointerHitTester
    {
        private readonly List<(Rect Area, SceneObject Target)> _areas = [];

        /// <summary>
        /// Counts misses as well as hits, which lets a test prove that this tester was consulted
        /// even when a later one gave the answer.
        /// </summary>
        public int Asked { get; private set; }

        public FakeTester Add(float x0, float y0, float x1, float y1, SceneObject target)
        {
            _areas.Add((new Rect(new Vector2(x0, y0), new Vector2(x1, y1)), target));
            return this;
        }

        public SceneObject? HitTest(Vector2 screenPosition, Vector2 viewportSize)
        {
            Asked++;
            foreach (var (area, target) in _areas)
                if (area.Contains(screenPosition)) return target;
            return null;
        }
    }

    /// <summary>Writes every event it gets as "name:event" into a shared log.</summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler,
        IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Starts as a private list; Rig and the panel test replace it with the rig's log, since
        /// only a shared list shows the order of events between two objects.
        /// </summary>
        public List<string> Journal { get; set; } = [];
        public List<(string What, PointerEvent Event)> Events { get; } = [];

        public PointerEvent[] Of(string what) => Events.Where(e => e.What == what).Select(e => e.Event).ToArray();

        private void Note(string what, PointerEvent e)
        {
            Journal.Add($"{Name}:{what}");
            Events.Add((what, e));
        }

        public void OnPointerDown(PointerEvent e) => Note("down", e);
        public void OnPointerUp(PointerEvent e) => Note("up", e);
        public void OnPointerClick(PointerEvent e) => Note("click", e);
        public void OnBeginDrag(PointerEvent e) => Note("begin-drag", e);
        public void OnDrag(PointerEvent e) => Note("drag", e);
        public void OnEndDrag(PointerEvent e) => Note("end-drag", e);
        public void OnPointerEnter(PointerEvent e) => Note("enter", e);
        public void OnPointerExit(PointerEvent e) => Note("exit", e);
    }

    private sealed class Rig
    {
        public Rig()
        {
            World = TestWorld.Create();
            Input = InputState.Of(World);
            Input.ViewportSize = new Vector2(1280, 720);
            Router = PointerRouter.Of(World);
            A = Make("A");
            B = Make("B");
            // A on the left half, B on the right half of the window.
            Tester = new FakeTester().Add(0, 0, 639, 720, A.SceneObject).Add(640, 0, 1280, 720, B.SceneObject);
            Router.AddTester(Tester);
        }

        public World World { get; }
        public InputState Input { get; }
        public PointerRouter Router { get; }
        public FakeTester Tester { get; }
        public Recorder A { get; }
        public Recorder B { get; }
        public List<string> Log { get; } = [];

        private Recorder Make(string name)
        {
            var r = World.CreateObject(name).AddComponent<Recorder>();
            r.Journal = Log;
            return r;
        }

        /// <summary>One frame with the pointer at (x, y) and the button as given.</summary>
        public void Frame(float x, float y, bool down)
        {
            // BeginFrame has to come first: it drops the previous frame's per-frame input, and the
            // position and button set afterwards are what the step then sees.
            Input.BeginFrame();
            Input.PointerPosition = new Vector2(x, y);
            Input.PrimaryDown = down;
            World.Step();
        }

        public string[] Take()
        {
            // Hover events are left out so that press scripts need not list them; tests about
            // hovering read Log directly. The whole log is cleared, hover entries included, so a
            // second call returns only what came later.
            var events = Log.Where(e => !e.EndsWith(":enter", StringComparison.Ordinal) && !e.EndsWith(":exit", StringComparison.Ordinal)).ToArray();
            Log.Clear();
            return events;
        }
    }

    [Theory]
    [InlineData("tap on A", new[] { 100f, 100, 1, 100, 100, 0 }, new[] { "A:down", "A:up", "A:click" })]
    [InlineData("small wobble on A", new[] { 100f, 100, 1, 106, 104, 1, 104, 100, 0 }, new[] { "A:down", "A:up", "A:click" })]
    [InlineData("press on A, release on B", new[] { 600f, 100, 1, 700, 100, 1, 700, 100, 0 },
        new[] { "A:down", "A:begin-drag", "A:drag", "A:up", "A:end-drag" })]
    [InlineData("press on A, slide away and back", new[] { 100f, 100, 1, 300, 100, 1, 100, 100, 1, 100, 100, 0 },
        new[] { "A:down", "A:begin-drag", "A:drag", "A:drag", "A:up", "A:end-drag" })]
    [InlineData("press on nothing", new[] { 100f, 900, 1, 100, 100, 1, 100, 100, 0 }, new string[0])]
    [InlineData("drag across B", new[] { 100f, 100, 1, 200, 100, 1, 900, 100, 1, 1000, 100, 1, 1000, 100, 0 },
        new[] { "A:down", "A:begin-drag", "A:drag", "A:drag", "A:drag", "A:up", "A:end-drag" })]
    public void Press_drag_release_and_click(string name, float[] script, string[] expected)
    {
        _ = name;
        var rig = new Rig();
        // The script is read in triples of x, y and button, 0 meaning up. The wobble to (106, 104)
        // is about 7.2 px from the press and still ends in a click, while a 100 px move starts a
        // drag; once a drag has begun, coming back to the start gives no click. In the case that
        // presses at y = 900, below both areas, sliding onto A with the button held gives A
        // nothing.
        for (var i = 0; i < script.Length; i += 3) rig.Frame(script[i], script[i + 1], script[i + 2] != 0);
        Assert.Equal(expected, rig.Take());
    }

    /// <summary>A fast click, as a touchpad or a script gives it: the press and its release reach one frame.</summary>
    [Theory]
    [InlineData("press and release in one frame", new[] { true, false }, false, new[] { "A:down", "A:up", "A:click" })]
    [InlineData("two whole clicks in one frame", new[] { true, false, true, false }, false,
        new[] { "A:down", "A:up", "A:click", "A:down", "A:up", "A:click" })]
    [InlineData("release, then a press that stays down", new[] { false, true }, true, new[] { "A:down" })]
    public void Button_changes_within_one_frame_play_in_order(string name, bool[] edges, bool heldAfter, string[] expected)
    {
        _ = name;
        var rig = new Rig();
        // Puts the pointer on A with the button up, so the edges that follow are the only changes.
        // In the third case the leading release therefore finds nothing pressed and yields no
        // event.
        rig.Frame(100, 100, false);
        rig.Input.BeginFrame();
        rig.Input.PointerPosition = new Vector2(100, 100);
        foreach (var down in edges) rig.Input.PrimaryChanged(down);
        Assert.Equal(heldAfter, rig.Input.PrimaryDown);
        // Reports a press during this frame, so it is true even where the button is already up
        // again.
        Assert.True(rig.Input.PrimaryPressed);
        rig.World.Step();
        rig.Frame(100, 100, heldAfter); // the next frame, held as before: nothing more
        Assert.Equal(expected, rig.Take());
    }

    [Fact]
    public void Drag_events_carry_the_move_and_keep_going_to_the_pressed_target()
    {
        var rig = new Rig();
        rig.Frame(600, 100, true);
        // This 20 px move is enough to begin the drag, and the same frame already delivers the
        // first drag event with the delta (20, 0).
        rig.Frame(620, 100, true);
        rig.Frame(700, 130, true); // over B now
        rig.Frame(700, 130, true); // no move: no drag event
        rig.Frame(700, 130, false);

        Assert.Equal(["A:down", "A:begin-drag", "A:drag", "A:drag", "A:up", "A:end-drag"], rig.Take());
        var drags = rig.A.Of("drag");
        Assert.Equal(new Vector2(20, 0), drags[0].Delta);
        Assert.Equal(new Vector2(80, 30), drags[1].Delta);
        // Enter is raised by hovering, ahead of the press, so only the other events are held to
        // the press position.
        Assert.All(rig.A.Events.Where(e => e.What is not ("enter" or "exit")),
            e => Assert.Equal(new Vector2(600, 100), e.Event.PressScreenPosition));
        Assert.All(rig.A.Events, e => Assert.Same(rig.A.SceneObject, e.Event.Target));
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer()
    {
        var rig = new Rig();
        rig.Frame(100, 100, false);
        rig.Frame(200, 100, false);
        rig.Frame(900, 100, false);
        rig.Frame(900, 900, false);
        rig.Frame(900, 100, true);
        // Reads Log itself, since Take would strip the events under test. Moving within A adds
        // nothing, and moving from A to B gives the exit before the enter.
        Assert.Equal(["A:enter", "A:exit", "B:enter", "B:exit", "B:enter", "B:down"], rig.Log);
    }

    [Fact]
    public void The_first_tester_with_an_answer_wins()
    {
        var rig = new Rig();
        var panel = rig.World.CreateObject("panel").AddComponent<Recorder>();
        panel.Journal = rig.Log;
        var ui = new FakeTester().Add(0, 0, 300, 300, panel.SceneObject);
        rig.Router.InsertTester(0, ui);

        rig.Frame(100, 100, true); // under the panel and A: the panel is asked first
        rig.Frame(100, 100, false);
        rig.Frame(500, 100, true); // only A is there
        rig.Frame(500, 100, false);
        Assert.Equal(["panel:down", "panel:up", "panel:click", "A:down", "A:up", "A:click"], rig.Take());
        // One question per frame, releases included; in the last two frames the panel's tester has
        // no answer and the router goes on to A's.
        Assert.Equal(4, ui.Asked);
    }

    [Fact]
    public void World_position_goes_through_the_main_camera()
    {
        var rig = new Rig();
        var camera = rig.World.CreateObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 3.6f; // 100 px per unit on a 720 px high window
        // The window centre (640, 360) maps to the camera position (10, 20). Going 100 px right
        // and 50 px up, to (740, 310), adds (1, 0.5), because screen y grows downwards and world y
        // upwards.
        camera.Transform.Position = new Vector2(10, 20);
        rig.Frame(640, 360, true);
        rig.Frame(740, 310, true);
        rig.Frame(740, 310, false);

        Assert.Equal(["B:enter", "B:down", "B:begin-drag", "B:drag", "B:up", "B:end-drag"], rig.Log);
        Assert.Equal(new Vector2(10, 20), rig.B.Of("down")[0].WorldPosition);
        var drag = rig.B.Of("drag")[0];
        Assert.True(Vector2.Distance(new Vector2(11, 20.5f), drag.WorldPosition) < 1e-4f);
        Assert.True(Vector2.Distance(new Vector2(1, 0.5f), drag.WorldDelta) < 1e-4f);
    }

    [Fact]
    public void A_target_destroyed_while_pressed_gets_nothing_more()
    {
        var rig = new Rig();
        rig.Frame(100, 100, true);
        rig.Frame(300, 100, true);
        rig.World.DestroyImmediate(rig.A.SceneObject);
        // The fake tester still answers with the destroyed A at (320, 100), so a hit alone must
        // not revive the target: neither a drag nor an up or end-drag may follow.
        rig.Frame(320, 100, true);
        rig.Frame(320, 100, false);
        Assert.Equal(["A:down", "A:begin-drag", "A:drag"], rig.Take());
        Assert.Null(rig.Router.Pressed);
        Assert.False(rig.Router.IsDragging);
    }

    [Fact]
    public void Disabled_handlers_are_skipped()
    {
        var rig = new Rig();
        rig.A.Enabled = false;
        rig.Frame(100, 100, true);
        rig.Frame(100, 100, false);
        Assert.Empty(rig.Take());
    }

    [Fact]
    public void Keys_and_text_are_per_frame_while_held_keys_carry_over()
    {
        var world = TestWorld.Create();
        var input = InputState.Of(world);
        input.BeginFrame();
        input.Press(Key.N);
        input.Press(Key.F3);
        input.Press(Key.N);
        input.Type("hé");
        input.Wheel = 1.5f;
        Assert.Equal([Key.N, Key.F3], input.KeysPressed);
        Assert.True(input.WasPressed(Key.N) && input.IsHeld(Key.N));
        Assert.Equal(['h', 'é'], input.TypedCharacters);

        // Starts a new frame: pressed keys, typed text and the wheel reset, while a held key stays
        // held until its Release, as N and F3 show.
        input.BeginFrame();
        input.Release(Key.F3);
        Assert.Empty(input.KeysPressed);
        Assert.Empty(input.TypedCharacters);
        Assert.Equal(0, input.Wheel);
        Assert.False(input.WasPressed(Key.N));
        Assert.True(input.IsHeld(Key.N));
        Assert.False(input.IsHeld(Key.F3));
        Assert.Same(input, InputState.Of(world));
    }
}
