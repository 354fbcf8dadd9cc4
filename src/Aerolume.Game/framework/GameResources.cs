using Aerolume.Engine.Assets;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Serialization;

namespace Aerolume.Game.Framework;

/// <summary>
/// The game's resources over the engine's <see cref="ResourceStore"/>: templates and levels from "*.json" scene
/// files, pictures from "Art/*.svg" (only their natural size is read here, at 100 px per world unit; the window
/// backend rasterizes them), texts from "*.txt". Each resource is read once; a broken one is logged once, naming
/// the file and the JSON path, and gives null. A scene file's "use" of a shared template reads that template's file
/// through the same reader (once per world); a fault inside it is reported at the "use", with the template's own path.
/// </summary>
public sealed class GameResources : IGameResources
{
    private readonly ResourceStore _store;
    private readonly SceneFileReader _reader;
    private readonly Dictionary<string, SceneObject> _usedTemplates = new(StringComparer.Ordinal);

    public GameResources(World world, ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(world);
        _store = store ?? throw new ArgumentNullException(nameof(store));
        var types = new ComponentTypeRegistry()
            .AddAssembly(typeof(Component).Assembly)
            .AddAssembly(typeof(GameResources).Assembly);
        _reader = new SceneFileReader(world, types, LoadReferenced, LoadUsedTemplate);
        _reader.AddResourceType<Sprite>();
        store.Register("json", ReadTemplate);
        SpriteResources.Register(store);
        store.RegisterText();
        store.RegisterText("json");
    }

    public ResourceStore Store => _store;

    public SceneObject? LoadTemplate(string path) => _store.Load<SceneObject>(path);

    public string? LoadText(string path) => _store.Load<string>(path);

    public Sprite? LoadSprite(string path) => SpriteResources.Load(_store, path);

    private Sprite? LoadReferenced(Type type, string path) => type == typeof(Sprite) ? LoadSprite(path) : null;

    private SceneObject? LoadUsedTemplate(string path)
    {
        if (_usedTemplates.TryGetValue(path, out var known)) return known;
        var text = _store.Load<string>(path);
        if (text is null) return null;
        var template = _reader.Read(text);
        _usedTemplates[path] = template;
        return template;
    }

    private SceneObject ReadTemplate(ResourceFile file)
    {
        var text = file.ReadAllText();
        try
        {
            return _reader.Read(text);
        }
        catch (SceneFileException e)
        {
            throw new ResourceFormatException(file.FullPath, e.JsonPath, e.Problem, e);
        }
    }
}
