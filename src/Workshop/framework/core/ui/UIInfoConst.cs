/*
 * Holds the mask colour a screen has until it sets another.
 */
namespace Quillworks.Core.UI;

using Engine;

public static class UIInfoConst
{
    /// <summary>Black at 75 % opacity.</summary>
    public static readonly Color DefaultUIMaskColor = new(0f, 0f, 0f, 0.75f);
}
