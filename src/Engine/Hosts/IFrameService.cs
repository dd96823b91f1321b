namespace Engine;

/// <summary>
/// An engine service stepped by the frame after Update and the routines, before LateUpdate
/// (tweens, animators, particles). Services belong to one host and end with it.
/// </summary>
public interface IFrameService
{
    /// <summary>Lower steps first.</summary>
    int Order { get; }

    void Tick();
}

/// <summary>A service that also steps with every fixed step (physics).</summary>
public interface IFixedStepService
{
    void FixedTick();
}
