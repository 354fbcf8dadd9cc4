namespace Aerolume.Game.Framework;

public static partial class Util
{
    public static bool IsIntExistArray(int val, int[]? arr) => arr is not null && Array.IndexOf(arr, val) >= 0;

    public static bool IsIntExistIntList(int val, List<int>? arr) => arr is not null && arr.Contains(val);

    /// <summary>Whether this very object is in the list (by identity, not equality).</summary>
    public static bool IsTExistTList<T>(T val, List<T>? arr) where T : class
    {
        if (arr is null) return false;
        foreach (var item in arr)
            if (ReferenceEquals(item, val)) return true;
        return false;
    }

    /// <summary>An element at a uniformly drawn index, from the world's seeded randomness; default (with a log line) for none or an empty array.</summary>
    public static T? GetRandomValueInArray<T>(T[]? tarray)
    {
        var world = GameWorld.Current;
        if (tarray is null || tarray.Length == 0)
        {
            world.Log.Error("GetRandomValueInArray: the array is empty; nothing to draw.");
            return default;
        }
        return tarray[world.Random.Next(0, tarray.Length)];
    }
}
