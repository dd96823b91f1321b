namespace Quillworks.Core.UI;

/// <summary>Whether a screen's toolkit object is a plain component or also a toolkit window.</summary>
public enum UIGComType
{
    GComponent = 0,
    Window = 1,
}
