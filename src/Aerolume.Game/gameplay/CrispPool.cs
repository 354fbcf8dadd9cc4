using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// Reuses the copies of particle templates (stones of the suction machine and the fan, wind particles): a particle
/// whose flight or life is over is put away inactive and handed out again for the same template, so devices running
/// for a whole level make no garbage. A copy that went with its level (replay, another level) is simply skipped.
/// </summary>
public sealed class CrispPool
{
    private readonly Dictionary<SceneObject, Stack<SceneObject>> _free = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> _gone = [];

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
        if (_free.TryGetValue(template, out var stack))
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
            _free[template] = new Stack<SceneObject>();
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
        if (_free.TryGetValue(template, out var stack)) stack.Push(particle);
        else particle.World.Destroy(particle);
    }

    // Templates of levels that are gone take their spare copies with them.
    private void Forget()
    {
        foreach (var t in _free.Keys)
            if (!t.Exists()) _gone.Add(t);
        foreach (var t in _gone) _free.Remove(t);
        _gone.Clear();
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
