namespace Quillworks.Core.UI;

/// <summary>The eight layer windows of the framework window manager, lowest first.</summary>
public enum UILayerType
{
    None = -1,
    Bottom = 0,
    Normal = 1,
    Top = 2,
    Highest = 3,
    Animation = 4,
    Tips = 5,
    Loading = 6,
    System = 7,
}
