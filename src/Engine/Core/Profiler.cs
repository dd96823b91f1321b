using System.Diagnostics;

namespace Engine;

/// <summary>Memory counters of the running process, in bytes.</summary>
public static class Profiler
{
    /// <summary>Memory the process holds from the system (its working set).</summary>
    public static long GetTotalReservedMemory() => Environment.WorkingSet;

    /// <summary>Memory the process has committed for its own use.</summary>
    public static long GetTotalAllocatedMemory()
    {
        using var p = Process.GetCurrentProcess();
        return Math.Min(p.PrivateMemorySize64, GetTotalReservedMemory());
    }

    /// <summary>Reserved memory not in use.</summary>
    public static long GetTotalUnusedReservedMemory() => Math.Max(0, GetTotalReservedMemory() - GetTotalAllocatedMemory());

    /// <summary>Size of the managed heap.</summary>
    public static long GetManagedHeapSize() => GC.GetGCMemoryInfo().HeapSizeBytes;

    /// <summary>Bytes in use on the managed heap.</summary>
    public static long GetManagedUsedSize() => GC.GetTotalMemory(false);
}
