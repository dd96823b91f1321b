using System.Collections;

namespace Engine;

/// <summary>
/// The transitions out of a state (or out of any state of a layer), in the order they are tested.
/// Every change to the list counts as a change of the state graph, so animators that keep what
/// their last test of these transitions found, or sleep because there are none, see the change
/// without looking at the list every frame.
/// </summary>
public sealed class AnimatorTransitionList : IList<AnimatorTransition>, IReadOnlyList<AnimatorTransition>
{
    private readonly List<AnimatorTransition> _items = new();

    public AnimatorTransition this[int index]
    {
        get => _items[index];
        set
        {
            _items[index] = value;
            Changed();
        }
    }

    public int Count => _items.Count;

    public bool IsReadOnly => false;

    public void Add(AnimatorTransition item)
    {
        _items.Add(item);
        Changed();
    }

    public void Insert(int index, AnimatorTransition item)
    {
        _items.Insert(index, item);
        Changed();
    }

    public bool Remove(AnimatorTransition item)
    {
        if (!_items.Remove(item)) return false;
        Changed();
        return true;
    }

    public void RemoveAt(int index)
    {
        _items.RemoveAt(index);
        Changed();
    }

    public void Clear()
    {
        _items.Clear();
        Changed();
    }

    public bool Contains(AnimatorTransition item) => _items.Contains(item);

    public int IndexOf(AnimatorTransition item) => _items.IndexOf(item);

    public void CopyTo(AnimatorTransition[] array, int arrayIndex) => _items.CopyTo(array, arrayIndex);

    public List<AnimatorTransition>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<AnimatorTransition> IEnumerable<AnimatorTransition>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();

    private static void Changed() => Interlocked.Increment(ref AnimatorState.GraphVersion);
}
