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

    /// <summary>The draw queue of the material's shader (2000 for opaque geometry; higher queues draw later).</summary>
    public int RenderQueue { get; set; } = 2000;

    public Material Copy() => new(_name, Color) { MainTexture = MainTexture, RenderQueue = RenderQueue };
}
