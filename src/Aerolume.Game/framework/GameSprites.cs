using Aerolume.Engine.Assets;
using Aerolume.Engine.Rendering;

namespace Aerolume.Game.Framework;

/// <summary>
/// Pictures for the panels by short path ("Icons/lock", "UI/logo", "ChapterIcon/ch_0"): the first of content/,
/// content/Art/ and content/Art/UI/ that holds the SVG, read through the resource store's picture loader (so sizes,
/// caching and error reports are the store's).
/// </summary>
public sealed class GameSprites
{
    private static readonly string[] Prefixes = ["", SpriteResources.ArtFolder, SpriteResources.ArtFolder + "UI/"];

    private readonly ResourceStore _store;

    public GameSprites(ResourceStore store)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        SpriteResources.Register(store);
    }

    public string ContentRoot => _store.ContentRoot;

    /// <summary>The picture at <paramref name="path"/>, or null (logged once) when there is none.</summary>
    public Sprite? Load(string path)
    {
        var sprite = TryLoad(path);
        if (sprite is null) _store.Load<Sprite>(SpriteResources.ArtFolder + path); // reports the miss, once
        return sprite;
    }

    /// <summary>The picture at <paramref name="path"/>, or null without a log line for a missing file (for callers that fall back on their own).</summary>
    public Sprite? TryLoad(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        foreach (var prefix in Prefixes)
        {
            var relative = prefix + path;
            if (File.Exists(Path.Combine(_store.ContentRoot, relative + ".svg"))) return _store.Load<Sprite>(relative);
        }
        return null;
    }
}
