namespace Engine;

/// <summary>Draws a built-in mesh with a material.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveType Primitive { get; set; } = PrimitiveType.Cube;

    public Material Material { get; set; } = new();

    public bool CastShadows { get; set; }
}
