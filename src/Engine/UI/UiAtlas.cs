using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine;

/// <summary>
/// Shared GPU pages that the UI's textures are copied into when first drawn, so that images of different
/// textures drawn one after the other go out in one draw call instead of one each (every texture switch
/// is a draw of its own, and a software renderer pays for each draw on the drawing thread).
/// Each texture keeps its own pixels, surrounded by a one-texel border that repeats its opposite edges:
/// a texture drawn on its own wraps around when filtered at its edges, and filtering at the edge of its
/// place in a page reads that border, so it samples the same texels as before. A plain white block serves
/// the triangles drawn without a texture, and a font's glyph texture can be copied in too, so that texts
/// join the draw of the images around them. Textures too large for a page stay on their own.
/// </summary>
internal sealed class UiAtlas
{
    /// <summary>The side of a page in texels.</summary>
    internal const int PageSize = 2048;

    /// <summary>The largest side of a texture that is placed in a page (larger ones are drawn on their own).</summary>
    internal const int MaxPlaced = 512;

    private const int Border = 1;

    /// <summary>
    /// Texels copied into pages in one frame, at most (a copy that starts within it is finished): the first
    /// frame after the window opens copies none, so it shows as soon as it did before there were pages,
    /// and the later ones spread the copying, so no one frame pays for the whole UI at once. A texture not
    /// copied yet is drawn from its own, the same picture.
    /// </summary>
    internal const int TexelsPerFrame = 256 * 1024;

    // texels that may still be copied in this frame, and the frames begun so far
    private long _budget;
    private long _frames;

    // the side of the white block (its middle texel is read, so it filters to white from any side)
    private const int WhiteSide = 4;

    private readonly List<Page> _pages = new();
    private readonly Dictionary<Texture, Slot> _slots = new(ReferenceEqualityComparer.Instance);
    private byte[] _scratch = Array.Empty<byte>();
    // fonts by their own texture: the font drawn from a page (its glyph rectangles moved there), or none
    private readonly Dictionary<uint, (Raylib_cs.Font Paged, nint Recs)> _fonts = new();

    /// <summary>A texture's place: the page's GL texture and the texel rectangle of its pixels in it (top row first).</summary>
    internal readonly record struct Slot(uint TextureId, int X, int Y, int Width, int Height, int Version);

    /// <summary>The pages made so far.</summary>
    internal int PageCount => _pages.Count;

    /// <summary>Starts a frame's drawing: sets what it may copy into pages (nothing in the first frame).</summary>
    public void NewFrame() => _budget = _frames++ == 0 ? 0 : TexelsPerFrame;

    // Takes a copy of w by h texels from this frame's budget; false when the budget is spent.
    private bool Spend(int w, int h)
    {
        if (_budget <= 0) return false;
        _budget -= (long)w * h;
        return true;
    }

    /// <summary>
    /// The place of a texture in a page, copying it there the first time and again when its pixels changed;
    /// false for a texture that is too large, when no page can be made, or when this frame has copied its
    /// share already (it is copied in a later frame).
    /// </summary>
    public bool TryPlace(Texture texture, out Slot slot)
    {
        if (_slots.TryGetValue(texture, out slot))
        {
            if (slot.Version == texture.Version) return true;
            if (!Spend(texture.Width, texture.Height)) return false;
            Upload(slot.TextureId, slot.X, slot.Y, texture.Width, texture.Height, texture.Pixels);
            slot = slot with { Version = texture.Version };
            _slots[texture] = slot;
            return true;
        }
        if (texture.Width > MaxPlaced || texture.Height > MaxPlaced || !Spend(texture.Width, texture.Height) || !Reserve(texture.Width + 2 * Border, texture.Height + 2 * Border, out var page, out var x, out var y))
        {
            slot = default;
            return false;
        }
        slot = new Slot(page.Gpu.Id, x + Border, y + Border, texture.Width, texture.Height, texture.Version);
        Upload(slot.TextureId, slot.X, slot.Y, texture.Width, texture.Height, texture.Pixels);
        _slots[texture] = slot;
        return true;
    }

