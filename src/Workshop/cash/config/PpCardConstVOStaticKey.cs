namespace ProjectApp.Cash.Config;

/// <summary>The setting names of <see cref="PpCardConstVOStatic"/>, as the rows' static keys.</summary>
public static class PpCardConstVOStaticKey
{
    public const string propCountRate = "propCountRate";
    public const string isUseRotateAdLoading = "isUseRotateAdLoading";
}
