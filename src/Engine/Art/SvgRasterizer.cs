using SkiaSharp;
using Svg.Skia;

namespace Engine;

/// <summary>
/// Turns SVG drawings into textures: the drawing's view box is scaled to fit the asked size (aspect kept,
/// centred) and rendered anti-aliased; the pixels come out as straight-alpha RGBA, rows top first.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>The rendered texture, or null (with a logged error) when the text is not a drawable SVG.</summary>
    public static Texture? Rasterize(string name, string svgText, int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
        {
            Debug.LogError("[SvgRasterizer]" + name + ": unusable size " + width + "x" + height);
            return null;
        }
        try
        {
            using var svg = new SKSvg();
            using var picture = svg.FromSvg(svgText);
            if (picture == null)
            {
                Debug.LogError("[SvgRasterizer]" + name + " is not a drawable SVG");
                return null;
            }
            var box = picture.CullRect;
            if (box.Width <= 0 || box.Height <= 0)
            {
                Debug.LogError("[SvgRasterizer]" + name + " has an empty view box");
                return null;
            }
            var premul = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(premul);
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            var scale = MathF.Min(width / box.Width, height / box.Height);
            canvas.Translate((width - box.Width * scale) / 2f, (height - box.Height * scale) / 2f);
            canvas.Scale(scale);
            canvas.Translate(-box.Left, -box.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
            var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var pixels = new byte[width * height * 4];
            unsafe
            {
                fixed (byte* p = pixels)
                    if (!surface.ReadPixels(straight, (IntPtr)p, width * 4, 0, 0))
                    {
                        Debug.LogError("[SvgRasterizer]" + name + " could not be read back");
                        return null;
                    }
            }
            return new Texture(name, width, height, pixels);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogError("[SvgRasterizer]" + name + " could not be drawn: " + e.Message);
            return null;
        }
    }
}
