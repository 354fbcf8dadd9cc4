using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Tests.Fixtures;

/// <summary>
/// Resources of a test world. Every "Level/level{c}_{l}" exists as a small template (a <see cref="RecordingLevel"/>
/// with a child "Goal", placed off the origin and scaled so that placement by the controller shows); other templates
/// and texts are added by the test (the language files "Lang/*" are the shipped ones unless a test adds its own). Templates are made once per path, as a resource store caches them.
/// </summary>
public sealed class FixtureResources(World world, Logger log) : IGameResources
{
    private readonly Dictionary<string, SceneObject> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    public List<string> Requests { get; } = [];

    public void AddTemplate(string path, SceneObject template) => _templates[path] = template;

    /// <summary>The template a test added under <paramref name="path"/>, without logging a miss.</summary>
    public SceneObject? LoadTemplateIfAdded(string path) => _templates.GetValueOrDefault(path);

    public void AddText(string path, string text) => _texts[path] = text;

    /// <summary>Makes the path report as missing, even for a level.</summary>
    public void Remove(string path)
    {
        _templates.Remove(path);
        _missing.Add(path);
    }

    public SceneObject? LoadTemplate(string path)
    {
        Requests.Add(path);
        if (_templates.TryGetValue(path, out var t)) return t;
        if (!_missing.Contains(path) && path.StartsWith("Level/level", StringComparison.Ordinal))
        {
            var template = world.CreateTemplate(path["Level/".Length..]);
            template.AddComponent<RecordingLevel>();
            template.Transform.LocalPosition = new(5, -3);
            template.Transform.LocalScale = new(2, 2);
            world.CreateTemplate("Goal").Transform.SetParent(template.Transform, keepWorldPlacement: false);
            _templates[path] = template;
            return template;
        }
        log.Error($"Resource not found: {path}");
        return null;
    }

    public void AddSprite(string path, Sprite sprite) => _sprites[path] = sprite;

    public Sprite? LoadSprite(string path)
    {
        if (_sprites.TryGetValue(path, out var sprite)) return sprite;
        log.Error($"Resource not found: {path}");
        return null;
    }

    public string? LoadText(string path)
    {
        if (_texts.TryGetValue(path, out var text)) return text;
        // The language files are the shipped ones unless a test gives its own.
        if (!_missing.Contains(path) && path.StartsWith(Localization.LanguageFolder, StringComparison.Ordinal))
        {
            var file = ContentPaths.File(path + ".txt");
            if (File.Exists(file)) return File.ReadAllText(file);
        }
        log.Error($"Resource not found: {path}");
        return null;
    }
}
