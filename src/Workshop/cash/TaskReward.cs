namespace ProjectApp.Cash;

/// <summary>The progress of one achievement or daily task in the server-kept preferences ("c" and "get").</summary>
public sealed class TaskReward
{
    public int c;

    public int get;

    public TaskReward(int c, int get)
    {
        this.c = c;
        this.get = get;
    }
}
