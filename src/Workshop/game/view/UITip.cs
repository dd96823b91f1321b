using System.Numerics;

namespace ProjectApp.Game;

/// <summary>
/// A fly-in icon for the main window: it appears at an anchored position of the window and flies to
/// a scene object in the given time.
/// </summary>
public sealed class UITip
{
    /// <summary>Anchored position in the main window's rectangle where the icon first shows.</summary>
    public Vector3 spawnPos;

    /// <summary>World position of the scene object the icon flies to.</summary>
    public Vector3 refitPos;

    /// <summary>Sprite name of the icon in the sprite set "UI".</summary>
    public string iconDes = string.Empty;

    /// <summary>Seconds from the icon's appearance to its arrival.</summary>
    public float totalTime;

    /// <summary>Name of the icon's template in the pooled template group "Env".</summary>
    public string imgName = string.Empty;
}
