using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Rendering;

/// <summary>The live cameras of one world, kept in going-live order and sorted by depth on demand.</summary>
internal sealed class CameraRegistry
{
    private readonly List<Camera> _live = [];
    private readonly List<Camera> _sorted = [];
    private bool _dirty;

    public static CameraRegistry Of(World world)
    {
        var registry = world.GetService<CameraRegistry>();
        if (registry is null)
        {
            registry = new CameraRegistry();
            world.SetService(registry);
        }
        return registry;
    }

    public IReadOnlyList<Camera> Sorted
    {
        get
        {
            if (_dirty) Sort();
            return _sorted;
        }
    }

    public Camera? Main
    {
        get
        {
            foreach (var c in _live)
                if (c.IsMain) return c;
            return _live.Count > 0 ? _live[0] : null;
        }
    }

    public void Add(Camera camera)
    {
        _live.Add(camera);
        _dirty = true;
    }

    public void Remove(Camera camera)
    {
        _live.Remove(camera);
        _dirty = true;
    }

    public void MarkUnsorted() => _dirty = true;

    // Insertion sort: stable (equal depths keep going-live order), allocation free, and camera counts are tiny.
    private void Sort()
    {
        _sorted.Clear();
        foreach (var camera in _live)
        {
            var at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].Depth > camera.Depth) at--;
            _sorted.Insert(at, camera);
        }
        _dirty = false;
    }
}
