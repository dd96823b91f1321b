namespace Quillworks.Resources.Parser;

/// <summary>One INI value and the comment line written before its key.</summary>
public sealed class IniDataValue
{
    public string? value;
    public string? comment;
}
