using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// Finds the first view of an owner's list (in list order) whose key matches a given key, without
/// comparing the key with the key of every view: the owners look their views up by the key of a
/// record several times a frame. The views report every change of their key; views the index does
/// not know (the list grew by other means) make it search the list as before. Keys are held as
/// values, so no key of parts is made into text.
/// </summary>
internal sealed class ViewKeyIndex<TView>(List<TView> views, Func<TView, PoolKey> keyOf) where TView : class
{
    private readonly Dictionary<PoolKeyValue, TView> _first = new();
    private readonly Dictionary<PoolKeyValue, int> _count = new();
    private int _tracked;

    /// <summary>A view added to the list: its key counts from now on.</summary>
    public void Track(TView view)
    {
        _tracked++;
        Changed(view, PoolKeyValue.None);
    }

    /// <summary>The view's key has just changed from <paramref name="oldKey"/>.</summary>
    public void Changed(TView view, PoolKeyValue oldKey)
    {
        var newKey = keyOf(view).Value;
        if (oldKey.Equals(newKey)) return;
        if (!oldKey.IsEmpty && _count.TryGetValue(oldKey, out var left))
        {
            if (left <= 1)
            {
                _count.Remove(oldKey);
                _first.Remove(oldKey);
            }
            else
            {
                _count[oldKey] = left - 1;
                if (ReferenceEquals(_first[oldKey], view)) _first[oldKey] = Scan(oldKey)!;
            }
        }
        if (newKey.IsEmpty) return;
        if (_count.TryGetValue(newKey, out var n))
        {
            _count[newKey] = n + 1;
            if (views.IndexOf(view) < views.IndexOf(_first[newKey])) _first[newKey] = view;
        }
        else
        {
            _count[newKey] = 1;
            _first[newKey] = view;
        }
    }

    /// <summary>The first view whose key matches, or none.</summary>
    public TView? Find(PoolKey key)
    {
        var value = key.Value;
        if (value.IsEmpty || _tracked != views.Count) return Scan(value);
        return _first.GetValueOrDefault(value);
    }

    private TView? Scan(PoolKeyValue key)
    {
        foreach (var view in views)
            if (keyOf(view).Value.Equals(key)) return view;
        return null;
    }
}
