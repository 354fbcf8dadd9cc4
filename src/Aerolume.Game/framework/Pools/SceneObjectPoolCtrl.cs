using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Framework;

/// <summary>A named group of scene-object pools, each found or made by name, under a container object of the group's name.</summary>
public sealed class SceneObjectPoolCtrl
{
    private readonly string m_name;
    private readonly SceneObject m_root;
    private readonly Dictionary<string, SceneObjectPool> m_poolDic = new(StringComparer.Ordinal);

    public SceneObjectPoolCtrl(string name, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        m_name = name;
        m_root = parent.SceneObject.World.CreateObject(name, parent);
        m_root.Transform.LocalPosition = Vector2.Zero;
    }

    public string Name => m_name;

    public SceneObject Root => m_root;

    /// <summary>The pool of that name, made on first use; nothing for an empty name.</summary>
    public SceneObjectPool? GetPool(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (m_poolDic.TryGetValue(name, out var pool)) return pool;
        pool = new SceneObjectPool(name, this, m_root.Transform);
        m_poolDic[name] = pool;
        return pool;
    }

    /// <summary>Destroys the pool's objects; the pool stays registered.</summary>
#pragma warning disable CA1822 // one of the controller's two ReleasePool overloads, called on the controller like the other
    public void ReleasePool(SceneObjectPool? pool) => pool?.Release();
#pragma warning restore CA1822

    /// <summary>Destroys the objects of the pool of that name and forgets the pool.</summary>
    public void ReleasePool(string resource)
    {
        if (!m_poolDic.Remove(resource, out var pool)) return;
        pool.Release();
    }

    public void ReleaseAll()
    {
        foreach (var pool in m_poolDic.Values) pool.Release();
        m_poolDic.Clear();
    }

    public void Destroy()
    {
        ReleaseAll();
        m_root.World.Destroy(m_root);
    }
}
