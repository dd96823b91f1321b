namespace ProjectApp.Protocol;

/// <summary>The lucky spin configuration.</summary>
public sealed class LuckySpin
{
    public int max;
    public List<SpinAward>? awards;
}
