using Aerolume.Engine.Scene;

namespace Aerolume.Game.Framework;

/// <summary>
/// Keeps exactly one live T across scene loads: the first T to wake becomes the instance and survives loads;
/// a later one that wakes while it lives destroys its own object. <see cref="Instance"/> never creates a T.
/// </summary>
public abstract class SingletonAL<T> : Component where T : Component
{
    private static T? instance;

    static SingletonAL() => SingletonRegistry.Track(() => instance = null);

#pragma warning disable CA1000 // reached as SingletonAL<T>.Instance like the other singleton base
    /// <summary>An instance is stored and has not been destroyed.</summary>
    public static bool IsInstance => instance.Exists();

    /// <summary>The live instance, found in the loaded scenes when none is stored; null (with a warning) when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (instance.Exists()) return instance;
            var world = GameWorld.Current;
            instance = world.FindComponent<T>();
            if (instance is null)
                world.Log.Warning("An instance of " + typeof(T).Name + " is needed in the scene, but there is none.");
            return instance;
        }
    }
#pragma warning restore CA1000

    protected override void Awake()
    {
        if (instance.Exists() && !ReferenceEquals(instance, this))
        {
            World.Destroy(SceneObject);
            return;
        }
        instance = this as T;
        World.KeepAcrossLoads(SceneObject);
    }
}
