namespace Engine;

/// <summary>The shapes the art generator paints.</summary>
public enum SpriteShape
{
    RoundedRect,
    Circle,
    Ring,
    /// <summary>An arrow pointing along <see cref="SpriteRecipe.Direction"/>.</summary>
    Arrow,
    /// <summary>A rounded tile with a round emblem and a label.</summary>
    Icon,
    /// <summary>A labelled stand-in for a name without art.</summary>
    Placeholder,
}
