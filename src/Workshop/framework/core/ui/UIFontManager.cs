using Engine;

namespace Quillworks;

/// <summary>The widget toolkit's fonts by name and its default font name.</summary>
public static class UIFontManager
{
    private static readonly Dictionary<string, Font> s_fonts = new(StringComparer.Ordinal);

    static UIFontManager() => EngineHost.RegisterResetHook(static () =>
    {
        s_fonts.Clear();
        DefaultFontName = null;
        EnhancedTextOutline = false;
    });

    public static string? DefaultFontName { get; set; }

    /// <summary>The toolkit's enhanced text-outline effect.</summary>
    public static bool EnhancedTextOutline { get; set; }

    public static void RegisterFont(Font font, string name) => s_fonts[name] = font;

    public static Font? GetFont(string? name) => name != null && s_fonts.TryGetValue(name, out var f) ? f : null;

    public static Font? DefaultFont => GetFont(DefaultFontName);
}
