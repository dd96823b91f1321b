namespace Engine;

/// <summary>A service stepped at the start of each frame, right after input is sampled and before any callback (the UI's event system).</summary>
public interface IFrameStartService
{
    void FrameStart();
}
