using Engine;

namespace Quillworks;

public static class UIToolkitHelper
{
    /// <summary>Whether the pointer is over a UI object that takes pointer events.</summary>
    public static bool IsPointerOnUI() => EventSystem.Current?.IsPointerOverUi() ?? false;
}
