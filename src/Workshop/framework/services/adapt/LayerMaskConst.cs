namespace Quillworks.Services.Adapt;

using Engine;

/// <summary>The layer names the framework uses and their layer indices (-1 for a name that is no layer).</summary>
public static class LayerMaskConst
{
    public const string Everything_Name = "Everything";
    public const string Default_Name = "Default";
    public const string UI_Name = "UI";

    public static readonly int Everything = Layers.NameToLayer(Everything_Name);
    public static readonly int Default = Layers.NameToLayer(Default_Name);
    public static readonly int UI = Layers.NameToLayer(UI_Name);
}
