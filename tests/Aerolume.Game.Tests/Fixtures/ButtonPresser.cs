using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.Tests.Fixtures;

/// <summary>
/// Presses a button as a player does: the pointer moves to the centre of where the button is drawn, goes down and
/// comes up there, one frame each (after one frame to see where the button is now), and the pointer router's hit testing decides what is under it. A button that is
/// not shown, is covered by something drawn over it, is not interactable or does not react fails the test, saying which.
/// </summary>
public static class ButtonPresser
{
    public static void Press(this GameFixture game, [NotNull] UIButton? button)
    {
        ArgumentNullException.ThrowIfNull(game);
        Assert.NotNull(button);
        var world = game.World;
        var input = InputState.Of(world);
        var name = PathOf(button.SceneObject);
        // One frame first, with the pointer where it is, so what is measured is what that frame drew.
        Frame(game, input.PointerPosition, down: false);
        Assert.True(button.SceneObject.ActiveInHierarchy && button.Enabled, $"{name} is not shown, so it cannot be pressed.");
        Assert.True(button.Interactable, $"{name} is shown but not interactable.");
        Assert.True(UILayout.TryGetFrame(button.SceneObject, out var frame, out var canvas) && canvas is not null, $"{name} is not on a canvas.");
        Assert.True(frame.CanvasRect.Width > 0 && frame.CanvasRect.Height > 0, $"{name} is drawn at no size (scaled to nothing).");

        var viewport = input.ViewportSize;
        var centre = canvas.CanvasToScreen(frame.CanvasRect.Center, viewport);
        var hit = PointerRouter.Of(world).HitTest(centre, viewport);
        Assert.True(hit == button.SceneObject,
            $"{name} is covered at ({centre.X:0}, {centre.Y:0}): the pointer finds {(hit is null ? "nothing" : PathOf(hit))} there.");

        var clicks = 0;
        void Count() => clicks++;
        button.OnClick.AddListener(Count);
        try
        {
            Frame(game, centre, down: false);
            Frame(game, centre, down: true);
            Frame(game, centre, down: false);
        }
        finally
        {
            button.OnClick.RemoveListener(Count);
        }
        Assert.True(clicks == 1, $"{name} was pressed where it is drawn and reacted {clicks} times.");
    }

    /// <summary>
    /// A canvas filling the window for pieces a test builds by hand (not a panel of the scene), so their buttons are
    /// drawn and can be pressed like the scene's.
    /// </summary>
    public static Transform TestCanvas(this GameFixture game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (game.World.Find("TestCanvas") is { } found) return found.Transform;
        var obj = game.World.CreateObject("TestCanvas");
        var canvas = obj.AddComponent<Canvas>();
        canvas.Scaler = new CanvasScaler(InputState.Of(game.World).ViewportSize, 0.5f);
        obj.AddComponent<UIRect>().Stretch();
        return obj.Transform;
    }

    /// <summary>
    /// An object drawn as a button would be (a 160×80 raycast-target image) on <paramref name="parent"/>, or on the
    /// test canvas, each next one to the right of the last, so buttons made this way never cover each other.
    /// </summary>
    public static SceneObject DrawnObject(this GameFixture game, string name, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        var canvas = game.TestCanvas();
        var obj = game.World.CreateObject(name, parent ?? canvas);
        var rect = obj.AddComponent<UIRect>();
        var index = CountDrawn(canvas);
        rect.Place(Vector2.Zero, new Vector2(160, 80), new Vector2(100 + 180 * index, 60));
        obj.AddComponent<UIImage>();
        return obj;
    }

    private static int CountDrawn(Transform canvas)
    {
        var count = 0;
        foreach (var image in canvas.SceneObject.World.FindComponents<UIImage>(includeInactive: true))
        {
            for (var t = image.Transform; t is not null; t = t.Parent)
            {
                if (t != canvas) continue;
                count++;
                break;
            }
        }
        return count;
    }

    private static void Frame(GameFixture game, Vector2 at, bool down)
    {
        var input = InputState.Of(game.World);
        input.BeginFrame();
        input.PointerPosition = at;
        input.PrimaryDown = down;
        game.Step();
    }

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
