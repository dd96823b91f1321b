namespace Engine;

/// <summary>Clips the children of its object to the object's rectangle, when drawing and when hit-testing.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the graphic on the mask's own object is drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
