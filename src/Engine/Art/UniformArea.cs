using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The largest axis-aligned block of a texture's centre colour, as texture coordinates (0..1, v up)
/// inside which bilinear sampling can only return that colour: the block shrunk by one texel on every
/// side, so that no filtering tap reaches past it. The window's UI pass draws the part of an image that
/// falls inside it as a plain colour: the same pixels without filtering the texture, which is most of
/// what a software renderer spends on a panel.
/// </summary>
public readonly record struct UniformArea(Rect Uv, byte R, byte G, byte B, byte A)
{
    /// <summary>The most texels a texture may have to be searched.</summary>
    public const int MaxTexels = 512 * 512;

    /// <summary>The block of the centre texel's colour; null when it leaves nothing after the shrink.</summary>
    public static UniformArea? Find(Texture texture)
    {
        int w = texture.Width, h = texture.Height;
        // The search is linear in the texels (about 1 ms for 512x512): a bigger picture is left whole
        // rather than stall the frame it is first drawn in (a 2048x2048 search takes about 20 ms).
        if (w < 3 || h < 3 || (long)w * h > MaxTexels) return null;
        var texels = MemoryMarshal.Cast<byte, uint>(texture.Pixels.AsSpan());
        var colour = texels[(h / 2) * w + w / 2];
        // Largest rectangle of that colour, one row at a time over a histogram of the run of equal
        // texels ending at each row; ranked by what is left after the one-texel shrink.
        var heights = new int[w];
        var stack = new int[w + 1];
        long best = 0;
        int bx0 = 0, bx1 = 0, by0 = 0, by1 = 0;
        for (var y = 0; y < h; y++)
        {
            var row = texels.Slice(y * w, w);
            for (var x = 0; x < w; x++) heights[x] = row[x] == colour ? heights[x] + 1 : 0;
            var top = 0;
            for (var x = 0; x <= w; x++)
            {
                var current = x < w ? heights[x] : 0;
                while (top > 0 && heights[stack[top - 1]] >= current)
                {
                    var height = heights[stack[--top]];
                    var left = top > 0 ? stack[top - 1] + 1 : 0;
                    var width = x - left;
                    var inner = (long)(width - 2) * (height - 2);
                    if (width > 2 && height > 2 && inner > best)
                    {
                        best = inner;
                        bx0 = left; bx1 = x - 1; by1 = y; by0 = y - height + 1;
                    }
                }
                stack[top++] = x;
            }
        }
        if (best == 0) return null;
        // Texel i covers [i, i + 1); a sample at t filters texels floor(t - 0.5) and the next, so the
        // samples that only reach texels first..last lie in [first + 0.5, last + 0.5]: keep a half
        // texel more on each side for rounding.
        var u0 = (bx0 + 1f) / w; var u1 = (float)bx1 / w;
        // rows count from the top, v from the bottom
        var v0 = 1f - (float)by1 / h; var v1 = 1f - (by0 + 1f) / h;
        var bytes = texture.Pixels;
        var i = (by0 * w + bx0) * 4;
        return new UniformArea(Rect.MinMax(u0, v0, u1, v1), bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]);
    }

    /// <summary>The block's colour drawn with a tint, rounded as the filtered texture's would be.</summary>
    public (byte R, byte G, byte B, byte A) Tinted(Color tint)
    {
        var (r, g, b, a) = tint.ToBytes();
        return (Mul(R, r), Mul(G, g), Mul(B, b), Mul(A, a));
    }

    private static byte Mul(byte x, byte y) => (byte)((x * y + 127) / 255);
}
