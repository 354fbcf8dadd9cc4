using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Aerolume.Engine.Scene;

/// <summary>
/// Delivers named messages. The operation of a component type is looked up once per (type, name, with value)
/// and kept as a compiled call, so repeated messages cost a dictionary lookup and a delegate call.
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

        var c = Expression.Parameter(typeof(Component), "c");
        var v = Expression.Parameter(typeof(object), "v");
        var instance = Expression.Convert(c, method.DeclaringType!);
        var parameters = method.GetParameters();
        Expression call = parameters.Length == 0
            ? Expression.Call(instance, method)
            : Expression.Call(instance, method, Expression.Convert(v, parameters[0].ParameterType));
        return Expression.Lambda<Action<Component, object?>>(call, c, v).Compile();
    }
}
