namespace ProjectApp.Protocol;

/// <summary>The order of the task centre.</summary>
public sealed class TaskCenter
{
    public List<string> orders = new();
}
