using System.Numerics;

namespace Engine;

/// <summary>Base of the UI's drawn widgets: a colour, and whether the pointer can hit it.</summary>
public abstract class Graphic : Behaviour, ITinted
{
    /// <summary>The colour the widget is drawn with (multiplied with its sprite).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this widget.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Extra tint set by buttons' colour transitions; multiplies <see cref="Color"/> when drawing.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The canvas this widget draws on (the nearest canvas above it).</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Whether a screen point hits the widget's rectangle (masks and groups are checked by the event system).</summary>
    public virtual bool Raycast(Vector2 screenPoint) =>
        RectTransform is { } rt && rt.ContainsScreenPoint(screenPoint);

    /// <summary>Sets the size to the natural size of the content (the sprite, the text).</summary>
    public virtual void SetNativeSize() { }
}
