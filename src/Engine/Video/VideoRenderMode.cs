namespace Engine;

/// <summary>Where a <see cref="VideoPlayer"/> draws its picture.</summary>
public enum VideoRenderMode
{
    CameraFarPlane,
    CameraNearPlane,
}
