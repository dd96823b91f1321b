namespace Quillworks.Core.Pool;

using System.Collections;
using Engine;

/// <summary>Shared pool of untyped lists; a released list is emptied on the way in.</summary>
public static class ArrayListPool
{
    // One pool per run (see RunState), kept through a host's teardown: runs side by side never share a list.
    private static readonly RunLocal<ObjectPool<ArrayList>> s_ArrayListPool = new(static () => new(null, Clear), carried: true);

    /// <summary>An empty list.</summary>
    public static ArrayList Get() => s_ArrayListPool.Value.Get();

    /// <summary>Empties the list and takes it back; the borrower must not use it afterwards.</summary>
    public static void Release(ArrayList toRelease) => s_ArrayListPool.Value.Release(toRelease);

    public static void Clear(ArrayList list) => list.Clear();
}
