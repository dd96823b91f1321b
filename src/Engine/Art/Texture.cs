namespace Engine;

/// <summary>An RGBA picture held in memory (rows top first); the window host uploads it when first drawn.</summary>
public sealed class Texture : EngineObject
{
    private string _name;

    /// <summary>A texture decoded from PNG bytes (a downloaded picture); null when they are not a readable PNG.</summary>
    public static Texture? FromPng(string name, byte[] png) => PngLoader.DecodeTexture(name, png);

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        _name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size", nameof(pixels));
    }

    public override string Name
    {
        get => _name;
        set => _name = value;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row 0 at the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Raised version number; the drawing layer re-uploads a texture whose version changed.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>The colour at a pixel, with y counted from the top.</summary>
    public Color GetPixel(int x, int yFromTop)
    {
        var i = (yFromTop * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int yFromTop, Color c)
    {
        var i = (yFromTop * Width + x) * 4;
        var (r, g, b, a) = c.ToBytes();
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }
}
