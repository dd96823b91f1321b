using System.Numerics;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// The main camera of the game scene with its <see cref="CameraProxy"/>: it looks down on the floor at
/// a fixed angle from the counter's side, and its position lists frame the square of stations that each
/// stage-move level unlocks, counter included.
/// </summary>
public static class WorkshopCamera
{
    /// <summary>Downward tilt of the camera in degrees; it looks along -z.</summary>
    public const float PITCH = 55f;

    /// <summary>
    /// The point each stage-move level centres and how far back the camera stands, for the shapes Phone
    /// and Ipad and for the tall PhoneX: each frames the stations of its level together with the counter
    /// and the customers' line before it, clear of the top and bottom panels and of the side buttons
    /// (the middle 60 % of the width).
    /// </summary>
    private static readonly (Vector3 Center, float Distance, Vector3 CenterX, float DistanceX)[] Framings =
    [
        (new Vector3(-31.5f, 2f, 7.5f), 16.5f, new Vector3(-31.5f, 2f, 10f), 18.5f),
        (new Vector3(-31.5f, 2f, 2.5f), 26.5f, new Vector3(-31.5f, 2f, 6.5f), 25f),
        (new Vector3(-29.3f, 2f, 4.5f), 39f, new Vector3(-29.3f, 2f, 10f), 37f),
        (new Vector3(-27f, 2f, 5.5f), 52f, new Vector3(-27f, 2f, 13.5f), 49f),
        (new Vector3(-24.8f, 2f, 3f), 67f, new Vector3(-24.8f, 2f, 13.5f), 63f),
    ];

    public static SceneObject Build()
    {
        var go = new SceneObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        var cam = go.GetComponent<Camera>()!;
        cam.FieldOfView = 60f;
        cam.FarClipPlane = 500f;
        cam.BackgroundColor = new Color(0.32f, 0.42f, 0.5f);
        go.Transform.Rotation = MathEx.LookRotation(Forward, Vector3.UnitY);
        var proxy = go.AddComponent<CameraProxy>();
        foreach (var (center, distance, centerX, distanceX) in Framings)
        {
            proxy.posList.Add(center - Forward * distance);
            proxy.posXList.Add(centerX - Forward * distanceX);
        }
        go.Transform.Position = proxy.posList[0];
        return go;
    }

    public static Vector3 Forward
    {
        get
        {
            var rad = PITCH * MathF.PI / 180f;
            return new Vector3(0f, -MathF.Sin(rad), -MathF.Cos(rad));
        }
    }
}
