/*
 * Keeps an unordered-by-priority, insertion-ordered array of behaviours, whose current index is
 * stored on each behaviour through the two delegates. That stored slot makes membership tests and
 * removal direct, without a search, so it must change whenever an entry moves.
 */
namespace Inkwheel.Engine.Core;

/// <summary>
/// The behaviours called in one phase. Removal leaves a hole that is compacted after the pass, and
/// behaviours added during a pass wait for the next one, so handlers may enable and disable freely.
/// </summary>
internal sealed class BehaviourList
{
    private readonly Func<Behaviour, int> _getSlot;
    private readonly Action<Behaviour, int> _setSlot;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private bool _hasHoles;
    private bool _iterating;

    public BehaviourList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _count;

    public void Add(Behaviour behaviour)
    {
        // A slot of zero or more means already listed, so adding twice has no effect.
        if (_getSlot(behaviour) >= 0)
            return;
        if (_count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = behaviour;
        _setSlot(behaviour, _count);
        _count++;
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = _getSlot(behaviour);
        if (slot < 0)
            return;
        _items[slot] = null;
        _setSlot(behaviour, -1);
        _hasHoles = true;
        // During a pass, moving entries would shift later ones under the loop index, so Run
        // compacts afterwards.
        if (!_iterating)
            Compact();
    }

    public void Run(Action<Behaviour> call)
    {
        _iterating = true;
        // Fixing the end here keeps behaviours appended by handlers out of this pass.
        var end = _count;
        for (var i = 0; i < end; i++)
        {
            var behaviour = _items[i];
            if (behaviour is not null)
                call(behaviour);
        }
        _iterating = false;
        if (_hasHoles)
            Compact();
    }

    private void Compact()
    {
        // Order is kept: [A, null, C] becomes [A, C], with C's slot going from 2 to 1.
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var behaviour = _items[read];
            if (behaviour is null)
                continue;
            _items[write] = behaviour;
            _setSlot(behaviour, write);
            write++;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _hasHoles = false;
    }
}
