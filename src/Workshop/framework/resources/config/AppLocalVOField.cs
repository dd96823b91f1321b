namespace Quillworks.Resources.Config;

/// <summary>The field names of <see cref="AppLocalVO"/>.</summary>
public static class AppLocalVOField
{
    public const string value = "value";
}
