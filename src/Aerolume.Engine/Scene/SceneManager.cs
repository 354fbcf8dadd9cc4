namespace Aerolume.Engine.Scene;

/// <summary>
/// Scenes by name. A scene is built by code registered under its name. Loading replaces the active scene;
/// objects kept with <see cref="World.KeepAcrossLoads"/> live in a scene of their own that is never unloaded.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> _loads = [];

    internal SceneManager(World world)
    {
        _world = world;
        ActiveScene = new Scene(world, "Untitled") { IsLoaded = true };
        PersistentScene = new Scene(world, "Persistent") { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Where objects that survive scene loads live.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The scene objects are created in while a builder runs.</summary>
    internal Scene? BuildTarget { get; private set; }

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return PersistentScene;
        }
    }

    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = build ?? throw new ArgumentNullException(nameof(build));
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Loads a scene; it becomes active at the start of the next frame.</summary>
    public SceneLoad Load(string name) => LoadAsync(name, allowActivation: true);

    /// <summary>Builds the scene now; it becomes active at the start of the first frame after <see cref="SceneLoad.AllowActivation"/> is true.</summary>
    public SceneLoad LoadAsync(string name, bool allowActivation = false)
    {
        if (!_builders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        var scene = new Scene(_world, name);
        BuildTarget = scene;
        try
        {
            build(scene);
        }
        finally
        {
            BuildTarget = null;
        }
        var load = new SceneLoad(scene, allowActivation);
        _loads.Add(load);
        return load;
    }

    /// <summary>Start of a frame: activates loads that are allowed, in the order they were started.</summary>
    internal void ActivateReady()
    {
        for (var i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (!load.AllowActivation) continue;
            _loads.RemoveAt(i--);
            Activate(load);
        }
    }

    private void Activate(SceneLoad load)
    {
        var old = ActiveScene;
        // Until the old scene is unloaded, objects made by its disable and destroy hooks land in it too: they go as well,
        // or they would sit in an unloaded scene with their hooks still running.
        for (var i = 0; i < old.Roots.Count;)
        {
            var root = old.Roots[i];
            if (root.IsDestroyed) i++; // already gone (a hook moved it here while it was being destroyed)
            else _world.Lifecycle.DestroyNow(root);
        }
        old.IsLoaded = false;

        ActiveScene = load.Scene;
        load.Scene.IsLoaded = true;
        foreach (var root in load.Scene.Roots.ToArray())
        {
            if (root.ActiveInHierarchy) _world.Lifecycle.Propagate(root, true);
        }
        load.IsDone = true;
        load.RaiseCompleted();
    }

    internal void MoveToPersistent(SceneObject root)
    {
        var scene = root.Scene;
        if (scene == PersistentScene) return;
        var wasActive = root.ActiveInHierarchy;
        scene?.RemoveRoot(root);
        PersistentScene.AddRoot(root);
        if (!wasActive && root.ActiveInHierarchy) _world.Lifecycle.Propagate(root, true);
    }
}
