/*
 * Turns changes of activity, parent and existence into component hooks. Changes to a component's
 * live state meet in Refresh, which compares the wanted state with Component.Live and acts only on
 * a difference, so it may be called repeatedly and from inside hooks. SetActive and Reparent
 * compare effective activity before and after, and Propagate carries a difference down the tree.
 * Starts and deferred destroys wait in queues that RunStarts and FlushDestroys empty.
 */
using Aerolume.Engine.Time;

namespace Aerolume.Engine.Scene;

/// <summary>
/// Keeps every component's lifecycle state in step with the hierarchy: wakes, enables, disables and destroys,
/// and owns the per-frame update lists. All structural changes of the scene graph go through here.
/// </summary>
internal sealed class Lifecycle(World world)
{
    private readonly List<Component> _startQueue = [];
    private readonly List<EngineObject> _pendingDestroy = [];
    /// <summary>
    /// Due is a point in game time, not a remaining delay.
    /// </summary>
    private readonly List<(EngineObject Target, double Due)> _delayedDestroy = [];

    public UpdateList Updates { get; } = new(HookKind.Update);
    public UpdateList FixedUpdates { get; } = new(HookKind.FixedUpdate);
    public UpdateList LateUpdates { get; } = new(HookKind.LateUpdate);

    // ---- hook calls -----------------------------------------------------------------------------

    public void Call(Component c, HookKind hook)
    {
        // A failing hook is logged and the caller goes on with the next component, unless the
        // world is set to rethrow.
        try
        {
            c.RunHook(hook);
        }
        catch (Exception e) when (!world.RethrowHookExceptions)
        {
            world.Log.Error($"{hook} of {c.GetType().Name} on '{c.Name}' failed: {e}");
        }
    }

