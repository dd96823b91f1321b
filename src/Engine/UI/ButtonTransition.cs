/*
 * Picks how Button.RefreshVisual shows the button's state.
 */
namespace Engine;

public enum ButtonTransition
{
    None,
    ColorTint,
    /// <summary>
    /// Has effect only when the target graphic is an Image.
    /// </summary>
    SpriteSwap,
}
