namespace Aerolume.Game.Framework;

/// <summary>
/// A growable array list that hands out its raw buffer. The indexer reads and writes the buffer directly (bounds are
/// the buffer's, not <see cref="Count"/>'s); removal shifts later items down and leaves the vacated last slot holding
/// its old value until it is overwritten. Growth: 8 (default), then max(2 × length, 32).
/// </summary>
public sealed class QuickList<T>
{
#pragma warning disable CA1051, CA1819 // the buffer and its fill are the point of this list: callers read them directly
    public T[]? buffer;
    public int size;
#pragma warning restore CA1051, CA1819

    public QuickList() => buffer = new T[8];

    public QuickList(int size) => buffer = new T[size];

    public int Count => size;

    public T this[int i]
    {
        get => buffer![i];
        set => buffer![i] = value;
    }

    public void Add(T item)
    {
        if (buffer is null || size == buffer.Length) AllocateMore();
        buffer![size++] = item;
    }

    public void AllocateMore()
    {
        var next = buffer is null ? new T[32] : new T[Math.Max(buffer.Length << 1, 32)];
        if (buffer is not null && buffer.Length > 0) buffer.CopyTo(next, 0);
        buffer = next;
    }

    /// <summary>Empties the list; the buffer and the references in it stay.</summary>
    public void Clear() => size = 0;

    /// <summary>Empties the list and drops the buffer.</summary>
    public void Release()
    {
        size = 0;
        buffer = null;
    }

    public void Remove(T item)
    {
        if (buffer is null) return;
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < size; i++)
        {
            if (!comparer.Equals(buffer[i], item)) continue;
            RemoveAt(i);
            return;
        }
    }

    public void RemoveAt(int index)
    {
        if (buffer is null || index < 0 || index >= size) return;
        size--;
        Array.Copy(buffer, index + 1, buffer, index, size - index);
    }

    /// <summary>Shrinks the buffer to exactly the items in use; an empty list drops it.</summary>
    public void Trim()
    {
        if (size <= 0)
        {
            buffer = null;
            return;
        }
        if (buffer is not null && size < buffer.Length)
        {
            var next = new T[size];
            Array.Copy(buffer, next, size);
            buffer = next;
        }
    }

    /// <summary>Trims, then gives the buffer itself (shared with the list); nothing for an empty list.</summary>
    public T[]? ToArray()
    {
        Trim();
        return buffer;
    }
}