    public void Run(UpdateList list)
    {
        // The count is taken once, so components added to the end during this pass wait for the
        // next one. A slot may be null, and a component that went live after the start phase is
        // passed over until it has started.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is not null && c.Live && c.Started) Call(c, list.Kind);
        }
    }

    // ---- state changes --------------------------------------------------------------------------

    public void ComponentAdded(Component c)
    {
        var obj = c.SceneObject;
        // On an inactive object the component stays asleep; Propagate wakes it when the object
        // becomes active.
        if (!obj.ActiveInHierarchy) return;
        c.Awoken = true;
        Call(c, HookKind.Awake);
        // If Awake set Enabled to false, this finds nothing to change and OnEnable does not run.
        Refresh(c);
    }

    /// <summary>Brings one component's live state (enabled, awake, object active) up to date, calling enable or disable.</summary>
    public void Refresh(Component c)
    {
        var obj = c.OwnerOrNull;
        if (obj is null) return;
        var shouldLive = c.Enabled && c.Awoken && !c.IsDestroyed && obj.ActiveInHierarchy;
        if (shouldLive == c.Live) return;
        // The state is stored before any hook runs, so a hook that changes it again re-enters
        // Refresh with the right starting point. An OnEnable that disables its own component gets
        // OnDisable at once, nested inside it.
        c.Live = shouldLive;
        var hooks = HookTable.For(c.GetType());
        if (shouldLive)
        {
            if ((hooks & HookTable.PerFrame.Update) != 0) Updates.Add(c);
            if ((hooks & HookTable.PerFrame.FixedUpdate) != 0) FixedUpdates.Add(c);
            if ((hooks & HookTable.PerFrame.LateUpdate) != 0) LateUpdates.Add(c);
            // Enabling, disabling and enabling again before the start phase leaves one queue
            // entry, and a component that has started is not queued again.
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                _startQueue.Add(c);
            }
            Call(c, HookKind.OnEnable);
        }
        else
        {
            Updates.Remove(c);
            FixedUpdates.Remove(c);
            LateUpdates.Remove(c);
            Call(c, HookKind.OnDisable);
        }
    }

    public void SetActive(SceneObject obj, bool active)
    {
        // Under an inactive parent both values are false: only the flag changes, and it takes
        // effect when the parent is activated.
        var was = obj.ActiveInHierarchy;
        obj.SetActiveFlag(active);
        var now = obj.ActiveInHierarchy;
        if (was != now) Propagate(obj, now);
    }

    /// <summary>Applies a change of effective activity to an object and the descendants it reaches.</summary>
    public void Propagate(SceneObject obj, bool active)
    {
        if (active)
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (!obj.ActiveInHierarchy) return; // a hook turned it off again
                var c = components[i];
                if (c.IsDestroyed) continue;
                if (!c.Awoken)
                {
                    c.Awoken = true;
                    Call(c, HookKind.Awake);
                }
                Refresh(c);
            }
        }
        else
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                Refresh(c);
                // Runs for disabled components as well, whose routines Refresh would not stop.
                world.Routines.StopAll(c);
            }
        }

        // Hooks may reparent or destroy children, so the loop walks a snapshot and checks each
        // child again. A child whose own flag is off was inactive before and stays so, and its
        // branch is skipped.
        var children = obj.Transform.Children.ToArray();
        foreach (var child in children)
        {
            var o = child.SceneObject;
            if (o.IsDestroyed || !o.ActiveSelf || child.Parent != obj.Transform) continue;
            if (o.ActiveInHierarchy == active) Propagate(o, active);
        }
    }

    /// <summary>
    /// Moves the object between its parent's child list and the scene's roots, then applies any
    /// change in effective activity: an active object put under an inactive parent is disabled with
    /// its descendants. An object moved to the top joins the roots of the scene it had before the
    /// move.
    /// </summary>
    public void Reparent(Transform t, Transform? parent)
    {
        var obj = t.SceneObject;
        var was = obj.ActiveInHierarchy;
        var scene = obj.Scene;
        if (t.Parent is not null) t.Parent.DetachChild(t);
        else scene?.RemoveRoot(obj);

        t.SetParentField(parent);
        if (parent is not null) parent.AttachChild(t);
        else scene?.AddRoot(obj); // a template stays outside every scene

        var now = obj.ActiveInHierarchy;
        if (was != now) Propagate(obj, now);
    }

    // ---- start ----------------------------------------------------------------------------------

    public void RunStarts()
    {
        // Components woken by a Start join the queue and start in this same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            // Cleared even when the entry is skipped, so a component disabled before its start is
            // queued again when it is next enabled.
            c.StartQueued = false;
            if (!c.Live || c.Started) continue;
            // Set before the call, so a Start that throws is not repeated.
            c.Started = true;
            Call(c, HookKind.Start);
        }
        _startQueue.Clear();
    }

    // ---- destroy --------------------------------------------------------------------------------

    public void DestroyLater(EngineObject target, float delaySeconds)
    {
        if (target.IsDestroyed) return;
        // The same target may be queued twice; the second destroy finds it already destroyed and
        // returns.
        if (delaySeconds <= 0) _pendingDestroy.Add(target);
        else _delayedDestroy.Add((target, world.Time.GameTime + delaySeconds));
    }

    /// <summary>End of frame: delayed destroys that are due join the deferred ones, then all of them happen.</summary>
    public void FlushDestroys()
    {
        var now = world.Time.GameTime;
        // Walks backwards so that RemoveAt does not shift entries still to be visited. Targets due
        // in the same frame are therefore destroyed last added first.
        for (var i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].Due > now + FrameTime.Epsilon) continue;
            _pendingDestroy.Add(_delayedDestroy[i].Target);
            _delayedDestroy.RemoveAt(i);
        }
        // Destroy hooks may ask for more destroys; those happen in this same flush.
        for (var i = 0; i < _pendingDestroy.Count; i++) DestroyNow(_pendingDestroy[i]);
        _pendingDestroy.Clear();
        // Compacting waits for the end of the frame because Run walks these lists by index.
        Updates.Compact();
        FixedUpdates.Compact();
        LateUpdates.Compact();
    }

    public void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case SceneObject o: DestroyObject(o); break;
            // A Transform is a component too, so its case comes before Component; destroying it
            // destroys the whole object.
            case Transform t: DestroyObject(t.SceneObject); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        var wasAwake = c.Awoken;
        // Set before Refresh, which then sees a component that must not be live and calls
        // OnDisable. The entry is removed last, so both hooks can still reach the owner.
        c.IsDestroyed = true;
        Refresh(c); // disables a live component
        world.Routines.StopAll(c);
        world.DelayedCalls.CancelAll(c);
        if (wasAwake) Call(c, HookKind.OnDestroy);
        c.OwnerOrNull?.RemoveComponentEntry(c);
    }

    /// <summary>
    /// Works in phases over the whole subtree: every object is marked, then live components are
    /// disabled and their routines and delayed calls dropped, and only then do the OnDestroy hooks
    /// run. No OnDestroy in the subtree comes before a sibling's or child's OnDisable from this
    /// pass.
    /// </summary>
    private void DestroyObject(SceneObject root)
    {
        if (root.IsDestroyed) return;
        var all = new List<SceneObject>();
        Collect(root, all);

        // Mark first so that nothing in the subtree counts as active while the hooks run.
        foreach (var o in all) o.IsDestroyed = true;
        foreach (var o in all)
        {
            foreach (var c in o.Components)
            {
                Refresh(c);
                world.Routines.StopAll(c);
                world.DelayedCalls.CancelAll(c);
            }
        }
        foreach (var o in all)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                // A hook earlier in this loop may already have destroyed this component, and
                // OnDestroy must not run twice.
                if (c.IsDestroyed) continue;
                c.IsDestroyed = true;
                if (c.Awoken) Call(c, HookKind.OnDestroy);
            }
        }

        // Only the root is unlinked; its descendants stay attached to it.
        var t = root.Transform;
        if (t.Parent is not null)
        {
            t.Parent.DetachChild(t);
            t.SetParentField(null);
        }
        else root.Scene?.RemoveRoot(root);
    }

    /// <summary>
    /// Lists parents before their children, which sets the order of the destroy hooks.
    /// </summary>
    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var child in o.Transform.Children) Collect(child.SceneObject, into);
    }
}
