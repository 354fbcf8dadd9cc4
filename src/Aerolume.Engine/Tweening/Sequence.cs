using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline. <see cref="Append"/> places a tween at the current end,
/// <see cref="Join"/> starts one together with the last appended, <see cref="AppendInterval"/> adds a pause and
/// <see cref="AppendCallback"/> a call at the current end.
///
/// Playing forward, events happen in time order: a callback when the playhead reaches its place, a member's
/// OnComplete when the playhead reaches that member's end; events at the same instant go in the order they were added.
/// Every forward pass of a looping sequence raises them again; the backward passes of a yoyo raise none. When a
/// restart loop begins, the members go back to their start values. The sequence's own ease is not applied to its
/// members (each keeps its own). A member whose target no longer exists is skipped; the sequence goes on.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Item
    {
        public Tween? Tween;
        public Action? Callback;
        public double Start;
        public double End;
    }

    private readonly List<Item> _items = [];
    private double _duration;
    private double _lastStart;

    public Sequence(World world) : base(world)
    {
        Ease = Ease.Linear;
    }

    public override double CycleDuration => _duration;

    /// <summary>Members and callbacks, in the order they were added.</summary>
    public int Count => _items.Count;

    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        _lastStart = _duration;
        Add(tween, _lastStart);
        return this;
    }

    /// <summary>Plays <paramref name="tween"/> alongside the last appended one (from the start when nothing was appended).</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        Add(tween, _lastStart);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        _duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _items.Add(new Item { Callback = callback, Start = _duration, End = _duration });
        return this;
    }

    private void Add(Tween tween, double start)
    {
        var end = start + tween.TotalDuration;
        _items.Add(new Item { Tween = tween, Start = start, End = end });
        _duration = Math.Max(_duration, end);
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.Parent is not null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (tween.HasBegun || tween.IsKilled || tween.IsComplete)
            throw new ArgumentException("Only a tween that has not begun can join a sequence.", nameof(tween));
        if (tween.Loops < 0) throw new ArgumentException("A tween inside a sequence cannot loop forever.", nameof(tween));
        if (tween.World != World) throw new ArgumentException("The tween belongs to another world.", nameof(tween));
        for (var s = Parent; s is not null; s = s.Parent)
            if (s == tween) throw new ArgumentException("A sequence cannot contain its own parent.", nameof(tween));
        tween.Parent = this; // the runner drops it; from now on only this sequence plays it
    }

    private protected override void OnBegin() { }

    private protected override void PlayCycle(int cycle, bool forward, double from, double to)
    {
        if (forward) PlayForward(from, to);
        else ShowAt(_duration - to);
    }

    private protected override void Render(int cycle, bool forward, double time) => ShowAt(forward ? time : _duration - time);

    private protected override void OnCycleBegin(bool forward)
    {
        if (LoopType != LoopType.Restart) return;
        // Back to the start values, the earliest member last so it wins where several share a target.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var t = _items[i].Tween;
            if (t is not null && !t.IsKilled) t.JumpTo(-1);
        }
    }

    /// <summary>Moves the playhead forward from <paramref name="from"/> to <paramref name="to"/>, stopping at each event on the way.</summary>
    private void PlayForward(double from, double to)
    {
        var current = from;
        var version = Version;
        while (true)
        {
            var next = to;
            foreach (var item in _items)
            {
                var at = item.Tween is null ? item.Start : item.End;
                if (at > current && at < next) next = at;
            }

            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (item.Tween is { } tween)
                {
                    if (!tween.IsKilled) tween.AdvanceTo(next - item.Start);
                }
                else if (item.Start > current && item.Start <= next)
                {
                    Raise(item.Callback);
                }
                if (version != Version) return; // a callback killed, completed or restarted the sequence
            }

            if (next >= to) return;
            current = next;
        }
    }

    /// <summary>
    /// Shows every member as it is at <paramref name="playhead"/>. Members not reached yet go first, latest first, so
    /// the earliest start value wins; then the others in order, so the latest running member wins.
    /// </summary>
    private void ShowAt(double playhead)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Tween is not { IsKilled: false } tween) continue;
            var local = playhead - item.Start;
            if (local <= tween.Delay) tween.JumpTo(local <= 0 ? -1 : local);
        }
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Tween is not { IsKilled: false } tween) continue;
            var local = playhead - item.Start;
            if (local > tween.Delay) tween.JumpTo(local);
        }
    }
}
