namespace Quillworks.Services.Media;

using System.Numerics;

/// <summary>Drawing order and placement of the framework's cameras.</summary>
public static class CameraConst
{
    /// <summary>Drawing order of the main camera.</summary>
    public const int MainDepth = 0;

    /// <summary>Drawing order of the UI cameras (higher draws later).</summary>
    public const int UICameraDepth = 10;

    public const int CameraZPos = 0;
    public const int CameraPosValue = 100;
    public const int UICameraPosValue = 10000;

    /// <summary>World position of the main camera's holder.</summary>
    public static readonly Vector3 MainCameraPos = new(CameraPosValue, CameraPosValue, CameraZPos);

    /// <summary>World position of the UI cameras' holders and of the UI root.</summary>
    public static readonly Vector3 UICameraPos = new(UICameraPosValue, UICameraPosValue, CameraZPos);
}
