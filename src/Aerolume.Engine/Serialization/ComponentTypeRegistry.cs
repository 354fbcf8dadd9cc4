using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Serialization;

/// <summary>
/// Component types by the name files use for them: the type's simple name. Assemblies are added explicitly
/// (the engine's own, the game's), so a file can never make the loader create an arbitrary type.
/// </summary>
public sealed class ComponentTypeRegistry
{
    private readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _ambiguous = new(StringComparer.Ordinal);

    public ComponentTypeRegistry AddAssembly(System.Reflection.Assembly assembly)
    {
        foreach (var t in assembly.GetTypes())
        {
            if (!typeof(Component).IsAssignableFrom(t) || t.IsAbstract || t == typeof(Transform) || t.IsNested && !t.IsNestedPublic) continue;
            if (t.GetConstructor(Type.EmptyTypes) is null) continue;
            if (_byName.TryGetValue(t.Name, out var existing) && existing != t) _ambiguous.Add(t.Name);
            else _byName[t.Name] = t;
        }
        return this;
    }

    public void Add(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a component type.", nameof(type));
        _byName[type.Name] = type;
    }

    public Type? Find(string name, out string? problem)
    {
        problem = null;
        if (_ambiguous.Contains(name))
        {
            problem = $"component type '{name}' is ambiguous";
            return null;
        }
        if (_byName.TryGetValue(name, out var t)) return t;
        problem = $"unknown component type '{name}'";
        return null;
    }
}
