namespace ProjectApp.Protocol;

/// <summary>The daily sign-in configuration.</summary>
public sealed class DailySignInConf
{
    public List<int>? credits;
    public int days;
    public List<int>? extra_days;
    public List<int>? extra_gots;
}
