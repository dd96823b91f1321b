namespace Engine;

/// <summary>Base of components that draw something in the 3D scene.</summary>
public abstract class Renderer : Component
{
    public bool Enabled { get; set; } = true;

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
    public bool IsVisible => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;
}
