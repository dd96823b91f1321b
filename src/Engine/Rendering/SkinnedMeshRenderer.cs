namespace Engine;

/// <summary>A renderer of a mesh bent by bones; here it carries its material, and the scene draws it like any other part of a template.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Material Material { get; set; } = new();
}
