using System.Collections;

namespace Quillworks;

/// <summary>Shared pool of untyped lists; a released list is emptied on the way in.</summary>
public static class ArrayListPool
{
    private static readonly ObjectPool<ArrayList> s_ArrayListPool = new(null, Clear);

    /// <summary>An empty list.</summary>
    public static ArrayList Get() => s_ArrayListPool.Get();

    /// <summary>Empties the list and takes it back; the borrower must not use it afterwards.</summary>
    public static void Release(ArrayList toRelease) => s_ArrayListPool.Release(toRelease);

    public static void Clear(ArrayList list) => list.Clear();
}
