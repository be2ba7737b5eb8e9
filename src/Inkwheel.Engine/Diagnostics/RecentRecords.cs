using System.Collections;

namespace Inkwheel.Engine.Diagnostics;

/// <summary>
/// The latest records of something that happens again and again in a long session (notices, race
/// reports): at most <see cref="Capacity"/> are kept, oldest first, so memory stays bounded however long
/// the game runs; <see cref="Total"/> counts every record ever added.
/// </summary>
public sealed class RecentRecords<T> : IReadOnlyList<T>
{
    private readonly List<T> _items = new();

    public RecentRecords(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        Capacity = capacity;
    }

    public int Capacity { get; }

    public int Total { get; private set; }

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (_items.Count == Capacity)
            _items.RemoveAt(0);
        _items.Add(item);
        Total++;
    }

    public IEnumerator<T> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
