/*
 * Keeps the listeners in an array that is never changed in place: adding, removing or setting
 * swaps in a new one, so a running Invoke and an earlier Copy keep the array they took.
 */
namespace Aerolume.Engine.UI;

/// <summary>A list of reactions that receive a value (an input field's text); same rules as <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(Action<T> listener)
    {
        // Searches from the end, so a listener added twice loses its later registration first.
        var at = Array.LastIndexOf(_listeners, listener);
        if (at < 0) return;
        _listeners = [.. _listeners.AsSpan(0, at), .. _listeners.AsSpan(at + 1)];
    }

    public void RemoveAllListeners() => _listeners = [];

    public void SetListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [listener];
    }

    public void Invoke(T value)
    {
        var listeners = _listeners;
        foreach (var listener in listeners) listener(value);
    }

    public UIEvent<T> Copy() => new() { _listeners = _listeners };
}
