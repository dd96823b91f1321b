namespace Quillworks.Services.Adapt;

using Engine;

/// <summary>
/// A fill colour and phase for its object's mesh alone, through a property block of its own, so the
/// shared material stays untouched. Scene authors set <see cref="color"/> and <see cref="phase"/>.
/// </summary>
public sealed class MPBFillColor : Behaviour
{
    public static readonly int FillColor = Shader.PropertyToID("_FillColor");
    public static readonly int FillPhase = Shader.PropertyToID("_FillPhase");

    public Color color = Color.White;
    public float phase;
    public MeshRenderer? mr;
    public MaterialPropertyBlock? mpb;

    public override void Awake()
    {
        mr = SceneObject.GetComponent<MeshRenderer>();
        mpb = new MaterialPropertyBlock();
    }

    public override void OnDestroy()
    {
        mpb?.Clear();
        mpb = null;
    }

    public void SetProperty(Color fillColor) => mpb?.SetColor(FillColor, fillColor);

    public void SetProperty(float fillPhase) => mpb?.SetFloat(FillPhase, fillPhase);

    public void SetProperty(Color fillColor, float fillPhase)
    {
        SetProperty(fillColor);
        SetProperty(fillPhase);
    }

    /// <summary>Hands the block to the mesh renderer.</summary>
    public void ApplyPropertyBlock() => mr?.SetPropertyBlock(mpb);

    public void ApplyPropertyBlock(Color fillColor)
    {
        SetProperty(fillColor);
        ApplyPropertyBlock();
    }

    public void ApplyPropertyBlock(float fillPhase)
    {
        SetProperty(fillPhase);
        ApplyPropertyBlock();
    }

    public void ApplyPropertyBlock(Color fillColor, float fillPhase)
    {
        SetProperty(fillColor, fillPhase);
        ApplyPropertyBlock();
    }

    /// <summary>Writes the component's own colour and phase, then hands the block to the renderer.</summary>
    public void ApplyComponentPropertyBlock() => ApplyPropertyBlock(color, phase);
}
