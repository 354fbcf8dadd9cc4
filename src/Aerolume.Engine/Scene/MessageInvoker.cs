using System.Collections.Concurrent;
using System.Reflection;

namespace Aerolume.Engine.Scene;

/// <summary>
/// Delivers named messages. The operation of a component type is looked up once per (type, name, with value)
/// and kept as a delegate of it, so repeated messages cost a dictionary lookup and a delegate call.
/// A message with a value goes to a one-parameter operation of that name, or else to a parameterless one.
/// </summary>
internal static class MessageInvoker
{
    private readonly record struct Key(Type Type, string Name, bool HasValue);

    private static readonly ConcurrentDictionary<Key, Action<Component, object?>?> Cache = new();

    public static void Send(SceneObject target, string name, bool hasValue, object? value)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var call = Cache.GetOrAdd(new Key(c.GetType(), name, hasValue), Build);
            call?.Invoke(c, value);
        }
    }

    private static Action<Component, object?>? Build(Key key)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? method = null;
        for (var t = key.Type; t is not null && t != typeof(Component) && method is null; t = t.BaseType)
        {
            var candidates = t.GetMethods(flags | BindingFlags.DeclaredOnly).Where(m => m.Name == key.Name && !m.IsGenericMethod).ToArray();
            if (key.HasValue) method = candidates.FirstOrDefault(m => m.GetParameters().Length == 1);
            method ??= candidates.FirstOrDefault(m => m.GetParameters().Length == 0);
        }
        if (method is null) return null;

        // A typed delegate of the method itself, adapted once to the common shape: no code is generated for it.
        var parameters = method.GetParameters();
        var types = parameters.Length == 0 ? [method.DeclaringType!] : new[] { method.DeclaringType!, parameters[0].ParameterType };
        var adapter = (method.ReturnType == typeof(void), parameters.Length) switch
        {
            (true, 0) => nameof(Call),
            (true, _) => nameof(CallWith),
            (false, 0) => nameof(CallFor),
            _ => nameof(CallWithFor),
        };
        if (method.ReturnType != typeof(void)) types = [.. types, method.ReturnType];
        var adapt = typeof(MessageInvoker).GetMethod(adapter, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(types);
        return (Action<Component, object?>)adapt.Invoke(null, [method])!;
    }

    private static Action<Component, object?> Call<T>(MethodInfo m)
    {
        var d = m.CreateDelegate<Action<T>>();
        return (c, _) => d((T)(object)c);
    }

    private static Action<Component, object?> CallWith<T, TValue>(MethodInfo m)
    {
        var d = m.CreateDelegate<Action<T, TValue>>();
        return (c, v) => d((T)(object)c, (TValue)v!);
    }

    private static Action<Component, object?> CallFor<T, TResult>(MethodInfo m)
    {
        var d = m.CreateDelegate<Func<T, TResult>>();
        return (c, _) => d((T)(object)c);
    }

    private static Action<Component, object?> CallWithFor<T, TValue, TResult>(MethodInfo m)
    {
        var d = m.CreateDelegate<Func<T, TValue, TResult>>();
        return (c, v) => d((T)(object)c, (TValue)v!);
    }
}
