namespace Aerolume.Engine.UI;

/// <summary>
/// A list of reactions (a button's click). Listeners run in the order added; a listener added or removed while the
/// event runs takes effect from the next run. Invoking allocates nothing.
/// </summary>
public class UIEvent
{
    private Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener)
    {
        var at = Array.LastIndexOf(_listeners, listener);
        if (at < 0) return;
        _listeners = [.. _listeners.AsSpan(0, at), .. _listeners.AsSpan(at + 1)];
    }

    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Replaces every listener with this one.</summary>
    public void SetListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [listener];
    }

    public void Invoke()
    {
        var listeners = _listeners;
        foreach (var listener in listeners) listener();
    }

    /// <summary>A separate event with the same listeners (for copies of a UI made by instantiate).</summary>
    public UIEvent Copy() => new() { _listeners = _listeners };
}
