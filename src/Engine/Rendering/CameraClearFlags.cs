/*
 * Choices for Camera.ClearFlags, which starts at SolidColor although the enum's zero value is
 * Skybox.
 */
namespace Engine;

public enum CameraClearFlags
{
    Skybox,
    SolidColor,
    Depth,
    Nothing,
}
