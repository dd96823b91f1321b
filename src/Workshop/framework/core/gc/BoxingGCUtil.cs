using System.Runtime.CompilerServices;

namespace Quillworks;

/// <summary>
/// One reusable box per number type, so per-frame code can hand a number to an interface taking an
/// untyped object without a new box per call. Each call overwrites the shared box of its type: the
/// receiver reads it before the next call and does not keep it.
/// </summary>
public static class BoxingGCUtil
{
    public static readonly object s_Int = 0;
    public static readonly object s_UInt = 0u;
    public static readonly object s_Float = 0f;
    public static readonly object s_Double = 0d;

    /// <summary>Whether <see cref="Init"/> ran; the boxes are written in place through the runtime's unboxing reference.</summary>
    public static bool IsInit { get; private set; }

    public static void Init() => IsInit = true;

    public static object GetInt(int value)
    {
        Unsafe.Unbox<int>(s_Int) = value;
        return s_Int;
    }

    public static object GetUInt(uint value)
    {
        Unsafe.Unbox<uint>(s_UInt) = value;
        return s_UInt;
    }

    public static object GetFloat(float value)
    {
        Unsafe.Unbox<float>(s_Float) = value;
        return s_Float;
    }

    public static object GetDouble(double value)
    {
        Unsafe.Unbox<double>(s_Double) = value;
        return s_Double;
    }
}
