namespace Quillworks.Resources.Parser;

/// <summary>One INI section: its name and its values by key, in the order they were added.</summary>
public sealed class IniDataSection
{
    public string section = string.Empty;
    public Dictionary<string, IniDataValue> datas = new(StringComparer.Ordinal);
}
