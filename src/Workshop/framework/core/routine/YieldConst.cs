namespace Quillworks.Core.Routine;

using Engine;

/// <summary>Wait lengths and shared wait objects for routines; the waits hold no per-use state.</summary>
public static class YieldConst
{
    public const float Time10ms = 0.01f;
    public const float Time100ms = 0.1f;
    public const float Time300ms = 0.3f;
    public const float Time500ms = 0.5f;
    public const float Time1s = 1.0f;
    public const float Time3s = 3.0f;
    public const float Time5s = 5.0f;

    /// <summary>Resume in the next frame.</summary>
    public const object? WaitForNextFrame = null;

    /// <summary>Resume at the end of the current frame, after drawing.</summary>
    public static readonly WaitFrameEnd WaitForFrameEnd = WaitFrameEnd.Instance;

    /// <summary>Resume after the next physics step.</summary>
    public static readonly WaitFixedStep WaitForPhysicsStep = WaitFixedStep.Instance;

    public static readonly WaitSeconds WaitFor10ms = new(Time10ms);
    public static readonly WaitSeconds WaitFor100ms = new(Time100ms);
    public static readonly WaitSeconds WaitFor300ms = new(Time300ms);
    public static readonly WaitSeconds WaitFor500ms = new(Time500ms);
    public static readonly WaitSeconds WaitFor1s = new(Time1s);
    public static readonly WaitSeconds WaitFor3s = new(Time3s);
    public static readonly WaitSeconds WaitFor5s = new(Time5s);

    /// <summary>Resume after 1 s of real time, also while the game clock stands still.</summary>
    public static readonly WaitRealSeconds WaitForRealtime1s = new(Time1s);
}
