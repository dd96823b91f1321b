namespace ProjectApp.Cash.Config;

/// <summary>The field names of <see cref="PropLimitVO"/>.</summary>
public static class PropLimitVOField
{
    public const string propCount = "propCount";
    public const string propLimit = "propLimit";
}
