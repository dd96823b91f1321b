namespace Quillworks.Core.UI;

using Engine;

/// <summary>The widget toolkit's fonts by name and its default font name.</summary>
public static class UIFontManager
{
    // The fonts and the switches belong to the run (see RunState): a new run starts with none.
    private static readonly RunLocal<State> s_state = new(static () => new State());

    public static string? DefaultFontName { get => s_state.Value.DefaultFontName; set => s_state.Value.DefaultFontName = value; }

    /// <summary>The toolkit's enhanced text-outline effect.</summary>
    public static bool EnhancedTextOutline { get => s_state.Value.EnhancedTextOutline; set => s_state.Value.EnhancedTextOutline = value; }

    public static void RegisterFont(Font font, string name) => s_state.Value.Fonts[name] = font;

    public static Font? GetFont(string? name) => name != null && s_state.Value.Fonts.TryGetValue(name, out var f) ? f : null;

    public static Font? DefaultFont => GetFont(DefaultFontName);

    private sealed class State
    {
        public readonly Dictionary<string, Font> Fonts = new(StringComparer.Ordinal);
        public string? DefaultFontName;
        public bool EnhancedTextOutline;
    }
}
