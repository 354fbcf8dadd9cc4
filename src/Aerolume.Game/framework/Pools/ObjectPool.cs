namespace Aerolume.Game.Framework;

/// <summary>
/// Per-type pools of plain objects for the whole run: <see cref="Take{M}"/> hands out the most recently returned
/// instance (last in, first out) or a new one; <see cref="Return{M}"/> keeps an instance for later. Returning an
/// object twice is not detected. Main thread only.
/// </summary>
public static class ObjectPool
{
    private static readonly Dictionary<Type, List<object>> m_poolDictionary = [];

    public static T Take<T>() where T : class, new()
    {
        if (m_poolDictionary.TryGetValue(typeof(T), out var pool) && pool.Count > 0)
        {
            var last = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            return (T)last;
        }
        return new T();
    }

    public static void Return<T>(T? obj) where T : class
    {
        if (obj is null) return;
        if (!m_poolDictionary.TryGetValue(typeof(T), out var pool))
        {
            pool = [];
            m_poolDictionary[typeof(T)] = pool;
        }
        pool.Add(obj);
    }

    /// <summary>Forgets every idle instance of <typeparamref name="T"/>.</summary>
    public static void ReleaseAll<T>() where T : class
    {
        if (m_poolDictionary.TryGetValue(typeof(T), out var pool)) pool.Clear();
    }

    /// <summary>How many idle instances of <typeparamref name="T"/> the pool holds.</summary>
    public static int IdleCount<T>() where T : class => m_poolDictionary.TryGetValue(typeof(T), out var pool) ? pool.Count : 0;

    /// <summary>An empty list of 64-bit integers from the pool.</summary>
    public static List<long> TakeListLong()
    {
        var list = Take<List<long>>();
        list.Clear();
        return list;
    }

    /// <summary>An empty list of 32-bit integers from the pool.</summary>
    public static List<int> TakeListInt()
    {
        var list = Take<List<int>>();
        list.Clear();
        return list;
    }
}
