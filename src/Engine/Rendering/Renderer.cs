namespace Engine;

/// <summary>Base of components that draw something in the 3D scene.</summary>
public abstract class Renderer : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>Among sprites, higher orders draw later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Drawn when enabled and the object is active in the hierarchy.</summary>
    public bool IsVisible => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;
}
