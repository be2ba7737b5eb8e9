using System.Collections;

namespace Inkwheel.Engine.Core;

/// <summary>
/// A read-only view of a list whose <c>foreach</c> uses the list's own struct enumerator, so walking an
/// object's components or a transform's children every frame allocates nothing.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    public ListView(List<T> list)
    {
        _list = list;
    }

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
