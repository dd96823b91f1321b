namespace ProjectApp.Cash.Config;

/// <summary>The field names of <see cref="GpCardConstVO"/>.</summary>
public static class GpCardConstVOField
{
    public const string staticValue = "staticValue";
}
