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
