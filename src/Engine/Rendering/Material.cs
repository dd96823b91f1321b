namespace Engine;

/// <summary>How a renderer paints its mesh: a colour and an optional texture.</summary>
public sealed class Material : EngineObject, ITinted
{
    private string _name;

    public Material(string name = "Material", Color? color = null)
    {
        _name = name;
        Color = color ?? Color.White;
    }

    public override string Name
    {
        get => _name;
        set => _name = value;
    }

    public Color Color { get; set; }

    /// <summary>An optional texture (any object the drawing layer understands).</summary>
    public object? MainTexture { get; set; }

    public Material Copy() => new(_name, Color) { MainTexture = MainTexture };
}
