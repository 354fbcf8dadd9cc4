using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Rendering;

/// <summary>
/// The live sprite and line renderers of one world in the order they went live, so the backend draws without
/// walking the scene graph. The backend orders them by sorting order itself.
/// </summary>
public sealed class RendererRegistry
{
    private readonly List<SpriteRenderer> _sprites = [];
    private readonly List<LineRenderer> _lines = [];

    public static RendererRegistry Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var registry = world.GetService<RendererRegistry>();
        if (registry is null)
        {
            registry = new RendererRegistry();
            world.SetService(registry);
        }
        return registry;
    }

    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;

    public IReadOnlyList<LineRenderer> Lines => _lines;

    internal void Add(SpriteRenderer r) => _sprites.Add(r);

    internal void Remove(SpriteRenderer r) => RemoveNewestFirst(_sprites, r);

    internal void Add(LineRenderer r) => _lines.Add(r);

    internal void Remove(LineRenderer r) => RemoveNewestFirst(_lines, r);

    // Renderers that come and go every few frames (pooled particles) went live last, so the search starts at the end;
    // a scene holds hundreds of renderers that stay. Removing in place keeps the order of the rest.
    private static void RemoveNewestFirst<T>(List<T> list, T r)
        where T : class
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], r)) continue;
            list.RemoveAt(i);
            return;
        }
    }
}
