namespace ProjectApp.Game.View;

/// <summary>
/// Finds the first view of an owner's list (in list order) whose key equals a given key, without
/// comparing the key with the key of every view: the owners look their views up by the key of a
/// record several times a frame. The views report every change of their key; views the index does
/// not know (the list grew by other means) make it search the list as before.
/// </summary>
internal sealed class ViewKeyIndex<TView>(List<TView> views, Func<TView, string> keyOf) where TView : class
{
    private readonly Dictionary<string, TView> _first = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _count = new(StringComparer.Ordinal);
    private int _tracked;

    /// <summary>A view added to the list: its key counts from now on.</summary>
    public void Track(TView view)
    {
        _tracked++;
        Changed(view, string.Empty);
    }

    /// <summary>The view's key has just changed from <paramref name="oldKey"/>.</summary>
    public void Changed(TView view, string oldKey)
    {
        var newKey = keyOf(view);
        if (string.Equals(oldKey, newKey, StringComparison.Ordinal)) return;
        if (oldKey.Length > 0 && _count.TryGetValue(oldKey, out var left))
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
        if (newKey.Length == 0) return;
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

    /// <summary>The first view with that key, or none.</summary>
    public TView? Find(string key)
    {
        if (key.Length == 0 || _tracked != views.Count) return Scan(key);
        return _first.GetValueOrDefault(key);
    }

    private TView? Scan(string key)
    {
        foreach (var view in views)
            if (string.Equals(keyOf(view), key, StringComparison.Ordinal)) return view;
        return null;
    }
}
