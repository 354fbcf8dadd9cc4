/*
 * Keeps scheduled calls in one array scanned front to back: game time decides whether an entry
 * runs, array position decides the order. Schedule appends, RunDue invokes what is due, and
 * cancelling only blanks an entry through Drop. Slots therefore keep their index until Compact
 * closes the gaps at the end of RunDue, so a callback can schedule or cancel during the scan.
 */
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Time;

/// <summary>
/// The one mechanism behind components' delayed calls and the timer service: calls due at a game time,
/// optionally repeating, optionally owned by a component (so its calls can be cancelled together).
/// Calls run in the order they were scheduled; a call scheduled while the queue runs waits for the next frame.
/// </summary>
internal sealed class DelayedCallQueue(FrameTime time, Func<bool> rethrow, Logger log)
{
    private struct Entry
    {
        public long Id;
        public Component? Owner;
        public Action? Action;
        public double Due;
        public float Interval; // negative: once
    }

    private Entry[] _entries = new Entry[32];
    private int _count;
    private int _cancelled;
    private long _nextId;

    public TimerHandle Schedule(Component? owner, Action action, float delaySeconds, float intervalSeconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (owner is not null && owner.IsDestroyed) return default;
        if (_count == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        // Ids start at 1, so no entry matches the default handle, whose id is 0.
        var id = ++_nextId;
        _entries[_count++] = new Entry
        {
            Id = id,
            Owner = owner,
            Action = action,
            Due = time.GameTime + Math.Max(0f, delaySeconds),
            Interval = intervalSeconds,
        };
        if (owner is not null) owner.PendingDelayedCalls++;
        return new TimerHandle(id);
    }

    public void CancelAll(Component owner)
    {
        if (owner.PendingDelayedCalls == 0) return;
        for (var i = 0; i < _count; i++)
        {
            if (_entries[i].Action is not null && _entries[i].Owner == owner) Drop(ref _entries[i]);
        }
    }

    public bool Cancel(TimerHandle handle)
    {
        if (!handle.IsValid) return false;
        for (var i = 0; i < _count; i++)
        {
            if (_entries[i].Id != handle.Id || _entries[i].Action is null) continue;
            Drop(ref _entries[i]);
            return true;
        }
        return false;
    }

    public bool IsPending(TimerHandle handle)
    {
        if (!handle.IsValid) return false;
        for (var i = 0; i < _count; i++)
            if (_entries[i].Id == handle.Id) return _entries[i].Action is not null;
        return false;
    }

    public void RunDue()
    {
        // A 0.1f delay set at time 0 is due at about 0.1000000015; the tolerance lets it run on
        // frame 3 (0.1) rather than frame 4.
        var now = time.GameTime + FrameTime.Epsilon;
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            ref var e = ref _entries[i];
            if (e.Action is null || e.Due > now) continue;
            var action = e.Action;
            var owner = e.Owner;
            // Must precede the action: a callback that schedules may resize the array, leaving
            // this ref on the old one. Adding to Due, not to now, keeps repeats from drifting.
            if (e.Interval > 0) e.Due += e.Interval;
            else Drop(ref e);
            try
            {
                action();
            }
            catch (Exception ex) when (!rethrow())
            {
                log.Error($"Delayed call of {owner?.GetType().Name ?? "timer"} failed: {ex}");
            }
        }
        if (_cancelled > 0) Compact();
    }

    /// <summary>
    /// Lowers the owner's count exactly once per entry, as callers pass only live ones; CancelAll
    /// relies on it to return early at zero.
    /// </summary>
    private void Drop(ref Entry e)
    {
        if (e.Owner is not null) e.Owner.PendingDelayedCalls--;
        e.Action = null;
        e.Owner = null;
        _cancelled++;
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            if (_entries[r].Action is null) continue;
            _entries[w++] = _entries[r];
        }
        // Clears the vacated tail so it no longer keeps delegates and owners reachable.
        Array.Clear(_entries, w, _count - w);
        _count = w;
        _cancelled = 0;
    }
}
