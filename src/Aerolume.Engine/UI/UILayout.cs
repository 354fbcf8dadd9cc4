using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.UI;

/// <summary>
/// Places UI elements: the one place that knows how a child's rectangle follows from its parent's (its own
/// <see cref="UIRect"/>, a parent grid's cell, a scroll view's offset). Drawing, pointer tests and components that
/// need their own rectangle all go through here, so they always agree.
/// </summary>
public static class UILayout
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>What a parent contributes to its children's placement; found once per parent while walking a tree.</summary>
    public readonly record struct ParentInfo(UIGridLayout? Grid, UIScrollView? Scroll)
    {
        public static ParentInfo Of(SceneObject parent)
            => new(Live(parent.GetComponent<UIGridLayout>()), Live(parent.GetComponent<UIScrollView>()));

        private static T? Live<T>(T? c) where T : Component => c is { IsActiveAndEnabled: true } ? c : null;
    }

    /// <summary>
    /// The frame of <paramref name="child"/>, the <paramref name="activeIndex"/>-th active child of a parent placed at
    /// <paramref name="parent"/>. An element without a <see cref="UIRect"/> fills its parent.
    /// </summary>
    public static UIFrame Resolve(in UIFrame parent, in ParentInfo info, SceneObject child, int activeIndex)
    {
        var rect = child.GetComponent<UIRect>();
        var layout = LayoutRect(parent.Layout, info, child, rect, activeIndex);
        return parent.Child(layout, rect?.Pivot ?? Centre, child.Transform.LocalScale);
    }

    /// <summary>A child's rectangle in its parent's layout space, before its own scale.</summary>
    public static Rect LayoutRect(Rect parentLayout, in ParentInfo info, SceneObject child, UIRect? rect, int activeIndex)
    {
        Rect layout;
        if (info.Grid is { } grid) layout = grid.CellRect(parentLayout, activeIndex);
        else layout = rect?.PlaceIn(parentLayout) ?? parentLayout;

        if (rect is not null && child.GetComponent<UIGridLayout>() is { IsActiveAndEnabled: true, FitContentHeight: true } own)
        {
            // A grid that sizes its own height keeps its pivot's height and grows away from it.
            var height = own.ContentHeight(ActiveChildCount(child));
            var pivotY = layout.Min.Y + layout.Height * rect.Pivot.Y;
            var minY = pivotY - height * rect.Pivot.Y;
            layout = new Rect(new Vector2(layout.Min.X, minY), new Vector2(layout.Max.X, minY + height));
        }

        if (info.Scroll is { } scroll && scroll.Content == rect && rect is not null)
        {
            var shift = new Vector2(0, scroll.ScrollOffset);
            layout = new Rect(layout.Min + shift, layout.Max + shift);
        }
        return layout;
    }

    /// <summary>
    /// The frame of any object under a canvas, walking up to it, for the window size the world's input reports.
    /// False when the object is not under a live canvas.
    /// </summary>
    public static bool TryGetFrame(SceneObject obj, out UIFrame frame, out Canvas? canvas)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var own = obj.GetComponent<Canvas>();
        if (own is not null)
        {
            canvas = own;
            frame = UIFrame.Root(own.CanvasSize(own.CurrentViewport));
            return own.IsActiveAndEnabled;
        }
        var parentTransform = obj.Transform.Parent;
        if (parentTransform is null || !TryGetFrame(parentTransform.SceneObject, out var parentFrame, out canvas))
        {
            frame = default;
            canvas = null;
            return false;
        }
        var parent = parentTransform.SceneObject;
        frame = Resolve(parentFrame, ParentInfo.Of(parent), obj, ActiveIndexOf(obj));
        return true;
    }

    /// <summary>How many active children come before this object among its siblings.</summary>
    public static int ActiveIndexOf(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        if (parent is null) return 0;
        var index = 0;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var sibling = parent.GetChild(i).SceneObject;
            if (sibling == obj) return index;
            if (sibling.ActiveSelf) index++;
        }
        return index;
    }

    public static int ActiveChildCount(SceneObject obj)
    {
        var t = obj.Transform;
        var count = 0;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject.ActiveSelf) count++;
        return count;
    }
}
