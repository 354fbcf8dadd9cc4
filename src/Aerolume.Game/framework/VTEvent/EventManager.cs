using System.Diagnostics.CodeAnalysis;
using Aerolume.Game.Framework;

namespace VTEvent;

/// <summary>
/// A synchronous publish/subscribe bus keyed by event name. A push calls the listeners registered when it began,
/// in registration order; listeners added or removed during a push count from the next push on. Nothing is queued
/// for later listeners. The bus does not notice destroyed listeners: they unregister themselves when disabled.
/// </summary>
public sealed class EventManager : Singleton<EventManager>
{
    [SuppressMessage("Naming", "CA1711", Justification = "EventManager.EventHandler is the bus's name for its callbacks.")]
    public delegate void EventHandler(object? sender, Event e);

    // Delegates are immutable, so the value read at the start of a push is exactly the list as it stood then.
    private readonly Dictionary<string, EventHandler?> m_dicHandlerDic = new(StringComparer.Ordinal);

#pragma warning disable CA1822 // part of the bus's instance surface, though it has nothing to set up
    public bool Init() => true;
#pragma warning restore CA1822

    public void Register(string type, EventHandler handler)
    {
        ArgumentNullException.ThrowIfNull(type);
        m_dicHandlerDic.TryGetValue(type, out var existing);
        m_dicHandlerDic[type] = (EventHandler?)Delegate.Combine(existing, handler);
    }

    /// <summary>Removes the last registration equal to <paramref name="handler"/> (same target and method); the name stays known.</summary>
    public void UnRegister(string type, EventHandler handler)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (m_dicHandlerDic.TryGetValue(type, out var existing))
            m_dicHandlerDic[type] = (EventHandler?)Delegate.Remove(existing, handler);
    }

    public void PushEvent(string type, object? obj, object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(type);
        var e = new Event(type, obj, new MEventArgs(args));
        if (m_dicHandlerDic.TryGetValue(type, out var handlers)) handlers?.Invoke(obj, e);
    }

    /// <summary>Removes every registration.</summary>
    public void Release() => m_dicHandlerDic.Clear();
}
