namespace ProjectApp.Cash.Config;

/// <summary>The field names of <see cref="PpCardOutputConstVO"/>.</summary>
public static class PpCardOutputConstVOField
{
    public const string staticValue = "staticValue";
}
