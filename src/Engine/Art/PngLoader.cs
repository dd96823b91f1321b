/*
 * Decodes PNG data with Raylib, from a file or from memory, into RGBA textures. Both decoders keep
 * one order: load the native image, check its size, convert the format, copy the pixels into a
 * managed array, and release the native image in a finally block. LoadSprite builds on LoadTexture
 * and passes its null on.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine;

/// <summary>Reads PNG files of the resources into textures and whole-texture sprites (decoding needs no window).</summary>
internal static class PngLoader
{
    public static Texture? LoadTexture(string file)
    {
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return null;
        var image = Raylib.LoadImage(file);
        try
        {
            // Raylib signals a failed load by an empty image, not by an exception.
            if (image.Width <= 0 || image.Height <= 0)
            {
                Debug.LogError("[Resources]Not a readable PNG: " + file);
                return null;
            }
            // Must come before the copy, which counts on four bytes per pixel: 16 by 8 pixels make
            // 512 bytes.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            unsafe { Marshal.Copy((IntPtr)image.Data, bytes, 0, bytes.Length); }
            return new Texture(Path.GetFileNameWithoutExtension(file), image.Width, image.Height, bytes);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>A texture decoded from PNG bytes in memory; null when they are not a readable PNG.</summary>
    public static Texture? DecodeTexture(string name, byte[] png)
    {
        if (png.Length == 0) return null;
        var image = Raylib.LoadImageFromMemory(".png", png);
        try
        {
            // Unlike LoadTexture, this logs nothing itself; null is the only sign of failure.
            if (image.Width <= 0 || image.Height <= 0) return null;
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            unsafe { Marshal.Copy((IntPtr)image.Data, bytes, 0, bytes.Length); }
            return new Texture(name, image.Width, image.Height, bytes);
        }
        finally { Raylib.UnloadImage(image); }
    }

    public static Sprite? LoadSprite(string file) =>
        LoadTexture(file) is { } t ? new Sprite(t.Name, t) : null;
}
