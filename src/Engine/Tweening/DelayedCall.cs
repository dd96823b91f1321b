namespace Engine;

/// <summary>A call scheduled by <see cref="DelayedInvoke"/>; cancel it to skip it.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Action action, double due, bool unscaled, EngineObject? owner)
    {
        Action = action;
        Due = due;
        Unscaled = unscaled;
        Owner = owner;
    }

    internal Action Action { get; }

    internal double Due { get; }

    public bool Unscaled { get; }

    /// <summary>The call is skipped once this object is destroyed.</summary>
    public EngineObject? Owner { get; }

    public bool IsPending { get; internal set; } = true;

    public void Cancel() => IsPending = false;
}
