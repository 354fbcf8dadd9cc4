namespace Aerolume.Engine.Scene;

/// <summary>
/// Components that get one per-frame hook. Removal leaves a hole so a list being walked is never shifted;
/// holes are closed once per frame. Components added while the list is walked wait for the next walk.
/// </summary>
internal sealed class UpdateList(HookKind kind)
{
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;

    public HookKind Kind { get; } = kind;

    public int Count => _count;

    public Component? this[int index] => _items[index];

    public void Add(Component c)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        Slot(c) = _count;
        _items[_count++] = c;
    }

    public void Remove(Component c)
    {
        ref var slot = ref Slot(c);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            var c = _items[r];
            if (c is null) continue;
            _items[w] = c;
            Slot(c) = w;
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }

    private ref int Slot(Component c)
    {
        switch (Kind)
        {
            case HookKind.Update: return ref c.UpdateSlot;
            case HookKind.FixedUpdate: return ref c.FixedUpdateSlot;
            default: return ref c.LateUpdateSlot;
        }
    }
}
