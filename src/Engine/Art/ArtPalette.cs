namespace Engine;

/// <summary>Colours of generated art by kind, and stable colours for placeholders by name.</summary>
public static class ArtPalette
{
    private static readonly Dictionary<string, Color> Kinds = new(StringComparer.OrdinalIgnoreCase)
    {
        ["button"] = Color.FromBytes(46, 125, 50),
        ["button_off"] = Color.FromBytes(105, 105, 110),
        ["panel"] = Color.FromBytes(250, 236, 205),
        ["frame"] = Color.FromBytes(120, 84, 52),
        ["bar"] = Color.FromBytes(255, 193, 7),
        ["icon"] = Color.FromBytes(30, 96, 196),
        ["coin"] = Color.FromBytes(255, 204, 0),
        ["gem"] = Color.FromBytes(0, 188, 212),
        ["warning"] = Color.FromBytes(190, 38, 38),
        ["mask"] = Color.FromBytes(0, 0, 0, 160),
        ["white"] = Color.White,
    };

    /// <summary>The colour of a kind; unknown kinds get the colour of their name.</summary>
    public static Color ForKind(string? kind) =>
        kind != null && Kinds.TryGetValue(kind, out var c) ? c : ForName(kind ?? string.Empty);

    /// <summary>A saturated colour picked by a stable hash of the name.</summary>
    public static Color ForName(string name)
    {
        uint h = 2166136261;
        foreach (var ch in name) h = (h ^ ch) * 16777619;
        var hue = h % 360 / 60f;
        var x = 1 - MathF.Abs(hue % 2 - 1);
        var (r, g, b) = (int)hue switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        const float v = 0.75f, s = 0.55f;
        return new Color(v * (1 - s + s * r), v * (1 - s + s * g), v * (1 - s + s * b));
    }
}
