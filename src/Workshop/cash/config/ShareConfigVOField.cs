namespace ProjectApp.Cash.Config;

/// <summary>The field names of <see cref="ShareConfigVO"/>.</summary>
public static class ShareConfigVOField
{
    public const string jump = "jump";
    public const string androidLink = "androidLink";
}
