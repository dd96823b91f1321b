using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite as a flat quad in the scene's xy plane, centred on the transform. The sprite is
/// any object the drawing layer understands; without one the quad is filled with the colour.
/// </summary>
public sealed class SpriteRenderer : Renderer, ITinted
{
    public object? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Size of the quad in world units before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    private Material? _material;

    /// <summary>The renderer's own material instance, made on first use.</summary>
    public Material Material
    {
        get => _material ??= new Material("Sprites-Default");
        set => _material = value;
    }
}
