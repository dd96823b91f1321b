using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine;

/// <summary>
/// Draws the root canvases over the 3D scene, lower sort order first, each depth first in sibling order:
/// images as textured triangles (through their full 2D transform), texts with the window's font,
/// sprite labels, and inline drawables; masks clip their children with the scissor.
/// </summary>
internal sealed class UiPass : IDrawPass, IUiPainter
{
    private readonly Dictionary<Texture, (Texture2D Gpu, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, Raylib_cs.Font> _fonts = new(StringComparer.Ordinal);
    private WindowHost? _host;
    private Rect? _clip;
    // lists reused from frame to frame, so drawing allocates nothing
    private readonly List<UiDrawItem> _items = new();
    private readonly List<UiVertex> _geometry = new();
    private readonly List<(string Line, Vector2 Position, float Width)> _placed = new();
    private readonly List<string> _label = new(1);
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiVertex> _painted = new();
    // an image's cells that keep their texture and those drawn as a plain colour
    private readonly List<UiVertex> _textured = new();
    private readonly List<UiVertex> _plain = new();
    private readonly Dictionary<Texture, (UniformArea? Area, int Version)> _areas = new(ReferenceEqualityComparer.Instance);
    // the shared pages images are drawn from, and the page the last image came from (plain triangles use its white block)
    private readonly UiAtlas _atlas = new();
    private uint _page;

    /// <summary>Whether images are drawn from the shared pages or each from a texture of its own (tests compare both ways).</summary>
    internal static bool UseAtlas = true;

    /// <summary>How many times the images drawn since the program started bound a texture other than the one before (each a draw call of its own).</summary>
    internal static int TexturesBound;

    // the texture the last triangles were drawn with in this frame (0 after a text, which binds its font's)
    private uint _bound;

    /// <summary>
    /// The smallest one-colour middle, in design pixels, worth drawing apart from its texture; below
    /// it the extra cells cost more than the filtering they save.
    /// </summary>
    private const float MinPlainPixels = 1024f;

    /// <summary>Whether one-colour middles are drawn apart from their textures (tests compare both ways).</summary>
    internal static bool CutPlainMiddles = true;

    /// <summary>How many plain middles have been drawn since the program started.</summary>
    internal static int PlainMiddlesDrawn;

    public int Order => 100;

    public UiPass(WindowHost host)
    {
        _host = host;
        UseFonts(host);
    }

    // The font version the measure and the fonts of other files were made for.
    private int _fontVersion;

    /// <summary>
    /// Measures with the host's current font; a new measure makes every text break its lines again.
    /// The fonts of other files are loaded again, with the grown character set, when next asked for.
    /// </summary>
    private void UseFonts(WindowHost host)
    {
        _fontVersion = host.FontVersion;
        _atlas.ForgetFonts();
        var font = host.Font;
        TextLayout.Measure = (s, size) => RaylibText.Measure(font, s, size, Spacing(size)).X;
        foreach (var f in _fonts.Values)
            if (f.Texture.Id != host.Font.Texture.Id) Raylib.UnloadFont(f);
        _fonts.Clear();
    }

    private static float Spacing(float size) => MathF.Max(1f, size / 24f);

    public void Draw(WindowHost host)
    {
        _host = host;
        if (host.FontVersion != _fontVersion) UseFonts(host);
        if (EventSystem.Current is not { } es) return;
        _bound = 0;
        _atlas.NewFrame();
        // the text font goes into the first page before the images, so that texts and images share it
        if (UseAtlas) _atlas.TryPlaceFont(host.Font, out _);
        Rlgl.DisableBackfaceCulling();
        try
        {
            es.CanvasesInDrawOrder(_canvases);
            foreach (var canvas in _canvases)
            {
                canvas.FitToScreen();
                UiDrawList.CollectInto(canvas, _items);
                foreach (var item in _items)
                {
                    SetClip(item.Clip);
                    try { DrawItem(item); }
                    catch (Exception e) { Debug.LogException(e); }
                }
                SetClip(null);
            }
        }
        finally
        {
            SetClip(null);
            Rlgl.DrawRenderBatchActive(); // draw the queued triangles while culling is still off
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void SetClip(Rect? clip)
    {
        if (clip == _clip) return;
        _clip = clip;
        _host!.SetClip(clip);
    }

    private void DrawItem(UiDrawItem item)
    {
        switch (item.Target)
        {
            case Image img:
                if (item.IsMaskGraphic && img.GetComponent<Mask>() is { ShowMaskGraphic: false }) return;
                DrawImage(img, item.Alpha);
                break;
            case Text text:
                DrawText(text, item.Alpha);
                break;
            case IUiInlineDrawable inline:
                inline.DrawUi(this, item.Alpha);
                break;
        }
    }

    private void DrawImage(Image img, float alpha)
    {
        var color = img.Color * img.Tint;
        color = color.WithAlpha(color.A * alpha);
        if (color.A <= 0.001f) return;
        ImageGeometry.BuildInto(img, _geometry);
        var tris = _geometry;
        var sprite = img.ActiveSprite;
        var m = img.Transform.LocalToWorld;
        var texture = sprite?.Texture;
        var scale = MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21);
        if (CutPlainMiddles && texture != null && scale > 1e-6f && AreaOf(texture) is { } area
            && UniformSplit.Split(tris, area.Uv, MinPlainPixels / scale, _textured, _plain))
        {
            Triangles(_textured, m, color, texture);
            var (r, g, b, a) = area.Tinted(color);
            // a see-through block leaves the pixels under it as they are
            if (a > 0) Triangles(_plain, m, Color.FromBytes(r, g, b, a), null);
            PlainMiddlesDrawn++;
        }
        else Triangles(tris, m, color, texture);
        if (sprite?.Label is { Length: > 0 } label && img.RectTransform is { } rt)
        {
            var r = rt.Rect;
            var size = MathF.Max(8f, MathF.Min(r.Height * 0.28f, r.Width / MathF.Max(1, label.Length) * 1.6f));
            _label.Clear();
            _label.Add(label);
            TextLayout.PlaceInto(_label, r, size, 1f, TextAnchor.MiddleCenter, _placed);
            var lc = sprite.LabelColor.WithAlpha(sprite.LabelColor.A * color.A);
            foreach (var (line, pos, _) in _placed) DrawLine(_host!.Font, line, pos, size, TextLayout.LineHeight(size, 1f), m, lc);
        }
    }

    private void DrawText(Text text, float alpha)
    {
        if (text.Content.Length == 0 || text.RectTransform is not { } rt) return;
        var color = text.Color * text.Tint;
        color = color.WithAlpha(color.A * alpha);
        if (color.A <= 0.001f) return;
        var font = FontFor(text.Font);
        var lh = TextLayout.LineHeight(text.FontSize, text.LineSpacing);
        var m = text.Transform.LocalToWorld;
        TextLayout.PlaceInto(text.DrawLines, rt.Rect, text.FontSize, text.LineSpacing, text.Alignment, _placed);
        foreach (var (line, pos, _) in _placed)
            DrawLine(font, line, pos, text.FontSize, lh, m, color);
    }

    private void DrawLine(Raylib_cs.Font font, string line, Vector2 lowerLeft, float size, float lineHeight, Matrix4x4 m, Color color)
    {
        if (line.Length == 0) return;
        // the font from the page of the images, where it went there
        if (UseAtlas && _atlas.TryPlaceFont(font, out var paged)) font = paged;
        _bound = font.Texture.Id;
        var scale = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        var topLocal = new Vector2(lowerLeft.X, lowerLeft.Y + lineHeight - (lineHeight - size) / 2f);
        var world = Vector2.Transform(topLocal, new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42));
        var angle = MathF.Atan2(m.M12, m.M11) * MathEx.Rad2Deg;
        RaylibText.DrawPro(font, line, new Vector2(world.X, Screen.DesignHeight - world.Y), Vector2.Zero, -angle, size * scale, Spacing(size) * scale, RaylibConvert.ToRl(color));
    }

    private Raylib_cs.Font FontFor(Font? font)
    {
        var host = _host!;
        if (font?.FilePath is not { } path || path == FontLocator.FindSans()) return host.Font;
        if (_fonts.TryGetValue(path, out var f)) return f;
        f = File.Exists(path) ? WindowHost.LoadFont(path) : host.Font;
        if (f.Texture.Id == 0) f = host.Font;
        _fonts[path] = f;
        return f;
    }

    private void Triangles(List<UiVertex> tris, Matrix4x4 m, Color color, Texture? texture)
    {
        if (tris.Count < 3) return;
        // From a page: the texture coordinates mapped into the texture's place there. Without a texture:
        // the page's white block, so the triangles join the draw of the images around them.
        uint id;
        UiAtlas.Slot slot = default;
        var placed = false;
        var white = false;
        Vector2 whiteUv = default;
        if (texture == null)
        {
            white = UseAtlas && _page != 0 && _atlas.TryWhite(_page, out whiteUv);
            id = white ? _page : Rlgl.GetTextureIdDefault();
        }
        else if (UseAtlas && _atlas.TryPlace(texture, out slot))
        {
            placed = true;
            id = _page = slot.TextureId;
        }
        else id = Upload(texture).Id;
        if (id != _bound) TexturesBound++;
        _bound = id;
        var (r, g, b, a) = color.ToBytes();
        // Textured triangles go out as quads (a mode change would drop the texture of the batch's draw
        // call), which rlgl draws as the triangles (0, 1, 2) and (0, 2, 3). A triangle and the next one
        // that starts at its first corner and goes on from its last, (a, b, c) and (a, c, d), go out as
        // the one quad (a, b, c, d): the same two triangles. Any other triangle goes out with its last
        // corner repeated, whose second triangle has no area and draws nothing.
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        var mode = placed ? CornerUv.Placed : white ? CornerUv.White : CornerUv.Own;
        for (var i = 0; i + 2 < tris.Count;)
        {
            var quad = i + 5 < tris.Count && tris[i + 3] == tris[i] && tris[i + 4] == tris[i + 2];
            Corner(tris[i], m, mode, slot, whiteUv);
            Corner(tris[i + 1], m, mode, slot, whiteUv);
            Corner(tris[i + 2], m, mode, slot, whiteUv);
            Corner(tris[quad ? i + 5 : i + 2], m, mode, slot, whiteUv);
            i += quad ? 6 : 3;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private enum CornerUv { Own, Placed, White }

    /// <summary>One corner: placed on the design screen, its texture coordinate that of its own texture, mapped into a page, or the white block's.</summary>
    private static void Corner(in UiVertex v, in Matrix4x4 m, CornerUv mode, in UiAtlas.Slot slot, Vector2 whiteUv)
    {
        var w = Vector3.Transform(new Vector3(v.Position, 0), m);
        switch (mode)
        {
            case CornerUv.Placed:
                var uv = UiAtlas.Map(slot, v.Uv.X, 1f - v.Uv.Y);
                Rlgl.TexCoord2f(uv.X, uv.Y);
                break;
            case CornerUv.White:
                Rlgl.TexCoord2f(whiteUv.X, whiteUv.Y);
                break;
            default:
                Rlgl.TexCoord2f(v.Uv.X, 1f - v.Uv.Y);
                break;
        }
        Rlgl.Vertex2f(w.X, Screen.DesignHeight - w.Y);
    }

    private UniformArea? AreaOf(Texture t)
    {
        if (_areas.TryGetValue(t, out var known) && known.Version == t.Version) return known.Area;
        var area = UniformArea.Find(t);
        _areas[t] = (area, t.Version);
        return area;
    }

    private Texture2D Upload(Texture t)
    {
        if (_textures.TryGetValue(t, out var cached) && cached.Version == t.Version) return cached.Gpu;
        if (cached.Gpu.Id != 0) Raylib.UnloadTexture(cached.Gpu);
        var handle = GCHandle.Alloc(t.Pixels, GCHandleType.Pinned);
        Texture2D gpu;
        try
        {
            unsafe
            {
                var image = new Raylib_cs.Image
                {
                    Data = (void*)handle.AddrOfPinnedObject(),
                    Width = t.Width,
                    Height = t.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                gpu = Raylib.LoadTextureFromImage(image);
            }
        }
        finally { handle.Free(); }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        _textures[t] = (gpu, t.Version);
        return gpu;
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        _painted.Clear();
        _painted.Add(new UiVertex(a, Vector2.Zero)); _painted.Add(new UiVertex(b, Vector2.Zero)); _painted.Add(new UiVertex(c, Vector2.Zero));
        Triangles(_painted, Matrix4x4.Identity, color, null);
    }

    public void Quad(Vector2 center, Vector2 size, float rotationDegrees, Color color, Sprite? sprite = null)
    {
        var m = Matrix4x4.CreateRotationZ(rotationDegrees * MathEx.Deg2Rad) * Matrix4x4.CreateTranslation(center.X, center.Y, 0);
        var uv = sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        var h = size / 2f;
        UiVertex V(float x, float y, float u, float v) => new(new Vector2(x, y), new Vector2(u, v));
        var a = V(-h.X, -h.Y, uv.XMin, uv.YMin); var b = V(-h.X, h.Y, uv.XMin, uv.YMax);
        var c = V(h.X, h.Y, uv.XMax, uv.YMax); var d = V(h.X, -h.Y, uv.XMax, uv.YMin);
        _painted.Clear();
        _painted.Add(a); _painted.Add(b); _painted.Add(c);
        _painted.Add(a); _painted.Add(c); _painted.Add(d);
        Triangles(_painted, m, color, sprite?.Texture);
    }

    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-8f) return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width / 2f);
        UiVertex V(Vector2 p) => new(p, Vector2.Zero);
        _painted.Clear();
        _painted.Add(V(a + n)); _painted.Add(V(b + n)); _painted.Add(V(b - n));
        _painted.Add(V(a + n)); _painted.Add(V(b - n)); _painted.Add(V(a - n));
        Triangles(_painted, Matrix4x4.Identity, color, null);
    }
}
