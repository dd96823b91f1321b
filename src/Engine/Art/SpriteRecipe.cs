using System.Numerics;

namespace Engine;

/// <summary>How one generated sprite looks; registered under "Atlas/{Set}/{Name}".</summary>
public sealed class SpriteRecipe
{
    public string Set { get; set; } = "UI";

    public string Name { get; set; } = string.Empty;

    public SpriteShape Shape { get; set; } = SpriteShape.Placeholder;

    /// <summary>A kind ("button", "panel", "icon", ...) that picks the colour when <see cref="Color"/> is not given.</summary>
    public string? Kind { get; set; }

    public int Width { get; set; } = 128;

    public int Height { get; set; } = 128;

    public Color? Color { get; set; }

    public Color? Outline { get; set; }

    public float OutlineWidth { get; set; } = 4f;

    /// <summary>Corner radius of rounded shapes in pixels (rounded rectangles become nine-sliceable by it).</summary>
    public float Radius { get; set; } = 16f;

    /// <summary>Ring thickness in pixels.</summary>
    public float Thickness { get; set; } = 12f;

    /// <summary>Direction of arrows in degrees (0 right, 90 up).</summary>
    public float Direction { get; set; } = 90f;

    public string? Label { get; set; }

    /// <summary>
    /// A built-in SVG drawing (resource path without extension, "Icons/coin") rendered at the recipe's
    /// size in place of a painted shape; a missing or broken file falls back to a labelled placeholder.
    /// </summary>
    public string? Svg { get; set; }

    /// <summary>Nine-slice border of an SVG sprite in pixels (0: stretched whole).</summary>
    public float SliceBorder { get; set; }

    public string Path => "Atlas/" + Set + "/" + Name;

    internal Vector2 Size => new(Width, Height);
}
