namespace Engine;

/// <summary>
/// What the scene pass draws, kept current as renderers are enabled, activated, deactivated and
/// destroyed (and lights enabled and disabled), so a frame never searches the scene. A renderer is
/// listed while it is enabled on an object active in the hierarchy; lists keep the order of listing.
/// </summary>
internal sealed class DrawRegistry
{
    public SlotList<MeshRenderer> Meshes { get; } = new(true, 256);

    public SlotList<TextMesh> Texts { get; } = new(true);

    public SlotList<SpriteRenderer> Sprites { get; } = new(true);

    public SlotList<Light> Lights { get; } = new(true, 4);

    /// <summary>The draw registry of the running host (null outside a host).</summary>
    public static DrawRegistry? Current => EngineHost.Current?.Draws;

    public void Add(Renderer r)
    {
        switch (r)
        {
            case MeshRenderer m: Meshes.Add(m); break;
            case TextMesh t: Texts.Add(t); break;
            case SpriteRenderer s: Sprites.Add(s); break;
        }
    }

    public void Remove(Renderer r)
    {
        switch (r)
        {
            case MeshRenderer m: Meshes.Remove(m); break;
            case TextMesh t: Texts.Remove(t); break;
            case SpriteRenderer s: Sprites.Remove(s); break;
        }
    }
}
