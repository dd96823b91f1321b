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

    /// <summary>The point on the floor each stage-move level centres, and how far back the camera stands.</summary>
    private static readonly (Vector3 Center, float Distance)[] Framings =
    [
        (new Vector3(-30.5f, 2f, 6f), 24f),
        (new Vector3(-29.5f, 2f, 4f), 30f),
        (new Vector3(-27.5f, 2f, 1f), 36f),
        (new Vector3(-26f, 2f, -2f), 44f),
        (new Vector3(-24.75f, 2f, -7f), 58f),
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
        foreach (var (center, distance) in Framings)
        {
            proxy.posList.Add(center - Forward * distance);
            // Tall phones see more of the floor's depth: they stand a little closer.
            proxy.posXList.Add(center - Forward * (distance * 0.92f));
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
