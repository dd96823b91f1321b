namespace ProjectApp.Game.View;

/// <summary>The canvas layer a window is placed on.</summary>
public enum WindowType
{
    Normal = 0,
    Modal = 1,
    Tips = 2,
    System = 3,
}
