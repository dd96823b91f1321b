namespace Quillworks.Core.GC;

using System.Runtime.CompilerServices;
using Engine;

/// <summary>
/// A reusable argument list holding the frame's elapsed time, for late-bound per-frame calls. Each thread
/// has a box and a list of its own, so runs side by side never overwrite each other's time.
/// </summary>
public static class BoxingGCUpdateUtil
{
    [ThreadStatic] private static object? t_float;
    [ThreadStatic] private static object?[]? t_updateParam;

    /// <summary>The calling thread's box of the elapsed time.</summary>
    public static object s_Float => t_float ??= 0f;

    /// <summary>The calling thread's argument list.</summary>
    public static object?[] s_UpdateParam => t_updateParam ??= new object?[1];

    public static void Init() => s_UpdateParam[0] = s_Float;

    /// <summary>Writes the frame's elapsed seconds into the shared box and gives the shared argument list.</summary>
    public static object?[] GetDeltaTime()
    {
        var box = s_Float;
        Unsafe.Unbox<float>(box) = Time.DeltaTime;
        var param = s_UpdateParam;
        param[0] = box;
        return param;
    }
}
