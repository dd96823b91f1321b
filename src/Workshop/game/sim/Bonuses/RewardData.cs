namespace ProjectApp.Game.Sim;

/// <summary>The icon and the text of a lucky-wheel segment.</summary>
public sealed class RewardData
{
    public string iconName = string.Empty;
    public string iconDes = string.Empty;
}
