namespace Engine;

/// <summary>A light of the scene. A directional light shines along its transform's forward axis.</summary>
public sealed class Light : Behaviour, ISlotted
{
    int ISlotted.Slot { get; set; } = -1;

    public override void OnEnable() => DrawRegistry.Current?.Lights.Add(this);

    public override void OnDisable() => DrawRegistry.Current?.Lights.Remove(this);

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        ((ISlotted)this).Slot = -1;
    }

    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 10f;
}
