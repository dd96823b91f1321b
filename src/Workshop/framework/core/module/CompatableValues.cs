namespace Quillworks.Core.Module;

/// <summary>Values by key, each made by the factory on the first read of its key.</summary>
public class CompatableValues<K, V> where K : notnull
{
    private Dictionary<K, V>? mDict = new();
    private Func<K, V>? onNewValueObjFunc;

    public CompatableValues(Func<K, V> onNewValueObjFunc) => this.onNewValueObjFunc = onNewValueObjFunc;

    public V Get(K key)
    {
        var dict = mDict ?? throw new ObjectDisposedException(nameof(CompatableValues<K, V>));
        if (dict.TryGetValue(key, out var v)) return v;
        var factory = onNewValueObjFunc ?? throw new ObjectDisposedException(nameof(CompatableValues<K, V>));
        v = factory(key);
        dict[key] = v;
        return v;
    }

    public Dictionary<K, V> GetCompatable() => mDict ?? throw new ObjectDisposedException(nameof(CompatableValues<K, V>));

    public void Dispose()
    {
        mDict?.Clear();
        mDict = null;
        onNewValueObjFunc = null;
    }
}
