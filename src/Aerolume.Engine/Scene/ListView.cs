using System.Collections;

namespace Aerolume.Engine.Scene;

/// <summary>
/// A read-only view of a list the scene keeps (an object's components, a transform's children) that a <c>foreach</c>
/// walks without allocating (the list's own struct enumerator) and indexes without an interface call; seen as an
/// interface it behaves like any read-only list.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    internal ListView(List<T> list) => _list = list;

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
