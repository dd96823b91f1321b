namespace Quillworks.Resources.Config;

/// <summary>The field names of <see cref="AppCommonVO"/>.</summary>
public static class AppCommonVOField
{
    public const string staticValue = "staticValue";
}
