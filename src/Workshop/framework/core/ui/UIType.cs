namespace Quillworks.Core.UI;

/// <summary>Kind of screen, carried in <see cref="UIInfo"/>.</summary>
public enum UIType
{
    NormalUI = 0,
    FullScreenUI = 1,
    ConfirmationUI = 2,
}
