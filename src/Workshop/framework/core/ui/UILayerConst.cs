namespace Quillworks.Core.UI;

/// <summary>The layer names; a name's position in <see cref="AllUILayer"/> is its <see cref="UILayerType"/> value.</summary>
public static class UILayerConst
{
    public const string Bottom = "Bottom";
    public const string Normal = "Normal";
    public const string Top = "Top";
    public const string Highest = "Highest";
    public const string Animation = "Animation";
    public const string Tips = "Tips";
    public const string Loading = "Loading";
    public const string System = "System";

    public static readonly string[] AllUILayer = [Bottom, Normal, Top, Highest, Animation, Tips, Loading, System];
}
