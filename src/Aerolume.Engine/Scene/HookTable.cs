/*
 * Finds by reflection which per-frame hooks a component type overrides and caches the answer by
 * type, so that Lifecycle.Refresh adds a component only to the update lists it needs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Aerolume.Engine.Scene;

/// <summary>Which per-frame hooks a component type overrides, found once per type, so idle components cost nothing per frame.</summary>
internal static class HookTable
{
    [Flags]
    public enum PerFrame
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
    }

    private static readonly ConcurrentDictionary<Type, PerFrame> Cache = new();

    public static PerFrame For(Type type) => Cache.GetOrAdd(type, Find);

    private static PerFrame Find(Type type)
    {
        var result = PerFrame.None;
        if (Overrides(type, "Update")) result |= PerFrame.Update;
        if (Overrides(type, "FixedUpdate")) result |= PerFrame.FixedUpdate;
        if (Overrides(type, "LateUpdate")) result |= PerFrame.LateUpdate;
        return result;
    }

    private static bool Overrides(Type type, string name)
    {
        // The lookup returns the most derived parameterless method, so a hook overridden in an
        // intermediate base class counts too; only Component's own empty version is rejected.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
