namespace Engine;

/// <summary>
/// A list of registered items (colliders, animators, particle systems) whose items remember their
/// own index, so removal needs no search. Removal either keeps the order (later items move down) or
/// moves the last item into the gap, which is cheaper where the order does not matter.
/// </summary>
internal sealed class SlotList<T>(bool keepOrder, int capacity = 16) where T : class, ISlotted
{
    private readonly List<T> _items = new(capacity);

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public IReadOnlyList<T> Items => _items;

    /// <summary>Adds the item unless it is already in a list.</summary>
    public void Add(T item)
    {
        if (item.Slot >= 0) return;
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
            _items.RemoveAt(i);
            for (var k = i; k < _items.Count; k++) _items[k].Slot = k;
        }
        else
        {
            var last = _items.Count - 1;
            _items[i] = _items[last];
            _items[i].Slot = i;
            _items.RemoveAt(last);
        }
        item.Slot = -1;
    }
}
