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

    /// <summary>Assemblies being scanned, in the order they were added; their types join the table at its first use.</summary>
    private readonly List<Task<List<Type>>> _scans = [];

    /// <summary>
    /// Adds the assembly's component types. Listing an assembly's types loads every one of them (about 15 ms for
    /// the engine and the game), so the scan runs on a worker and the table waits for it only when first used.
    /// </summary>
    public ComponentTypeRegistry AddAssembly(System.Reflection.Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        _scans.Add(Task.Run(() => ComponentTypes(assembly)));
        return this;
    }

    private static List<Type> ComponentTypes(System.Reflection.Assembly assembly)
    {
        var found = new List<Type>();
        foreach (var t in assembly.GetTypes())
        {
            if (!typeof(Component).IsAssignableFrom(t) || t.IsAbstract || t == typeof(Transform) || t.IsNested && !t.IsNestedPublic) continue;
            if (t.GetConstructor(Type.EmptyTypes) is null) continue;
            found.Add(t);
        }
        return found;
    }

    /// <summary>Takes in the finished scans, in the order their assemblies were added.</summary>
    private void Settle()
    {
        if (_scans.Count == 0) return;
        foreach (var scan in _scans)
        {
            foreach (var t in scan.GetAwaiter().GetResult())
            {
                if (_byName.TryGetValue(t.Name, out var existing) && existing != t) _ambiguous.Add(t.Name);
                else _byName[t.Name] = t;
            }
        }
        _scans.Clear();
    }

    public void Add(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a component type.", nameof(type));
        Settle();
        _byName[type.Name] = type;
    }

    public Type? Find(string name, out string? problem)
    {
        Settle();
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
