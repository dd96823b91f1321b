namespace ProjectApp.Cash.Config;

/// <summary>The field names of <see cref="PpCardConstVO"/>.</summary>
public static class PpCardConstVOField
{
    public const string staticValue = "staticValue";
}
