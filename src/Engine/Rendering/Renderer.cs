namespace Engine;

/// <summary>Base of components that draw something in the 3D scene.</summary>
public abstract class Renderer : Component, ISlotted
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            UpdateListing();
        }
    }

    /// <summary>Among sprites, higher orders draw later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The sorting layer the order applies within.</summary>
    public string SortingLayerName { get; set; } = "Default";

    private MaterialPropertyBlock? _propertyBlock;

    /// <summary>Takes a copy of the block's values for this renderer alone; null removes them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block == null || block.IsEmpty)
        {
            _propertyBlock = null;
            return;
        }
        _propertyBlock ??= new MaterialPropertyBlock();
        _propertyBlock.CopyFrom(block);
    }

    /// <summary>Copies this renderer's own values into the block (empty when it has none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock dest)
    {
        if (_propertyBlock == null) dest.Clear();
        else dest.CopyFrom(_propertyBlock);
    }

    public bool HasPropertyBlock => _propertyBlock != null;

    /// <summary>Drawn when enabled and the object is active in the hierarchy.</summary>
    public bool IsVisible => _enabled && !IsDestroyed && OwnerOrNull is { ActiveInHierarchy: true };

    int ISlotted.Slot { get; set; } = -1;

    internal override void OnActiveChanged(bool active) => UpdateListing();

    internal override void OnRemoved() => DrawRegistry.Current?.Remove(this);

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        ((ISlotted)this).Slot = -1;
    }

    // Listed in the draw registry exactly while visible.
    private void UpdateListing()
    {
        if (DrawRegistry.Current is not { } registry) return;
        if (IsVisible) registry.Add(this);
        else registry.Remove(this);
    }
}
