using System.Numerics;
using System.Runtime.InteropServices;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.UI;

/// <summary>
/// Everything the UI draws this frame, in order, in window pixels: canvases by sorting order, and within a canvas
/// depth first in sibling order (a parent under its children, later siblings on top). Built without a window so
/// tests and benchmarks see exactly what the backend will draw; rebuilding reuses the list.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UIDrawCommand> _commands = [];
    private Rect _clip;
    private bool _clipping;

    public ReadOnlySpan<UIDrawCommand> Commands => CollectionsMarshal.AsSpan(_commands);

    public int Count => _commands.Count;

    public void Clear() => _commands.Clear();

    public void Add(in UIDrawCommand command) => _commands.Add(command);

    /// <summary>Replaces the list with the world's UI for a window of <paramref name="viewportSize"/> pixels.</summary>
    public void Build(World world, Vector2 viewportSize) => Build(world, viewportSize, null);

    /// <summary>
    /// Replaces the list with the canvases drawn under films (<paramref name="overFilms"/> false), over them (true), or
    /// all of them (null).
    /// </summary>
    public void Build(World world, Vector2 viewportSize, bool? overFilms)
    {
        ArgumentNullException.ThrowIfNull(world);
        _commands.Clear();
        if (!(viewportSize.X > 0 && viewportSize.Y > 0)) return;
        var canvases = UISystem.Of(world).Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (overFilms is { } over && canvas.OverFilms != over) continue;
            var space = new CanvasSpace(canvas.ScaleFactor(viewportSize), viewportSize);
            _clipping = false;
            Walk(canvas.SceneObject, UIFrame.Root(canvas.CanvasSize(viewportSize)), space);
        }
    }

    private void Walk(SceneObject obj, in UIFrame frame, in CanvasSpace space)
    {
        var components = obj.Components;
        var visible = !_clipping || frame.CanvasRect.Overlaps(_clip);
        UIScrollView? scroll = null;
        UIGridLayout? grid = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is UIGraphic g)
            {
                if (visible) g.AddDrawCommands(this, frame, space);
            }
            else if (c is UIScrollView s) scroll = s;
            else if (c is UIGridLayout l) grid = l;
        }

        var t = obj.Transform;
        if (t.ChildCount == 0) return;
        var savedClip = _clip;
        var savedClipping = _clipping;
        if (scroll is not null)
        {
            var viewport = frame.CanvasRect;
            _clip = _clipping ? Intersect(_clip, viewport) : viewport;
            _clipping = true;
            var (p, size) = space.ToScreen(viewport);
            _commands.Add(new UIDrawCommand { Kind = UIDrawKind.PushClip, Position = p, Size = size });
        }

        var info = new UILayout.ParentInfo(grid, scroll);
        var index = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf) continue;
            var childFrame = UILayout.Resolve(frame, info, child, index++);
            if (child.GetComponent<Canvas>() is null) Walk(child, childFrame, space);
        }

        if (scroll is not null) _commands.Add(new UIDrawCommand { Kind = UIDrawKind.PopClip });
        _clip = savedClip;
        _clipping = savedClipping;
    }

    internal static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        return new Rect(min, Vector2.Max(min, Vector2.Min(a.Max, b.Max)));
    }
}
