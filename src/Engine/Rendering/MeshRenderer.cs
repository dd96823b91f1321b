namespace Engine;

/// <summary>Draws a built-in mesh with a material, and with any further materials as passes over it.</summary>
public sealed class MeshRenderer : Renderer
{
    // Never written in place once set: the one-pass arrays of SetMaterials are shared.
    private Material[] _extra = [];

    // The one-pass array of each material, made once and shared by every renderer that draws it as a pass.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Material, Material[]> OnePass = new();

    public PrimitiveType Primitive { get; set; } = PrimitiveType.Cube;

    /// <summary>The first (shared) material.</summary>
    public Material Material { get; set; } = new();

    /// <summary>
    /// Every material in drawing order: <see cref="Material"/> first, then the passes drawn over it
    /// (a later pass with some transparency tints the mesh). Setting an empty array keeps the first
    /// material and drops the passes.
    /// </summary>
    public Material[] Materials
    {
        get
        {
            var all = new Material[_extra.Length + 1];
            all[0] = Material;
            _extra.CopyTo(all, 1);
            return all;
        }
        set
        {
            if (value.Length > 0) Material = value[0];
            _extra = value.Length > 1 ? value[1..] : [];
        }
    }

    /// <summary>
    /// Sets the first material and drops the passes, as setting <see cref="Materials"/> to the first alone
    /// would, without making an array (a view that switches a pass on and off every few frames).
    /// </summary>
    public void SetMaterials(Material first)
    {
        Material = first;
        _extra = [];
    }

    /// <summary>Sets the first material and one pass over it, as setting <see cref="Materials"/> to both would, without making arrays.</summary>
    public void SetMaterials(Material first, Material pass)
    {
        Material = first;
        _extra = pass is null ? new Material[1] : OnePass.GetValue(pass, static m => [m]);
    }

    /// <summary>How many materials the mesh is drawn with.</summary>
    public int MaterialCount => _extra.Length + 1;

    /// <summary>The material of a pass (0 is <see cref="Material"/>).</summary>
    public Material GetMaterial(int index) => index == 0 ? Material : _extra[index - 1];

    public bool CastShadows { get; set; }
}
