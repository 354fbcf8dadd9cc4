namespace Aerolume.Engine.Scene;

/// <summary>
/// A named object in a scene: a transform, an ordered list of components, an own active flag and an effective
/// one (its own flag and every parent's, inside a loaded scene). Create objects through <see cref="World.CreateObject"/>.
/// An object outside any scene (a template loaded from content) is never active and runs no hooks; copies of it do.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    internal Scene? RootScene;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
    }

    public World World { get; }

    public Transform Transform { get; }

    /// <summary>The scene this object's root belongs to; null for templates.</summary>
    public Scene? Scene
    {
        get
        {
            var t = Transform;
            while (t.Parent is not null) t = t.Parent;
            return t.SceneObject.RootScene;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, every parent active, and in a loaded scene.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; ; t = t.Parent)
            {
                var o = t.SceneObject;
                if (!o._activeSelf || o.IsDestroyed) return false;
                if (t.Parent is null) return o.RootScene is { IsLoaded: true };
            }
        }
    }

    /// <summary>The components in the order they were added; a <c>foreach</c> over them allocates nothing.</summary>
    public ListView<Component> Components => new(_components);

    /// <summary>Render layer, 0 to 31 (see <see cref="Rendering.RenderLayers"/>); cameras draw the layers in their mask.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(value, Rendering.RenderLayers.Count);
            _layer = value;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        World.Lifecycle.SetActive(this, active);
    }

    internal void SetActiveFlag(bool active) => _activeSelf = active;

    // ---- components ----------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a component type that can be added.", nameof(type));
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"Could not create {type.FullName}."));
        return AddComponent(component);
    }

    /// <summary>Attaches a component made (and perhaps configured) by the caller; it wakes now if the object is active.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.IsAttached || component is Transform)
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to an object.");
        return (T)AddComponent((Component)component);
    }

    private Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.Attach(this);
        _components.Add(component);
        World.Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void AttachClonedComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
    }

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>First component of type T on this object or any descendant, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is not null) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    // ---- messages ------------------------------------------------------------------------------

    /// <summary>Calls the operation <paramref name="name"/> (no parameters) on every component that has one; others ignore it.</summary>
    public void SendMessage(string name) => MessageInvoker.Send(this, name, hasValue: false, value: null);

    /// <summary>Calls the operation <paramref name="name"/> taking one value on every component that has one; others ignore it.</summary>
    public void SendMessage(string name, object? value) => MessageInvoker.Send(this, name, hasValue: true, value);
}
