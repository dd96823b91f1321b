using System.Runtime.CompilerServices;
using Engine;

namespace Quillworks;

/// <summary>A reusable argument list holding the frame's elapsed time, for late-bound per-frame calls.</summary>
public static class BoxingGCUpdateUtil
{
    public static readonly object s_Float = 0f;
    public static readonly object?[] s_UpdateParam = new object?[1];

    public static void Init() => s_UpdateParam[0] = s_Float;

    /// <summary>Writes the frame's elapsed seconds into the shared box and gives the shared argument list.</summary>
    public static object?[] GetDeltaTime()
    {
        Unsafe.Unbox<float>(s_Float) = Time.DeltaTime;
        s_UpdateParam[0] = s_Float;
        return s_UpdateParam;
    }
}
