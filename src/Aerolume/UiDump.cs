using System.Numerics;
using System.Text.Json;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume;

/// <summary>Writes the screen rectangles of every button shown now, by object path, for tests that click the window.</summary>
public static class UiDump
{
    public static void Write(World world, Vector2 viewport, string path)
    {
        var buttons = new SortedDictionary<string, float[]>(StringComparer.Ordinal);
        foreach (var button in world.FindComponents<UIButton>())
        {
            if (!button.IsActiveAndEnabled || !UILayout.TryGetFrame(button.SceneObject, out var frame, out var canvas) || canvas is null) continue;
            var a = canvas.CanvasToScreen(new Vector2(frame.CanvasRect.Min.X, frame.CanvasRect.Max.Y), viewport);
            var b = canvas.CanvasToScreen(new Vector2(frame.CanvasRect.Max.X, frame.CanvasRect.Min.Y), viewport);
            buttons[PathOf(button.SceneObject)] = [a.X, a.Y, b.X - a.X, b.Y - a.Y];
        }
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, JsonSerializer.Serialize(new { viewport = new[] { viewport.X, viewport.Y }, buttons }, new JsonSerializerOptions { WriteIndented = true }));
    }

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
