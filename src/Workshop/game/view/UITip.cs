using System.Numerics;

namespace ProjectApp.Game.View;

/// <summary>A fly-in icon: from where it shows in the main window to the scene object it flies to.</summary>
public struct UITip
{
    /// <summary>Anchored position in the main window's rectangle where the icon first shows.</summary>
    public Vector3 spawnPos;

    /// <summary>World position of the scene object the icon flies to.</summary>
    public Vector3 refitPos;

    /// <summary>Sprite name in the sprite set "UI".</summary>
    public string iconDes;

    /// <summary>Seconds from appearance to arrival.</summary>
    public float totalTime;

    /// <summary>Name of the icon's template in the pooled template group "Env".</summary>
    public string imgName;
}
