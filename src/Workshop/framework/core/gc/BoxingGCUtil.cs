namespace Quillworks.Core.GC;

using System.Runtime.CompilerServices;
using Engine;

/// <summary>
/// One reusable box per number type, so per-frame code can hand a number to an interface taking an
/// untyped object without a new box per call. Each call overwrites the shared box of its type: the
/// receiver reads it before the next call and does not keep it. Each thread has boxes of its own, so runs
/// side by side never overwrite each other's number.
/// </summary>
public static class BoxingGCUtil
{
    [ThreadStatic] private static object? t_int;
    [ThreadStatic] private static object? t_uint;
    [ThreadStatic] private static object? t_float;
    [ThreadStatic] private static object? t_double;

    // Set once at start-up, per run (see RunState); kept on through a host's teardown.
    private static readonly RunLocal<bool> s_isInit = new(false, carried: true);

    /// <summary>The calling thread's box of each type.</summary>
    public static object s_Int => t_int ??= 0;
    public static object s_UInt => t_uint ??= 0u;
    public static object s_Float => t_float ??= 0f;
    public static object s_Double => t_double ??= 0d;

    /// <summary>Whether <see cref="Init"/> ran; the boxes are written in place through the runtime's unboxing reference.</summary>
    public static bool IsInit { get => s_isInit.Value; private set => s_isInit.Value = value; }

    public static void Init() => IsInit = true;

    public static object GetInt(int value)
    {
        var box = s_Int;
        Unsafe.Unbox<int>(box) = value;
        return box;
    }

    public static object GetUInt(uint value)
    {
        var box = s_UInt;
        Unsafe.Unbox<uint>(box) = value;
        return box;
    }

    public static object GetFloat(float value)
    {
        var box = s_Float;
        Unsafe.Unbox<float>(box) = value;
        return box;
    }

    public static object GetDouble(double value)
    {
        var box = s_Double;
        Unsafe.Unbox<double>(box) = value;
        return box;
    }
}
