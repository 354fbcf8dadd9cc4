using Aerolume.Engine.Scene;

namespace Aerolume.Game.Framework;

/// <summary>
/// Gives a manager one instance reached from anywhere through <see cref="Instance"/>. The first read finds an active
/// T in the loaded scenes, or else makes an object "Singleton of " + T's full name carrying a new T. Once a
/// reference is stored it is returned as it is, without searching again, even if its object has since been destroyed.
/// </summary>
public abstract class Singleton<T> : Component where T : Component
{
    private static T? mInstance;

    static Singleton() => SingletonRegistry.Track(() => mInstance = null);

#pragma warning disable CA1000 // the game reaches every manager as Singleton<T>.Instance
    public static T Instance
    {
        get
        {
            if (mInstance is not null) return mInstance;
            var world = GameWorld.Current;
            mInstance = world.FindComponent<T>()
                ?? (T)world.CreateObject("Singleton of " + typeof(T).FullName).AddComponent(typeof(T));
            return mInstance;
        }
        set => mInstance = value;
    }
#pragma warning restore CA1000
}
