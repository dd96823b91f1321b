namespace ProjectApp.Game.Sim;

/// <summary>A record of the automation hook; nothing fills it.</summary>
public sealed class AutoData
{
    public string time = string.Empty;
    public string btnName = string.Empty;
    public string minTime = string.Empty;
}
