using Raylib_cs;

namespace Engine;

/// <summary>
/// A TrueType font rasterised ahead of its window: the glyphs and their atlas image are made on any thread
/// (raylib's font rasterising and atlas packing touch no window or GL state), and only the atlas texture is
/// made on the window's thread once it is open (<see cref="Upload"/>). The font that comes out is the one
/// raylib's LoadFontEx gives for the same file, size and characters.
/// </summary>
internal sealed unsafe class PreparedFont
{
    // raylib's padding around each glyph of a TrueType font's atlas
    private const int GlyphPadding = 4;
    private Raylib_cs.Font _font;
    private Raylib_cs.Image _atlas;
    private bool _taken;

    private PreparedFont(Raylib_cs.Font font, Raylib_cs.Image atlas)
    {
        _font = font;
        _atlas = atlas;
    }

    /// <summary>The character set's version the font was rasterised for (<see cref="FontGlyphs.Version"/>).</summary>
    public int GlyphsVersion { get; private init; }

    /// <summary>
    /// False when the file holds no glyphs raylib can read: the window then takes raylib's default font, as
    /// LoadFontEx does.
    /// </summary>
    public bool HasGlyphs => _font.Glyphs != null;

    /// <summary>
    /// Rasterises the file's font at <paramref name="size"/> pixels for every character of
    /// <see cref="FontGlyphs"/>; null when the file cannot be read.
    /// </summary>
    public static PreparedFont? Rasterise(string path, int size)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (data.Length == 0) return null;
        // the version first: characters added meanwhile make the window load the font again
        var version = FontGlyphs.Version;
        var codepoints = FontGlyphs.Codepoints();
        var font = new Raylib_cs.Font { BaseSize = size, GlyphCount = codepoints.Length > 0 ? codepoints.Length : 95 };
        fixed (byte* file = data)
        fixed (int* chars = codepoints)
            font.Glyphs = Raylib.LoadFontData(file, data.Length, size, codepoints.Length > 0 ? chars : null, font.GlyphCount, FontType.Default);
        var atlas = default(Raylib_cs.Image);
        if (font.Glyphs != null)
        {
            font.GlyphPadding = GlyphPadding;
            Rectangle* recs = null;
            atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, font.BaseSize, font.GlyphPadding, 0);
            font.Recs = recs;
            // each glyph's image is cut from the atlas, as raylib keeps it for drawing text into images
            for (var i = 0; i < font.GlyphCount; i++)
            {
                Raylib.UnloadImage(font.Glyphs[i].Image);
                font.Glyphs[i].Image = Raylib.ImageFromImage(atlas, font.Recs[i]);
            }
        }
        return new PreparedFont(font, atlas) { GlyphsVersion = version };
    }

    /// <summary>The font with its atlas texture made, on the window's thread once it is open; once only.</summary>
    public Raylib_cs.Font Upload()
    {
        if (_taken) throw new InvalidOperationException("the prepared font was taken already");
        _taken = true;
        if (_font.Glyphs == null) return Raylib.GetFontDefault();
        _font.Texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        return _font;
    }
}
