using System.Numerics;
using System.Text.Json;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume;

/// <summary>
/// Writes what the UI shows now, for tests that drive the window from outside: the screen rectangle (x, y, width,
/// height in pixels) of every shown button and of every shown element with a size (a mark scaled to nothing is not
/// shown), and the text of every shown text, each by its object path from the canvas. Siblings that share a name are
/// told apart by "[index]" among them.
/// </summary>
public static class UiDump
{
    public static void Write(World world, Vector2 viewport, string path)
    {
        var buttons = new SortedDictionary<string, float[]>(StringComparer.Ordinal);
        var elements = new SortedDictionary<string, float[]>(StringComparer.Ordinal);
        var texts = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var rect in world.FindComponents<UIRect>())
        {
            if (!rect.SceneObject.ActiveInHierarchy || !UILayout.TryGetFrame(rect.SceneObject, out var frame, out var canvas) || canvas is null) continue;
            var r = frame.CanvasRect;
            if (r.Width < 0.5f || r.Height < 0.5f) continue;
            var a = canvas.CanvasToScreen(new Vector2(r.Min.X, r.Max.Y), viewport);
            var b = canvas.CanvasToScreen(new Vector2(r.Max.X, r.Min.Y), viewport);
            var box = new[] { a.X, a.Y, b.X - a.X, b.Y - a.Y };
            var name = PathOf(rect.SceneObject);
            elements[name] = box;
            if (rect.GetComponent<UIButton>() is { IsActiveAndEnabled: true }) buttons[name] = box;
            if (rect.GetComponent<UIText>() is { IsActiveAndEnabled: true } text && text.Text.Length > 0) texts[name] = text.Text;
        }
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, JsonSerializer.Serialize(new { viewport = new[] { viewport.X, viewport.Y }, buttons, elements, texts },
            JsonOptions));
    }

    private static readonly JsonSerializerOptions JsonOptions =
        new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) names.Add(NameOf(t));
        names.Reverse();
        return string.Join('/', names);
    }

    private static string NameOf(Transform t)
    {
        var name = t.SceneObject.Name;
        if (t.Parent is not { } parent) return name;
        var index = 0;
        var shared = false;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var sibling = parent.GetChild(i);
            if (sibling == t) continue;
            if (sibling.SceneObject.Name != name) continue;
            shared = true;
            if (i < t.GetSiblingIndex()) index++;
        }
        return shared ? $"{name}[{index}]" : name;
    }
}
