using Raylib_cs;

namespace Engine;

/// <summary>Image files to and from textures, on the CPU (no window needed).</summary>
public static class ImageConversion
{
    /// <summary>Writes the texture as a PNG file; false when it cannot be written.</summary>
    public static unsafe bool SavePng(Texture texture, string path)
    {
        fixed (byte* data = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.ExportImage(image, path);
        }
    }

    /// <summary>Reads an image file (PNG) into a texture named after the file; null when it cannot be read.</summary>
    public static Texture? LoadTexture(string path) => File.Exists(path) ? PngLoader.LoadTexture(path) : null;
}
