namespace Quillworks.Core.Pool;

using Engine;

/// <summary>Shared pool of dictionaries of one key and value type; a released dictionary is emptied on the way in.</summary>
public static class DictionaryPool<TKey, TValue> where TKey : notnull
{
    // One pool per run (see RunState), kept through a host's teardown: runs side by side never share a dictionary.
    private static readonly RunLocal<ObjectPool<Dictionary<TKey, TValue>>> s_DictionaryPool = new(static () => new(null, Clear), carried: true);

    /// <summary>An empty dictionary.</summary>
    public static Dictionary<TKey, TValue> Get() => s_DictionaryPool.Value.Get();

    /// <summary>Empties the dictionary and takes it back; the borrower must not use it afterwards.</summary>
    public static void Release(Dictionary<TKey, TValue> toRelease) => s_DictionaryPool.Value.Release(toRelease);

    public static void Clear(Dictionary<TKey, TValue> dictionary) => dictionary.Clear();
}
