/*
 * Copies an object subtree in three passes. CopyObject first builds the objects and components and
 * records each original with its copy in a shared map, Remap then rewrites the copies' fields
 * through that map, and RunCloned last lets each copy reset its own state. Remapping has to wait
 * until the map is full, because a component may refer to one that is copied after it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Aerolume.Engine.Scene;

/// <summary>
/// Deep copy of an object subtree for instantiate. Components are copied field by field; a field that refers
/// to an object or component inside the copied subtree is pointed at its copy; arrays and lists are copied
/// (their elements remapped the same way) so the copy never shares a collection with the original.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject CloneTree(World world, SceneObject original)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Original, Component Copy)>();
        var root = CopyObject(world, original, null, map, copies);
        foreach (var (_, copy) in copies) Remap(copy, map);
        foreach (var (orig, copy) in copies) copy.RunCloned(orig);
        return root;
    }

    private static SceneObject CopyObject(World world, SceneObject original, Transform? parent,
        Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> copies)
    {
        var copy = new SceneObject(world, original.Name);
        copy.SetActiveFlag(original.ActiveSelf);
        copy.Transform.CopyLocalFrom(original.Transform);
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        if (parent is not null)
        {
            copy.Transform.SetParentField(parent);
            parent.AttachChild(copy.Transform);
        }

        foreach (var c in original.Components)
        {
            // The new object already has its own Transform, mapped above, so copying this one
            // would give it a second.
            if (c is Transform || c.IsDestroyed) continue;
            var cc = (Component)MemberwiseCloneMethod.Invoke(c, null)!;
            // The memberwise copy still carries the original's owner, update slots and lifecycle
            // flags. Without this reset it would pass for awake and live and never get its own
            // hooks. Enabled is not reset, so a disabled component yields a disabled copy.
            cc.ResetForCopy();
            copy.AttachClonedComponent(cc);
            map[c] = cc;
            copies.Add((c, cc));
        }

        foreach (var child in original.Transform.Children)
            CopyObject(world, child.SceneObject, copy.Transform, map, copies);
        return copy;
    }

    private static void Remap(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldCache.GetOrAdd(copy.GetType(), FieldsOf))
        {
            if (field.IsDefined(typeof(NotClonedAttribute)))
            {
                // A marked field gets its type's default, 0 for an int or null for a list, and not
                // the value its initializer gives.
                field.SetValue(copy, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
                continue;
            }
            var value = field.GetValue(copy);
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }

    /// <summary>
    /// References that leave the subtree are kept: with A copied to A2 and B outside, a list [A, B]
    /// becomes a new list [A2, B]. Dictionaries, structs and arrays of higher rank reach the
    /// default case, so they are passed on as they are and references inside them are not remapped.
    /// </summary>
    private static object? MapValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var m) ? m : eo;
            case Array array when array.Rank == 1:
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++) copy.SetValue(MapValue(copy.GetValue(i), map), i);
                return copy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) newList.Add(MapValue(item, map));
                return newList;
            default:
                return value;
        }
    }

    /// <summary>Instance fields of the component's own types, stopping at the engine's base class.</summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            // Private fields are returned only by the type that declares them, hence the walk up
            // the base types. Readonly value fields are already right from the memberwise copy;
            // readonly reference fields stay in, since a readonly list still needs its own copy.
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly || !f.FieldType.IsValueType));
        }
        return [.. fields];
    }
}
