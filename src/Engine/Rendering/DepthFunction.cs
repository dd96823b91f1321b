using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The depth test's comparison, which raylib sets once (less or equal) and does not offer to change: set
/// through the GL entry point raylib's own loader keeps, where its library shows it. Where it does not,
/// <see cref="Available"/> is false and nothing changes it.
/// </summary>
internal static unsafe class DepthFunction
{
    public const int Less = 0x0201, LessOrEqual = 0x0203; // GL_LESS, GL_LEQUAL

    // where raylib's library keeps the function's address, which each window's GL loading fills in
    private static nint _slot;
    private static bool _looked;

    /// <summary>Whether the comparison can be set (in a window whose GL is loaded).</summary>
    public static bool Available
    {
        get
        {
            if (!_looked) Look();
            return _slot != 0 && *(nint*)_slot != 0;
        }
    }

    /// <summary>Sets the comparison of the depth test (the drawing it applies to must have been sent out first).</summary>
    public static void Set(int comparison)
    {
        if (Available) ((delegate* unmanaged<int, void>)*(nint*)_slot)(comparison);
    }

    private static void Look()
    {
        _looked = true;
        try
        {
            if (NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib) &&
                NativeLibrary.TryGetExport(lib, "glad_glDepthFunc", out var slot)) _slot = slot;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            Debug.LogWarning("[ScenePass]The depth test's comparison cannot be set: " + e.Message);
        }
    }
}
