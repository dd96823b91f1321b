namespace Quillworks.Resources.Bundle;

/// <summary>How the assets of one top folder are grouped into packages.</summary>
public enum ABBuildPakType
{
    /// <summary>Every asset of the folder goes into one package shared with other folders.</summary>
    OneShared = 0,

    /// <summary>One package for the whole folder, named after it.</summary>
    Single_Group = 1,

    /// <summary>One package per second-level folder.</summary>
    Multi_Group = 2,

    /// <summary>One package per asset.</summary>
    Alone_ObjPath = 3,

    /// <summary>One package per asset path (used for folders whose assets live in their own sub-folders).</summary>
    Alone_SecFolderPath = 4,
}
