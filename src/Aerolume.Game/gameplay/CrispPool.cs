using System.Runtime.CompilerServices;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// Reuses the copies of particle templates (stones of the suction machine and the fan, wind particles): a particle
/// whose flight or life is over is put away inactive and handed out again for the same template, so devices running
/// for a whole level make no garbage. A copy that went with its level (replay, another level) is simply skipped.
/// Spare copies are kept per template and parent, so a copy handed out again is already where it belongs (two
/// devices sharing a template under different parents would otherwise move copies between them each time).
/// </summary>
public sealed class CrispPool
{
    private readonly Dictionary<Shelf, Stack<SceneObject>> _free = [];
    private readonly List<Shelf> _gone = [];

    public static CrispPool Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var pool = world.GetService<CrispPool>();
        if (pool is null)
        {
            pool = new CrispPool();
            world.SetService(pool);
        }
        return pool;
    }

    /// <summary>An inactive copy of <paramref name="template"/> under <paramref name="parent"/>; the caller places and activates it.</summary>
    public SceneObject Take(World world, SceneObject template, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(template);
        var shelf = new Shelf(template, parent);
        if (_free.TryGetValue(shelf, out var stack))
        {
            while (stack.Count > 0)
            {
                var o = stack.Pop();
                if (!o.Exists()) continue;
                if (o.Transform.Parent != parent) o.Transform.SetParent(parent, keepWorldPlacement: false);
                return o;
            }
        }
        else
        {
            Forget();
            _free[shelf] = new Stack<SceneObject>();
        }
        var copy = world.Instantiate(template, parent);
        copy.SetActive(false);
        copy.AddComponent<PooledCrisp>().Bind(this, template);
        return copy;
    }

    /// <summary>Puts a particle away (inactive) for its template; one not made by the pool is destroyed.</summary>
    public static void Recycle(SceneObject particle)
    {
        ArgumentNullException.ThrowIfNull(particle);
        if (particle.GetComponent<PooledCrisp>() is { } pooled) pooled.Return();
        else particle.World.Destroy(particle);
    }

    internal void Give(SceneObject template, SceneObject particle)
    {
        particle.SetActive(false);
        if (_free.TryGetValue(new Shelf(template, particle.Transform.Parent), out var stack)) stack.Push(particle);
        else particle.World.Destroy(particle);
    }

    // Templates and parents of levels that are gone take their spare copies with them.
    private void Forget()
    {
        foreach (var shelf in _free.Keys)
            if (!shelf.Template.Exists() || (shelf.Parent is not null && !shelf.Parent.Exists())) _gone.Add(shelf);
        foreach (var shelf in _gone) _free.Remove(shelf);
        _gone.Clear();
    }

    /// <summary>Where spare copies wait: their template and the parent they were last handed out under.</summary>
    private readonly struct Shelf(SceneObject template, Transform? parent) : IEquatable<Shelf>
    {
        public SceneObject Template { get; } = template;

        public Transform? Parent { get; } = parent;

        public bool Equals(Shelf other) => ReferenceEquals(Template, other.Template) && ReferenceEquals(Parent, other.Parent);

        public override bool Equals(object? obj) => obj is Shelf other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(Template), Parent is null ? 0 : RuntimeHelpers.GetHashCode(Parent));
    }
}

/// <summary>Marks a particle made by <see cref="CrispPool"/> and knows where it goes back to.</summary>
public sealed class PooledCrisp : Component
{
    private CrispPool? _pool;
    private SceneObject? _template;

    internal void Bind(CrispPool pool, SceneObject template)
    {
        _pool = pool;
        _template = template;
    }

    internal void Return()
    {
        if (_pool is not null && _template is not null) _pool.Give(_template, SceneObject);
        else World.Destroy(SceneObject);
    }
}
