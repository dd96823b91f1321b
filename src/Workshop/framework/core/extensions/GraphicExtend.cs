namespace Quillworks.Core.Extensions;

using Engine;

public static class GraphicExtend
{
    /// <summary>Keeps the graphic's red, green and blue and sets its alpha.</summary>
    public static void SetColorAlpha(this Graphic graphic, float a)
    {
        var c = graphic.Color;
        graphic.Color = new Color(c.R, c.G, c.B, a);
    }
}
