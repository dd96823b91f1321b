namespace Engine;

/// <summary>A text drawn at a point of the 3D scene, facing the screen.</summary>
public sealed class TextMesh : Renderer, ITinted
{
    private string _text = string.Empty;

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? string.Empty;
            FontGlyphs.Require(_text);
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of the letters in design pixels.</summary>
    public float FontSize { get; set; } = 32f;
}
