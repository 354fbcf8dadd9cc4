using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The entries of a list panel: copied from the panel's hidden template into its grid when first needed and kept, so
/// entry i is made once and reused by every later show.
/// </summary>
public sealed class ItemFactory<T>(string owner) where T : Component
{
    private readonly List<T> items = [];

    public IReadOnlyList<T> Items => items;

    /// <summary>Entry <paramref name="index"/>, making the next one when it is the first not yet made; null (with an error line) without a template.</summary>
    public T? At(int index, SceneObject? template, Transform? grid, Logger log)
        => index < items.Count ? items[index] : Create(template, grid, log);

    /// <summary>A new entry at the end of the list; null, with an error line, when the panel has no template.</summary>
    public T? Create(SceneObject? template, Transform? grid, Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (template is null)
        {
            log.Error($"{owner}: no entry template is set.");
            return null;
        }
        var item = Util.CreateItem<T>(template, grid);
        if (item is not null) items.Add(item);
        return item;
    }
}
