using System.Numerics;

namespace Engine;

/// <summary>
/// A region of a texture drawn by images and sprite renderers. <see cref="Rect"/> is in texture pixels
/// with y counted from the bottom; <see cref="Border"/> (left, bottom, right, top pixels) drives nine
/// slicing. A sprite may carry a label that the drawing layer writes over it (generated icons, placeholders).
/// </summary>
public sealed class Sprite : EngineObject
{
    private string _name;

    public Sprite(string name, Texture texture, Rect? rect = null, Vector2? pivot = null, Vector4 border = default)
    {
        _name = name;
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f);
        Border = border;
    }

    public override string Name
    {
        get => _name;
        set => _name = value;
    }

    public Texture Texture { get; }

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public Vector4 Border { get; }

    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>Text written over the sprite when drawn (null for none).</summary>
    public string? Label { get; init; }

    public Color LabelColor { get; init; } = Color.White;

    /// <summary>True for a stand-in made for a name that has no art.</summary>
    public bool IsPlaceholder { get; init; }

    /// <summary>Size in pixels.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The region in texture coordinates (0..1, v up).</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);
}
