namespace Engine;

/// <summary>
/// One drawn piece of the UI as the last layout left it: a graphic, or the label a sprite carries, with
/// its place in the drawing order, its screen bounds and, for text, the bounds of its ink.
/// </summary>
/// <param name="Graphic">The image or text drawn.</param>
/// <param name="Order">Position in the drawing order over all root canvases (later draws over earlier).</param>
/// <param name="Bounds">The graphic's rectangle on screen.</param>
/// <param name="Clip">The mask rectangle that clips it, if any.</param>
/// <param name="Color">The colour it is drawn with (tint and canvas-group alpha included).</param>
/// <param name="Text">The text drawn (a text's content or a sprite's label), or null for an image.</param>
/// <param name="Ink">Where the text's lines lie on screen (its bounds for an image).</param>
/// <param name="FontSize">The text's size in screen pixels (0 for an image).</param>
/// <param name="Corners">The four screen corners of the ink (of the rectangle for an image), turned with the graphic.</param>
public readonly record struct UiShot(Graphic Graphic, int Order, Rect Bounds, Rect? Clip, Color Color, string? Text, Rect Ink, float FontSize, System.Numerics.Vector2[] Corners)
{
    public bool IsText => Text != null;
}
