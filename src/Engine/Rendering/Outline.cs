namespace Engine;

/// <summary>
/// Highlights the mesh of its object with a coloured shell while enabled; off, the mesh is drawn as usual.
/// </summary>
public sealed class Outline : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.85f, 0.1f);

    /// <summary>How far the shell stands out around the mesh, in its local units.</summary>
    public float Width { get; set; } = 0.08f;
}
