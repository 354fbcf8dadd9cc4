using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.UI;

/// <summary>
/// Finds the UI element under the pointer, ahead of the world: canvases from the highest sorting order down, and in
/// each the same tree the drawing walks, backwards (later siblings and children before their parents), skipping
/// what a scroll view clips away. The first element with a raycast-target graphic under the pointer is hit; the
/// answer is the nearest object from it up to the canvas that handles pointer events, so a label inside a button
/// clicks the button. An element nobody handles is still the answer: it blocks the world beneath.
/// </summary>
public sealed class UIPointerHitTester : IPointerHitTester
{
    private readonly UISystem _ui;

    internal UIPointerHitTester(UISystem ui) => _ui = ui;

    public SceneObject? HitTest(Vector2 screenPosition, Vector2 viewportSize)
    {
        if (!(viewportSize.X > 0 && viewportSize.Y > 0)) return null;
        var canvases = _ui.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var point = canvas.ScreenToCanvas(screenPosition, viewportSize);
            var hit = Test(canvas.SceneObject, UIFrame.Root(canvas.CanvasSize(viewportSize)), point);
            if (hit is not null) return HandlerFor(hit, canvas.SceneObject);
        }
        return null;
    }

    private static SceneObject? Test(SceneObject obj, in UIFrame frame, Vector2 point)
    {
        var components = obj.Components;
        UIScrollView? scroll = null;
        UIGridLayout? grid = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is UIScrollView s) scroll = s;
            else if (c is UIGridLayout l) grid = l;
        }

        var t = obj.Transform;
        if (t.ChildCount > 0 && (scroll is null || frame.CanvasRect.Contains(point)))
        {
            var info = new UILayout.ParentInfo(grid, scroll);
            var index = UILayout.ActiveChildCount(obj);
            for (var i = t.ChildCount - 1; i >= 0; i--)
            {
                var child = t.GetChild(i).SceneObject;
                if (!child.ActiveSelf) continue;
                index--;
                if (child.GetComponent<Canvas>() is not null) continue;
                var hit = Test(child, UILayout.Resolve(frame, info, child, index), point);
                if (hit is not null) return hit;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UIGraphic { IsActiveAndEnabled: true, RaycastTarget: true } g && g.HitTest(point, frame)) return obj;
        }
        return null;
    }

    private static SceneObject HandlerFor(SceneObject hit, SceneObject canvasObject)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsActiveAndEnabled && c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IDragHandler
                        or IPointerEnterHandler or IPointerExitHandler)
                    return obj;
            }
            if (obj == canvasObject) break;
        }
        return hit;
    }
}
