using System.Numerics;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Time;

namespace Aerolume.Engine.Scene;

/// <summary>
/// Everything one running game owns: scenes and their objects, game time, delayed calls, routines, timers,
/// the main-thread dispatcher and seeded randomness. Hosts call <see cref="Step"/> once per 1/30 s logic frame.
/// </summary>
public sealed class World
{
    private readonly List<IFixedStepSystem> _fixedSystems = [];
    private readonly List<(IFrameSystem System, int Order)> _beforeUpdate = [];
    private readonly List<(IFrameSystem System, int Order)> _afterLateUpdate = [];
    private readonly Dictionary<Type, object> _services = [];

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log;
        Clock = options.Clock;
        Seed = options.Seed;
        Random = new Random(options.Seed);
        RethrowHookExceptions = options.RethrowHookExceptions;
        Time = new FrameTime(options.PhysicsStepsPerFrame);
        Lifecycle = new Lifecycle(this);
        DelayedCalls = new DelayedCallQueue(Time, () => RethrowHookExceptions, Log);
        Routines = new RoutineRunner(Time, () => RethrowHookExceptions, Log);
        Timers = new TimerService(DelayedCalls);
        Scenes = new SceneManager(this);
        _onPostedWorkFailed = OnPostedWorkFailed;
    }

    private readonly Action<Exception> _onPostedWorkFailed;

    private void OnPostedWorkFailed(Exception e)
    {
        if (RethrowHookExceptions) throw new InvalidOperationException("Posted work failed.", e);
        Log.Error($"Posted work failed: {e}");
    }

    public Logger Log { get; }

    public IWallClock Clock { get; }

    public FrameTime Time { get; }

    /// <summary>The world's randomness, seeded from <see cref="WorldOptions.Seed"/> (or the last <see cref="Reseed"/>).</summary>
    public Random Random { get; private set; }

    /// <summary>
    /// Starts the world's randomness afresh from <paramref name="seed"/>, so what happens from here on does not depend
    /// on how many draws came before (a level replayed from its start exactly as it was checked).
    /// </summary>
    public void Reseed(int seed) => Reseed(new Random(seed));

    /// <summary>The same with a source of the caller's making (one that counts its draws, say), freshly seeded.</summary>
    public void Reseed(Random random) => Random = random ?? throw new ArgumentNullException(nameof(random));

    public int Seed { get; }

    public TimerService Timers { get; }

    public MainThreadDispatcher Dispatcher { get; } = new();

    public SceneManager Scenes { get; }

    public bool RethrowHookExceptions { get; }

    /// <summary>Set by <see cref="Quit"/>: the host ends its loop after the current frame and the app exits.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the app after this frame (the game's "quit the application").</summary>
    public void Quit() => QuitRequested = true;

    internal Lifecycle Lifecycle { get; }

    internal DelayedCallQueue DelayedCalls { get; }

    internal RoutineRunner Routines { get; }

    /// <summary>Routines running now.</summary>
    public int RunningRoutineCount => Routines.Count;

    // ---- services ---------------------------------------------------------------------------------

    /// <summary>Registers a world-wide service (resources, settings, audio, physics...) under its type.</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Require<T>() where T : class
        => GetService<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered with this world.");

    public void AddFixedStepSystem(IFixedStepSystem system) => _fixedSystems.Add(system);

    public void RemoveFixedStepSystem(IFixedStepSystem system) => _fixedSystems.Remove(system);

    /// <summary>Gives a world-wide system a turn every frame; within a phase lower orders run first, ties in registration order.</summary>
    public void AddFrameSystem(IFrameSystem system, FramePhase phase, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(system);
        var list = phase == FramePhase.BeforeUpdate ? _beforeUpdate : _afterLateUpdate;
        var at = list.Count;
        while (at > 0 && list[at - 1].Order > order) at--;
        list.Insert(at, (system, order));
    }

    private void RunFrameSystems(List<(IFrameSystem System, int Order)> systems)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i].System;
            try
            {
                system.RunFrame();
            }
            catch (Exception e) when (!RethrowHookExceptions)
            {
                // One failing system must not starve the others of their frame.
                Log.Error($"Frame system {system.GetType().Name} failed: {e}");
            }
        }
    }

    // ---- the frame --------------------------------------------------------------------------------

    /// <summary>
    /// Runs one logic frame: time advances by 1/30 s; posted work runs; allowed scene loads activate;
    /// components that became live start; per physics step the fixed updates run and then the fixed-step systems;
    /// then the before-update systems (input), updates, due delayed calls and timers, due routines, late updates,
    /// the after-late-update systems (tweens, animators), end-of-frame routines; finally deferred and due destroys
    /// happen. Hosts draw after the call returns.
    /// </summary>
    public void Step()
    {
        Time.BeginFrame();
        Dispatcher.RunPending(_onPostedWorkFailed);
        Scenes.ActivateReady();
        Lifecycle.RunStarts();

        var dt = Time.FixedDeltaTime;
        for (var i = 0; i < Time.PhysicsStepsPerFrame; i++)
        {
            Lifecycle.Run(Lifecycle.FixedUpdates);
            foreach (var system in _fixedSystems) system.FixedStep(dt);
        }

        RunFrameSystems(_beforeUpdate);
        Lifecycle.Run(Lifecycle.Updates);
        DelayedCalls.RunDue();
        Routines.RunDue();
        Lifecycle.Run(Lifecycle.LateUpdates);
        RunFrameSystems(_afterLateUpdate);
        Routines.RunEndOfFrame();
        Lifecycle.FlushDestroys();
    }

    // ---- objects ----------------------------------------------------------------------------------

    /// <summary>Creates an active object at the root of the active scene (or of the scene being built), or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent is not null)
        {
            obj.Transform.SetParentField(parent);
            parent.AttachChild(obj.Transform);
        }
        else (Scenes.BuildTarget ?? Scenes.ActiveScene).AddRoot(obj);
        return obj;
    }

    /// <summary>Creates an object outside every scene: a template that runs no hooks until copied into a scene.</summary>
    public SceneObject CreateTemplate(string name) => new(this, name);

    /// <summary>
    /// Copies <paramref name="original"/> with its whole subtree. The copy is named with the suffix "(Clone)"; with a parent
    /// it keeps the original's local placement under that parent, without one it takes the original's world placement
    /// at the root of the active scene.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new InvalidOperationException($"Cannot copy destroyed object '{original.Name}'.");
        var copy = Cloner.CloneTree(this, original);
        copy.Name = original.Name + "(Clone)";
        if (parent is null)
        {
            copy.Transform.LocalPosition = original.Transform.Position;
            copy.Transform.LocalRotation = original.Transform.Rotation;
            copy.Transform.LocalScale = original.Transform.LossyScale;
        }
        Place(copy, parent);
        return copy;
    }

    /// <summary>Copies the object at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject original, Vector2 position, float rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new InvalidOperationException($"Cannot copy destroyed object '{original.Name}'.");
        var copy = Cloner.CloneTree(this, original);
        copy.Name = original.Name + "(Clone)";
        // Posed before it wakes, so its wake and enable hooks (and a body made in them) see where it really is.
        AttachCopy(copy, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        WakeCopy(copy);
        return copy;
    }

    /// <summary>Copies the object of a component and returns the copy's matching component.</summary>
    public T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var source = original.SceneObject;
        var index = IndexOf(source, original);
        var copy = Instantiate(source, parent);
        return (T)copy.Components[index];
    }

    private static int IndexOf(SceneObject obj, Component c)
    {
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++) if (list[i] == c) return i;
        throw new InvalidOperationException("Component is not on its object.");
    }

    private void Place(SceneObject copy, Transform? parent)
    {
        AttachCopy(copy, parent);
        WakeCopy(copy);
    }

    private void AttachCopy(SceneObject copy, Transform? parent)
    {
        if (parent is not null)
        {
            copy.Transform.SetParentField(parent);
            parent.AttachChild(copy.Transform);
        }
        else (Scenes.BuildTarget ?? Scenes.ActiveScene).AddRoot(copy);
    }

    private void WakeCopy(SceneObject copy)
    {
        if (copy.ActiveInHierarchy) Lifecycle.Propagate(copy, true);
    }

    /// <summary>Destroys at the end of this frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(EngineObject? target, float delaySeconds = 0)
    {
        if (target.Exists()) Lifecycle.DestroyLater(target, delaySeconds);
    }

    /// <summary>Destroys within this call: disable and destroy hooks run before it returns.</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        if (target.Exists()) Lifecycle.DestroyNow(target);
    }

    /// <summary>Moves a root object (a child is first detached, keeping its world placement) into the scene that survives loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.Transform.Parent is not null) obj.Transform.SetParent(null);
        Scenes.MoveToPersistent(obj);
    }

    /// <summary>The first active object with this name in the loaded scenes, depth first; a path "a/b" starts at a root named "a".</summary>
    public SceneObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                if (slash >= 0)
                {
                    if (root.Name != nameOrPath[..slash] || !root.ActiveSelf) continue;
                    var t = root.Transform.Find(nameOrPath[(slash + 1)..]);
                    if (t is not null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
                    continue;
                }
                var found = FindIn(root, nameOrPath);
                if (found is not null) return found;
            }
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindIn(child.SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component of type T on an object of the loaded scenes (active objects only unless asked).</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type T in the loaded scenes.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var all = new List<T>();
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.Roots) all.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return all;
    }
}
