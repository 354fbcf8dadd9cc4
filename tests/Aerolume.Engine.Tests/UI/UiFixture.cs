using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Tests.Support;
using Aerolume.Engine.UI;

namespace Aerolume.Engine.Tests.UI;

/// <summary>
/// A world with one canvas whose units are window pixels (reference 1000×500 in a 1000×500 window), the monospace
/// measurer, and pointer actions driven through the real input state and router.
/// </summary>
internal sealed class UiFixture
{
    public UiFixture(float width = 1000, float height = 500)
    {
        World = TestWorld.Create();
        Input = InputState.Of(World);
        Input.ViewportSize = new Vector2(width, height);
        var root = World.CreateObject("canvas");
        Canvas = root.AddComponent<Canvas>();
        Canvas.Scaler = new CanvasScaler(new Vector2(width, height), 0.5f);
        World.Step();
    }

    public World World { get; }

    public InputState Input { get; }

    public Canvas Canvas { get; }

    /// <summary>A fixed-size element anchored at its parent's bottom-left corner, its own bottom-left at <paramref name="position"/> (canvas units, y up).</summary>
    public UIRect Box(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var obj = World.CreateObject(name, (parent ?? Canvas.SceneObject).Transform);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(w, h);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    public UIImage Panel(string name, float x, float y, float w, float h, SceneObject? parent = null)
        => Box(name, x, y, w, h, parent).SceneObject.AddComponent<UIImage>();

    /// <summary>Screen pixels (y down) of a canvas point (y up) in this fixture's 1:1 canvas.</summary>
    public Vector2 Screen(float x, float y) => new(x, Input.ViewportSize.Y - y);

    public SceneObject? HitAt(float x, float y) => PointerRouter.Of(World).HitTest(Screen(x, y), Input.ViewportSize);

    public void MoveTo(float x, float y)
    {
        Input.BeginFrame();
        Input.PointerPosition = Screen(x, y);
        World.Step();
    }

    public void Press(float x, float y)
    {
        Input.BeginFrame();
        Input.PointerPosition = Screen(x, y);
        Input.PrimaryDown = true;
        World.Step();
    }

    public void Release(float x, float y)
    {
        Input.BeginFrame();
        Input.PointerPosition = Screen(x, y);
        Input.PrimaryDown = false;
        World.Step();
    }

    public void Click(float x, float y)
    {
        MoveTo(x, y);
        Press(x, y);
        Release(x, y);
    }

    public void Frame(Action<InputState> feed)
    {
        Input.BeginFrame();
        feed(Input);
        World.Step();
    }

    public static void Near(Rect expected, Rect actual, float tolerance = 0.01f)
        => Assert.True(Vector2.Distance(expected.Min, actual.Min) <= tolerance && Vector2.Distance(expected.Max, actual.Max) <= tolerance,
            $"expected {expected}, got {actual}");
}
