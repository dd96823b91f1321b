namespace Quillworks.Core.Pool;

using Engine;

/// <summary>Shared pool of lists of one element type; a released list is emptied on the way in.</summary>
public static class ListPool<T>
{
    // One pool per run (see RunState), kept through a host's teardown: runs side by side never share a list.
    private static readonly RunLocal<ObjectPool<List<T>>> s_ListPool = new(static () => new(null, Clear), carried: true);

    /// <summary>An empty list.</summary>
    public static List<T> Get() => s_ListPool.Value.Get();

    /// <summary>Empties the list and takes it back; the borrower must not use it afterwards.</summary>
    public static void Release(List<T> toRelease) => s_ListPool.Value.Release(toRelease);

    public static void Clear(List<T> list) => list.Clear();
}
