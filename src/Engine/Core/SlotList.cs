using System.Collections;

namespace Engine;

/// <summary>
/// A list of registered items (colliders, animators, particle systems) whose items remember their
/// own index, so removal needs no search. Removal either keeps the order (later items move down) or
/// moves the last item into the gap, which is cheaper where the order does not matter.
/// </summary>
/// <remarks>
/// An ordered removal leaves a gap that the next read closes: the later items move down once however
/// many were removed in between, so a frame that hides many renderers of a long list shifts the list
/// once, not once per renderer. What a read sees is the same as if every removal had closed its gap.
/// </remarks>
internal sealed class SlotList<T>(bool keepOrder, int capacity = 16) where T : class, ISlotted
{
    private readonly List<T?> _items = new(capacity);
    private int _gaps;
    private ReadOnlyView? _view;

    public int Count
    {
        get
        {
            if (_gaps > 0) CloseGaps();
            return _items.Count;
        }
    }

    public T this[int index]
    {
        get
        {
            if (_gaps > 0) CloseGaps();
            return _items[index]!;
        }
    }

    /// <summary>The items as a read-only list that always shows the current items.</summary>
    public IReadOnlyList<T> Items => _view ??= new ReadOnlyView(this);

    /// <summary>Adds the item unless it is already in a list.</summary>
    public void Add(T item)
    {
        if (item.Slot >= 0) return;
        // A list nobody reads (the draw lists of a host without a window) still closes its gaps once
        // they are half of it, so adding after removing does not grow it without end.
        if (_gaps > 16 && _gaps * 2 > _items.Count) CloseGaps();
        item.Slot = _items.Count;
        _items.Add(item);
    }

    /// <summary>Removes the item if this list holds it.</summary>
    public void Remove(T item)
    {
        var i = item.Slot;
        if (i < 0 || i >= _items.Count || !ReferenceEquals(_items[i], item)) return;
        if (keepOrder)
        {
            _items[i] = null;
            _gaps++;
        }
        else
        {
            // no gaps in a list that does not keep its order: the last item fills the place
            var last = _items.Count - 1;
            _items[i] = _items[last];
            _items[i]!.Slot = i;
            _items.RemoveAt(last);
        }
        item.Slot = -1;
    }

    private IEnumerator<T> Enumerate()
    {
        if (_gaps > 0) CloseGaps();
        // the list's own enumerator, so a change while enumerating fails as it did before
        foreach (var item in _items) yield return item!;
    }

    // Moves the items after the gaps down, in order, and tells each its new place.
    private void CloseGaps()
    {
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item == null) continue;
            if (write != read)
            {
                _items[write] = item;
                item.Slot = write;
            }
            write++;
        }
        _items.RemoveRange(write, _items.Count - write);
        _gaps = 0;
    }

    private sealed class ReadOnlyView(SlotList<T> list) : IReadOnlyList<T>
    {
        public int Count => list.Count;

        public T this[int index] => list[index];

        public IEnumerator<T> GetEnumerator() => list.Enumerate();

        IEnumerator IEnumerable.GetEnumerator() => list.Enumerate();
    }
}
