using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Input;

/// <summary>
/// Turns the world's <see cref="InputState"/> into pointer events, once per frame right before the components' updates.
///
/// The target under the pointer is the first non-null answer of the hit testers, asked in order. Rules:
/// <list type="bullet">
/// <item>Enter and exit follow the target under the pointer, pressed or not.</item>
/// <item>Down goes to the target under the pointer when the button goes down; that target becomes the pressed one.</item>
/// <item>Once the pointer has moved more than <see cref="DragThreshold"/> pixels from where it went down, the press is a
///   drag: begin-drag, then a drag event every frame the pointer moves, and end-drag on release, all to the pressed
///   target even when the pointer has left it.</item>
/// <item>Up goes to the pressed target on release. Click follows it when the pointer is released over the pressed target
///   and the press never became a drag.</item>
/// </list>
/// Events go to the live components of the target itself that implement the handler; a target destroyed meanwhile
/// simply gets nothing more. A steady frame allocates nothing.
/// </summary>
public sealed class PointerRouter : IFrameSystem
{
    /// <summary>First in the update phase, so components see this frame's pointer events in their updates.</summary>
    private const int Order = -1000;

    private readonly World _world;
    private readonly List<IPointerHitTester> _testers = [];
    private SceneObject? _hovered;
    private SceneObject? _pressed;
    private Vector2 _pressPosition;
    private Vector2 _lastScreen;
    private Vector2 _lastWorld;
    private bool _hasLast;
    private bool _wasDown;
    private bool _dragging;
    private bool _pressActive;

    private PointerRouter(World world) => _world = world;

    /// <summary>The world's router, made and set running on first use.</summary>
    public static PointerRouter Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var router = world.GetService<PointerRouter>();
        if (router is null)
        {
            router = new PointerRouter(world);
            world.SetService(router);
            world.AddFrameSystem(router, FramePhase.BeforeUpdate, Order);
        }
        return router;
    }

    /// <summary>Pixels the pointer may move from where it went down before the press becomes a drag (and can no longer click).</summary>
    public float DragThreshold { get; set; } = 10f;

    public IReadOnlyList<IPointerHitTester> Testers => _testers;

    /// <summary>Adds a tester after the others (asked last).</summary>
    public void AddTester(IPointerHitTester tester) => _testers.Add(tester ?? throw new ArgumentNullException(nameof(tester)));

    /// <summary>Adds a tester at a place in the order (0: asked first).</summary>
    public void InsertTester(int index, IPointerHitTester tester)
        => _testers.Insert(Math.Clamp(index, 0, _testers.Count), tester ?? throw new ArgumentNullException(nameof(tester)));

    public bool RemoveTester(IPointerHitTester tester) => _testers.Remove(tester);

    public SceneObject? Hovered => _hovered.Exists() ? _hovered : null;

    public SceneObject? Pressed => _pressed.Exists() ? _pressed : null;

    public bool IsDragging => _dragging && _pressed.Exists();

    /// <summary>
    /// Whether the pointer is over something that takes a press, click or drag right now, or is dragging one (the
    /// window shows a hand then). A button that is not interactable does not count.
    /// </summary>
    public bool OverActionable
    {
        get
        {
            var target = IsDragging ? _pressed : Hovered;
            if (target is null) return false;
            foreach (var c in target.Components)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c is UI.UIButton button) { if (button.Interactable) return true; }
                else if (c is IPointerClickHandler or IPointerDownHandler or IDragHandler) return true;
            }
            return false;
        }
    }

    /// <summary>The first tester's answer at a screen position, or null.</summary>
    public SceneObject? HitTest(Vector2 screenPosition, Vector2 viewportSize)
    {
        foreach (var tester in _testers)
        {
            var hit = tester.HitTest(screenPosition, viewportSize);
            if (hit.Exists()) return hit;
        }
        return null;
    }

    void IFrameSystem.RunFrame() => Route();

    private void Route()
    {
        var input = InputState.Of(_world);
        var screen = input.PointerPosition;
        var viewport = input.ViewportSize;
        var camera = Camera.GetMain(_world);
        var world = camera is not null && viewport.X > 0 && viewport.Y > 0 ? camera.ScreenToWorld(screen, viewport) : screen;
        var delta = _hasLast ? screen - _lastScreen : Vector2.Zero;
        var worldDelta = _hasLast ? world - _lastWorld : Vector2.Zero;
        _lastScreen = screen;
        _lastWorld = world;
        _hasLast = true;

        var hit = viewport.X > 0 && viewport.Y > 0 ? HitTest(screen, viewport) : null;

        if (hit != _hovered)
        {
            var left = _hovered;
            _hovered = hit;
            if (left.Exists()) Deliver<IPointerExitHandler>(left, Event(left), static (h, e) => h.OnPointerExit(e));
            if (hit.Exists()) Deliver<IPointerEnterHandler>(hit, Event(hit), static (h, e) => h.OnPointerEnter(e));
        }

        // A fast click can bring its press and release in one frame: play the changes in order, then the held state.
        var edges = input.PrimaryEdges;
        for (var i = 0; i < edges.Count; i++) Button(edges[i]);
        if (edges.Count == 0 || input.PrimaryDown != _wasDown) Button(input.PrimaryDown);

        void Button(bool down)
        {
            if (down && !_wasDown)
            {
                _pressed = hit;
                _pressPosition = screen;
                _pressActive = true;
                _dragging = false;
                if (hit.Exists()) Deliver<IPointerDownHandler>(hit, Event(hit), static (h, e) => h.OnPointerDown(e));
            }
            else if (down && _pressed.Exists())
            {
                var pressed = _pressed;
                if (!_dragging && Vector2.Distance(screen, _pressPosition) > DragThreshold)
                {
                    _dragging = true;
                    Deliver<IDragHandler>(pressed, Event(pressed), static (h, e) => h.OnBeginDrag(e));
                }
                if (_dragging && delta != Vector2.Zero && pressed.Exists())
                    Deliver<IDragHandler>(pressed, Event(pressed), static (h, e) => h.OnDrag(e));
            }
            else if (!down && _wasDown)
            {
                var pressed = _pressed;
                var dragged = _dragging;
                _pressed = null;
                _dragging = false;
                if (pressed.Exists())
                {
                    Deliver<IPointerUpHandler>(pressed, Event(pressed), static (h, e) => h.OnPointerUp(e));
                    if (dragged)
                    {
                        if (pressed.Exists()) Deliver<IDragHandler>(pressed, Event(pressed), static (h, e) => h.OnEndDrag(e));
                    }
                    else if (hit == pressed && pressed.Exists())
                    {
                        Deliver<IPointerClickHandler>(pressed, Event(pressed), static (h, e) => h.OnPointerClick(e));
                    }
                }
            }
            _wasDown = down;
            if (!down) _pressActive = false;
        }

        PointerEvent Event(SceneObject target) => new(target, screen, world, delta, worldDelta, _pressActive ? _pressPosition : screen);
    }

    private void Deliver<T>(SceneObject target, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try
            {
                call(handler, e);
            }
            catch (Exception ex) when (!_world.RethrowHookExceptions)
            {
                _world.Log.Error($"{typeof(T).Name} of {c.GetType().Name} on '{target.Name}' failed: {ex}");
            }
        }
    }
}
