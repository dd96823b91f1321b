namespace Quillworks.Core.Extensions;

using System.ComponentModel;
using System.Reflection;

public static class EnumExtend
{
    /// <summary>The description attached to the member, or null when it has none.</summary>
    public static string? GetEnumDescription(this Enum value)
    {
        var name = value.ToString();
        var field = value.GetType().GetField(name, BindingFlags.Public | BindingFlags.Static);
        return field?.GetCustomAttribute<DescriptionAttribute>()?.Description;
    }
}
