namespace Quillworks.Core.Routine;

/// <summary>A waiting time with the callback to run after it, carried inside a message.</summary>
public sealed class WaitTimeActionClass
{
    public float waitTime;
    public Action? action;

    public WaitTimeActionClass()
    {
    }

    public WaitTimeActionClass(float waitTime, Action action)
    {
        this.waitTime = waitTime;
        this.action = action;
    }
}
