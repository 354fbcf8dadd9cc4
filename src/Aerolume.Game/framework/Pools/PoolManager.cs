namespace Aerolume.Game.Framework;

/// <summary>
/// Pools of scene objects, grouped under three controllers ("Model", "Effect", "UI") that live under the scene object
/// named "PoolManager". Nothing is pooled until <see cref="Init"/> has found that object.
/// </summary>
public sealed class PoolManager : Singleton<PoolManager>
{
    public const int SceneObjectPoolSize = 10;

    private Aerolume.Engine.Scene.SceneObject? m_root;

    public SceneObjectPoolCtrl? ModelControler;
    public SceneObjectPoolCtrl? EffectControler;
    public SceneObjectPoolCtrl? UIControler;

    public Aerolume.Engine.Scene.SceneObject? Root => m_root;

    /// <summary>Finds the "PoolManager" object and makes the controllers that do not exist yet under it.</summary>
    public void Init()
    {
        var root = World.Find("PoolManager");
        if (root is null)
        {
            Log.Error("没有找到对象池SceneObject");
            return;
        }
        m_root = root;
        ModelControler ??= new SceneObjectPoolCtrl("Model", root.Transform);
        EffectControler ??= new SceneObjectPoolCtrl("Effect", root.Transform);
        UIControler ??= new SceneObjectPoolCtrl("UI", root.Transform);
    }

    /// <summary>Destroys every controller with its pools and pooled objects.</summary>
    public void Release()
    {
        ModelControler?.Destroy();
        ModelControler = null;
        EffectControler?.Destroy();
        EffectControler = null;
        UIControler?.Destroy();
        UIControler = null;
    }
}
