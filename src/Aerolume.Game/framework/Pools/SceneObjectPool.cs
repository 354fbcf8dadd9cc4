using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Framework;

/// <summary>
/// Idle scene objects of one kind, oldest first. <see cref="Get"/> never makes objects: the owner makes them and
/// recycles them here. The pool holds up to <see cref="Size"/> + 1 objects (it destroys a returned object only when it
/// already holds more than <see cref="Size"/>).
/// </summary>
public sealed class SceneObjectPool
{
    private readonly string? m_name;
    private readonly SceneObjectPoolCtrl? m_poolCtrl;
    private readonly Transform? m_rootParent;
    private readonly List<SceneObject> m_SceneObjectList = [];
    private SceneObject? m_root;
    private int m_size = PoolManager.SceneObjectPoolSize;

    public SceneObjectPool(string? name, SceneObjectPoolCtrl? ctrl, Transform? parent)
    {
        if (string.IsNullOrEmpty(name)) return;
        m_name = name;
        m_poolCtrl = ctrl;
        m_rootParent = parent;
    }

    public string? Name => m_name;

    public SceneObjectPoolCtrl? Ctrl => m_poolCtrl;

    public int Size
    {
        get => m_size;
        set => m_size = value;
    }

    public int Count => m_SceneObjectList.Count;

    /// <summary>The container of the idle objects, made on first use under the controller's container.</summary>
    public SceneObject? Root
    {
        get
        {
            if (m_root is { IsDestroyed: false }) return m_root;
            if (m_rootParent is null || m_name is null) return null;
            m_root = m_rootParent.SceneObject.World.CreateObject(m_name, m_rootParent);
            m_root.Transform.LocalPosition = Vector2.Zero;
            return m_root;
        }
    }

    /// <summary>The oldest idle object, activated; nothing when the pool is empty.</summary>
    public SceneObject? Get()
    {
        if (m_SceneObjectList.Count == 0) return null;
        var obj = m_SceneObjectList[0];
        m_SceneObjectList.RemoveAt(0);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Keeps the object, deactivated under <see cref="Root"/> with its local placement; destroys it when the pool is full.</summary>
    public void Recycle(SceneObject? obj)
    {
        if (obj is null) return;
        if (m_SceneObjectList.Count > m_size)
        {
            obj.World.Destroy(obj);
            return;
        }
        obj.SetActive(false);
        if (Root is { } root) obj.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        m_SceneObjectList.Add(obj);
    }

    /// <summary>Destroys every pooled object and the container.</summary>
    public void Release()
    {
        foreach (var obj in m_SceneObjectList)
        {
            if (!obj.IsDestroyed) obj.World.Destroy(obj);
        }
        m_SceneObjectList.Clear();
        if (m_root is { IsDestroyed: false }) m_root.World.Destroy(m_root);
        m_root = null;
    }
}
