using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine;

/// <summary>
/// Text measured and drawn through Raylib from one UTF-8 buffer reused call after call: the string
/// overloads make and free a native copy of the text for every call, and drawing measures and draws
/// every line of every text each frame.
/// </summary>
internal static class RaylibText
{
    [ThreadStatic] private static byte[]? _buffer;

    public static unsafe Vector2 Measure(Raylib_cs.Font font, string text, float size, float spacing)
    {
        fixed (byte* p = Encode(text)) return Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing);
    }

    public static unsafe void Draw(Raylib_cs.Font font, string text, Vector2 position, float size, float spacing, Raylib_cs.Color color)
    {
        fixed (byte* p = Encode(text)) Raylib.DrawTextEx(font, (sbyte*)p, position, size, spacing, color);
    }

    public static unsafe void DrawPro(Raylib_cs.Font font, string text, Vector2 position, Vector2 origin, float rotation, float size, float spacing, Raylib_cs.Color color)
    {
        fixed (byte* p = Encode(text)) Raylib.DrawTextPro(font, (sbyte*)p, position, origin, rotation, size, spacing, color);
    }

    /// <summary>The text as null-terminated UTF-8 at the start of the buffer (grown when a text needs more).</summary>
    private static byte[] Encode(string text)
    {
        var need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        var buffer = _buffer;
        if (buffer == null || buffer.Length < need) _buffer = buffer = new byte[Math.Max(need, 256)];
        buffer[Encoding.UTF8.GetBytes(text, buffer)] = 0;
        return buffer;
    }
}
