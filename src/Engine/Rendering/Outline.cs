namespace Engine;

/// <summary>
/// Highlights the mesh of its object with a coloured shell while enabled; off, the mesh is drawn as usual.
/// </summary>
public sealed class Outline : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.85f, 0.1f);

    /// <summary>How far the shell stands out around the mesh, in its local units.</summary>
    public float Width { get; set; } = 0.08f;

    // Outlines enabled on active objects, in every host of the process: while there are none, drawing
    // does not look for one on each mesh.
    private static int _enabled;

    /// <summary>Whether any outline may be showing (some outline is enabled on an active object).</summary>
    internal static bool AnyEnabled => Volatile.Read(ref _enabled) > 0;

    public override void OnEnable() => Interlocked.Increment(ref _enabled);

    public override void OnDisable() => Interlocked.Decrement(ref _enabled);
}