    /// <summary>
    /// The texture and texture coordinate of the white block, for triangles drawn without a texture: the
    /// block of the page in use, so that they go out in the draw of the images around them.
    /// </summary>
    public bool TryWhite(uint pageId, out Vector2 uv)
    {
        foreach (var page in _pages)
            if (page.Gpu.Id == pageId)
            {
                uv = page.WhiteUv;
                return true;
            }
        uv = default;
        return false;
    }

    /// <summary>A texture coordinate of a texture (0..1 across it, rows from the top) mapped into its page.</summary>
    public static Vector2 Map(in Slot slot, float s, float t) => new(
        (float)((slot.X + (double)s * slot.Width) / PageSize),
        (float)((slot.Y + (double)t * slot.Height) / PageSize));

    /// <summary>
    /// The font drawn from a page: its glyph texture copied into one (read back once from the GPU) and its
    /// glyph rectangles moved by where it went; false, with the font as it is, when it has no texture or
    /// does not fit, or (tried again in a later frame) when this frame has copied its share already.
    /// </summary>
    public unsafe bool TryPlaceFont(Raylib_cs.Font font, out Raylib_cs.Font paged)
    {
        paged = font;
        var id = font.Texture.Id;
        if (id == 0 || font.Recs == null || font.GlyphCount <= 0) return false;
        if (_fonts.TryGetValue(id, out var known))
        {
            paged = known.Paged;
            return known.Recs != 0;
        }
        int w = font.Texture.Width, h = font.Texture.Height;
        if (w > 0 && h > 0 && w + 2 * Border <= PageSize && h + 2 * Border <= PageSize && !Spend(w, h)) return false;
        if (w <= 0 || h <= 0 || w + 2 * Border > PageSize || h + 2 * Border > PageSize || !Reserve(w + 2 * Border, h + 2 * Border, out var page, out var x, out var y))
        {
            _fonts[id] = (font, 0);
            return false;
        }
        var image = Raylib.LoadImageFromTexture(font.Texture);
        byte[] pixels;
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (image.Data == null || image.Width != w || image.Height != h)
            {
                _fonts[id] = (font, 0);
                return false;
            }
            pixels = new byte[w * h * 4];
            Marshal.Copy((nint)image.Data, pixels, 0, pixels.Length);
        }
        finally { Raylib.UnloadImage(image); }
        Upload(page.Gpu.Id, x + Border, y + Border, w, h, pixels);
        var recs = (Rectangle*)NativeMemory.Alloc((nuint)font.GlyphCount, (nuint)sizeof(Rectangle));
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var r = font.Recs[i];
            recs[i] = new Rectangle(r.X + x + Border, r.Y + y + Border, r.Width, r.Height);
        }
        paged.Texture = page.Gpu;
        paged.Recs = recs;
        _fonts[id] = (paged, (nint)recs);
        return true;
    }

    /// <summary>Forgets the fonts placed so far (their textures are being unloaded, and a new texture may take an old one's id).</summary>
    public unsafe void ForgetFonts()
    {
        foreach (var (_, recs) in _fonts.Values)
            if (recs != 0) NativeMemory.Free((void*)recs);
        _fonts.Clear();
    }

    /// <summary>Releases the pages.</summary>
    public void Unload()
    {
        ForgetFonts();
        foreach (var page in _pages) Raylib.UnloadTexture(page.Gpu);
        _pages.Clear();
        _slots.Clear();
    }

    // Shelf packing: a texture goes at the end of the first shelf of the last page that is high enough for
    // it and has room left, else on a new shelf, else on a new page.
    private bool Reserve(int w, int h, out Page page, out int x, out int y)
    {
        if (_pages.Count > 0)
        {
            var last = _pages[^1];
            if (last.Packer.TryReserve(w, h, out x, out y))
            {
                page = last;
                return true;
            }
        }
        if (!MakePage(out page))
        {
            x = y = 0;
            return false;
        }
        _pages.Add(page);
        return page.Packer.TryReserve(w, h, out x, out y);
    }

    private unsafe bool MakePage(out Page page)
    {
        var id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        page = null!;
        if (id == 0) return false;
        var gpu = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        page = new Page(gpu);
        // the white block first, in the page's top-left corner
        page.Packer.TryReserve(WhiteSide, WhiteSide, out var wx, out var wy);
        var white = new byte[WhiteSide * WhiteSide * 4];
        Array.Fill(white, (byte)255);
        fixed (byte* p = white) Raylib.UpdateTextureRec(gpu, new Rectangle(wx, wy, WhiteSide, WhiteSide), p);
        page.WhiteUv = new Vector2((wx + WhiteSide / 2f) / PageSize, (wy + WhiteSide / 2f) / PageSize);
        return true;
    }

    /// <summary>Copies a texture's pixels to (x, y) of its page, with the border of its opposite edges around them.</summary>
    private unsafe void Upload(uint pageId, int x, int y, int w, int h, byte[] pixels)
    {
        int bw = w + 2 * Border, bh = h + 2 * Border;
        if (_scratch.Length < bw * bh * 4) _scratch = new byte[bw * bh * 4];
        Bordered(pixels, w, h, _scratch);
        var gpu = new Texture2D { Id = pageId, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        fixed (byte* p = _scratch) Raylib.UpdateTextureRec(gpu, new Rectangle(x - Border, y - Border, bw, bh), p);
    }

    /// <summary>
    /// RGBA pixels of w by h (rows top first) with a one-texel border all round that repeats the opposite
    /// edge (the corners the opposite corners), as a texture that wraps reads beyond its edges; into
    /// <paramref name="into"/>, rows of w + 2 texels.
    /// </summary>
    internal static void Bordered(byte[] pixels, int w, int h, byte[] into)
    {
        int bw = w + 2 * Border, bh = h + 2 * Border;
        for (var row = 0; row < bh; row++)
        {
            var srcRow = Wrap(row - Border, h);
            // the row's own pixels in one copy, then the two border texels
            Buffer.BlockCopy(pixels, srcRow * w * 4, into, (row * bw + Border) * 4, w * 4);
            Buffer.BlockCopy(pixels, (srcRow * w + w - 1) * 4, into, row * bw * 4, 4);
            Buffer.BlockCopy(pixels, srcRow * w * 4, into, (row * bw + bw - 1) * 4, 4);
        }
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    private sealed class Page(Texture2D gpu)
    {
        public Texture2D Gpu { get; } = gpu;
        public Vector2 WhiteUv { get; set; }
        public ShelfPacker Packer { get; } = new(PageSize);
    }
}

/// <summary>
/// Places rectangles in a square, shelf after shelf: each goes at the end of the current shelf, which
/// grows to the tallest while it is empty; one that does not fit starts a new shelf under it.
/// </summary>
internal sealed class ShelfPacker(int size)
{
    private int _shelfY, _shelfH, _x;

    /// <summary>Reserves a rectangle of w by h; false (and nothing changed) when the square has no room for it.</summary>
    public bool TryReserve(int w, int h, out int x, out int y)
    {
        int shelfY = _shelfY, shelfH = _shelfH, at = _x;
        if (at + w > size || h > shelfH)
        {
            if (at == 0) shelfH = Math.Max(shelfH, h);
            else
            {
                shelfY += shelfH;
                shelfH = h;
                at = 0;
            }
        }
        if (w <= 0 || h <= 0 || w > size || shelfY + shelfH > size)
        {
            x = y = 0;
            return false;
        }
        (_shelfY, _shelfH, _x) = (shelfY, shelfH, at + w);
        x = at;
        y = shelfY;
        return true;
    }
}
