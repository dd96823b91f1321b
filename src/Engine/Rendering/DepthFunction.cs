using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The depth test's comparison, which raylib sets once (less or equal) and does not offer to change, and
/// a clear of the depth alone, which raylib does not offer either: both through the GL entry points
/// raylib's own loader keeps, where its library shows them. Where it does not, <see cref="Available"/>
/// is false and nothing changes the comparison, and <see cref="ClearDepth"/> clears nothing.
/// </summary>
internal static unsafe class DepthFunction
{
    public const int Less = 0x0201, LessOrEqual = 0x0203; // GL_LESS, GL_LEQUAL
    private const uint DepthBufferBit = 0x100;            // GL_DEPTH_BUFFER_BIT

    // where raylib's library keeps the functions' addresses, which each window's GL loading fills in
    private static nint _slot, _clearSlot;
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

    /// <summary>
    /// Clears the depth of what the scissor leaves (colour kept) and tells whether it could; the drawing
    /// before it must have been sent out first.
    /// </summary>
    public static bool ClearDepth()
    {
        if (!_looked) Look();
        if (_clearSlot == 0 || *(nint*)_clearSlot == 0) return false;
        ((delegate* unmanaged<uint, void>)*(nint*)_clearSlot)(DepthBufferBit);
        return true;
    }

    private static void Look()
    {
        _looked = true;
        try
        {
            if (NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib) &&
                NativeLibrary.TryGetExport(lib, "glad_glDepthFunc", out var slot))
            {
                _slot = slot;
                if (NativeLibrary.TryGetExport(lib, "glad_glClear", out var clear)) _clearSlot = clear;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            Debug.LogWarning("[ScenePass]The depth test's comparison cannot be set: " + e.Message);
        }
    }
}
