namespace Quillworks.Resources.Config;

/// <summary>Which source a configuration table comes from; only Local is told apart.</summary>
public enum VOFilterType
{
    None = 0,
    Base = 1,
    All = 2,
    Local = 3,
    Client = 4,
    Server = 5,
}
