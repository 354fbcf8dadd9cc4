using Aerolume.Engine.Assets;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Serialization;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Scenes;

/// <summary>
/// The game's resources from the content folder: texts from ".json" or ".txt" files, object templates from level
/// and template files read with the engine's scene file reader over the game's component types. Each outcome is
/// cached by the resource store; a missing or malformed file gives null and one log line.
/// </summary>
public sealed class ContentGameResources : IGameResources
{
    private readonly ResourceStore _store;

    public ContentGameResources(World world, ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(world);
        _store = store ?? throw new ArgumentNullException(nameof(store));
        var types = new ComponentTypeRegistry().AddAssembly(typeof(ContentGameResources).Assembly);
        var reader = new SceneFileReader(world, types);
        TryRegister(() => _store.Register("json", file => new TemplateFile(reader.Read(file.ReadAllText()))));
        TryRegister(() => _store.Register("json", file => new TextFile(file.ReadAllText())));
        TryRegister(() => _store.Register("txt", file => new TextFile(file.ReadAllText())));
    }

    public SceneObject? LoadTemplate(string path) => _store.Load<TemplateFile>(path)?.Root;

    public string? LoadText(string path) => _store.Load<TextFile>(path)?.Text;

    // Another part of the app may have registered the same loader on the shared store already.
    private static void TryRegister(Action register)
    {
        try
        {
            register();
        }
        catch (InvalidOperationException)
        {
        }
    }

    private sealed record TemplateFile(SceneObject Root);

    private sealed record TextFile(string Text);
}
