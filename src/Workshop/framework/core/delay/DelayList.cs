namespace Quillworks.Core.Delay;

/// <summary>
/// A list that a loop may walk while its items ask to be added or removed: additions wait in
/// <c>delayAddList</c> and removals are marks on the items, both applied by <see cref="ApplyDelayCommand"/>
/// between walks.
/// </summary>
public class DelayList<T> : List<T> where T : IDelayItem
{
    private readonly List<T> delayAddList = new();
    private bool m_AddDirty;
    private bool m_RemoveDirty;

    /// <summary>Queues an item to be appended at the next application.</summary>
    public void DelayAdd(T item)
    {
        delayAddList.Add(item);
        m_AddDirty = true;
    }

    /// <summary>Marks an item destroyed; it leaves the list at the next application.</summary>
    public void DelayRemove(T item)
    {
        item.IsDestroyed = true;
        m_RemoveDirty = true;
    }

    /// <summary>Removes the item at a position at once, without deferral.</summary>
    public void DelayRemoveAt(int index) => RemoveAt(index);

    /// <summary>Applies the waiting removals, then the waiting additions.</summary>
    public void ApplyDelayCommand()
    {
        if (m_RemoveDirty)
        {
            RemoveDestroyed();
            m_RemoveDirty = false;
        }
        if (m_AddDirty)
        {
            var anyDestroyed = false;
            for (var i = 0; i < delayAddList.Count; i++)
            {
                Add(delayAddList[i]);
                anyDestroyed |= delayAddList[i].IsDestroyed;
            }
            delayAddList.Clear();
            m_AddDirty = false;
            // An item removed before its addition was applied must not stay in the list.
            if (anyDestroyed) RemoveDestroyed();
        }
    }

    /// <summary>Moves every kept item down over the gaps, keeping the order, and cuts the tail.</summary>
    private void RemoveDestroyed()
    {
        var n = Count;
        var write = 0;
        while (write < n && !this[write].IsDestroyed) write++;
        for (var read = write + 1; read < n; read++)
        {
            var item = this[read];
            if (!item.IsDestroyed) this[write++] = item;
        }
        if (write < n) RemoveRange(write, n - write);
    }
}
