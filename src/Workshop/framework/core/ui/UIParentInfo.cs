namespace Quillworks.Core.UI;

using Engine;

/// <summary>Where a toolkit object sat before it was lifted into a layer window.</summary>
public sealed class UIParentInfo
{
    public Transform? parent;
    public int index;
}
