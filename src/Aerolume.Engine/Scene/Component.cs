using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Time;

namespace Aerolume.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Override the hooks you need; the engine calls only
/// the per-frame hooks a type actually overrides.
///
/// Hook order, once and for all:
/// <list type="number">
/// <item><see cref="Awake"/>: once, the first time the object is active in a loaded scene (even if this component is disabled).</item>
/// <item><see cref="OnEnable"/>: each time the component becomes live (enabled, and its object active in a loaded scene). Right after Awake the first time.</item>
/// <item><see cref="Start"/>: once, at the start phase of the first frame in which the component is live, before its first Update.
///   A component that becomes live during a frame's updates starts on the next frame.</item>
/// <item>Each frame (see <see cref="World.Step"/>): dispatcher work, Start, then per physics step FixedUpdate followed by the
///   physics step and its contact notifications, then Update, delayed calls and timers, routines, LateUpdate,
///   end-of-frame routines, and finally deferred and due destroys.</item>
/// <item><see cref="OnDisable"/>: each time the component stops being live (disabled, object deactivated, or destroyed).</item>
/// <item><see cref="OnDestroy"/>: once, when the component or its object is destroyed, only if it was awoken.</item>
/// </list>
/// Within one object, components run in the order they were added; a parent's components run before its children's.
/// Deactivating an object stops the routines of its components; delayed calls run on until the component is destroyed
/// or they are cancelled.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? _object;
    private bool _enabled = true;

    // Lifecycle bookkeeping, owned by the world.
    internal bool Awoken;
    internal bool Started;
    internal bool Live;
    internal bool StartQueued;
    internal int UpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int PendingDelayedCalls;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    public Logger Log => SceneObject.World.Log;

    public override string Name
    {
        get => _object?.Name ?? base.Name;
        set
        {
            if (_object is not null) _object.Name = value;
            else base.Name = value;
        }
    }

    /// <summary>A disabled component gets no enable, update or start hooks; it still wakes and receives messages.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _object?.World.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Enabled and its object active in a loaded scene.</summary>
    public bool IsActiveAndEnabled => Live;

    internal void Attach(SceneObject owner) => _object = owner;

    // ---- hooks -------------------------------------------------------------------------------

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>
    /// Called on a copy made by <see cref="World.Instantiate{T}(T)"/> after its fields were copied and its references
    /// into the copied subtree remapped, before it wakes. Reset runtime state that must not be shared here.
    /// </summary>
    protected virtual void OnCloned(Component original) { }

    /// <summary>How the engine calls the protected hooks.</summary>
    internal void RunHook(HookKind hook)
    {
        switch (hook)
        {
            case HookKind.Awake: Awake(); break;
            case HookKind.OnEnable: OnEnable(); break;
            case HookKind.Start: Start(); break;
            case HookKind.Update: Update(); break;
            case HookKind.FixedUpdate: FixedUpdate(); break;
            case HookKind.LateUpdate: LateUpdate(); break;
            case HookKind.OnDisable: OnDisable(); break;
            case HookKind.OnDestroy: OnDestroy(); break;
        }
    }

    internal void RunCloned(Component original) => OnCloned(original);

    // ---- shortcuts -----------------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => SceneObject.GetComponentInChildren<T>(includeInactive);

    // ---- delayed calls -------------------------------------------------------------------------

    /// <summary>Runs <paramref name="action"/> after <paramref name="delaySeconds"/> of game time (at the earliest on the next frame's delayed-call phase).</summary>
    public void Invoke(Action action, float delaySeconds) => World.DelayedCalls.Schedule(this, action, delaySeconds, -1f);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delaySeconds"/> and then every <paramref name="intervalSeconds"/> until cancelled.</summary>
    public void InvokeRepeating(Action action, float delaySeconds, float intervalSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(intervalSeconds);
        World.DelayedCalls.Schedule(this, action, delaySeconds, intervalSeconds);
    }

    /// <summary>Cancels every pending delayed call of this component (and only of this one).</summary>
    public void CancelInvoke() => _object?.World.DelayedCalls.CancelAll(this);

    /// <summary>Whether any delayed call of this component is pending.</summary>
    public bool IsInvoking => PendingDelayedCalls > 0;

    // ---- routines ------------------------------------------------------------------------------

    /// <summary>
    /// Starts a timed routine: it runs at once up to its first yield, then resumes according to each <see cref="Wait"/>
    /// it yields. It stops when it ends, when stopped, or when this object is deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) World.Routines.Stop(routine);
    }

    public void StopAllRoutines() => _object?.World.Routines.StopAll(this);

    // ---- messages ------------------------------------------------------------------------------

    public void SendMessage(string name) => SceneObject.SendMessage(name);

    public void SendMessage(string name, object? value) => SceneObject.SendMessage(name, value);

    internal bool IsAttached => _object is not null;

    /// <summary>A fresh copy made by the cloner: detached, asleep, with nothing scheduled.</summary>
    internal void ResetForCopy()
    {
        _object = null;
        IsDestroyed = false;
        Awoken = false;
        Started = false;
        Live = false;
        StartQueued = false;
        UpdateSlot = -1;
        FixedUpdateSlot = -1;
        LateUpdateSlot = -1;
        PendingDelayedCalls = 0;
    }

    internal SceneObject? OwnerOrNull => _object;

}
