/*
 * Converts the world-space lines that Gizmos.Collect gathers into raylib 3D lines. Gizmos adds the
 * pass to a window when the overlay is enabled there, and Draw checks the switch again on each
 * call.
 */
using Raylib_cs;

namespace Engine;

/// <summary>Draws the lines of the debug overlay through the main camera, over the scene and under the UI.</summary>
internal sealed class GizmoPass : IDrawPass
{
    public int Order => 1;

    public void Draw(WindowHost host)
    {
        // Leaving here without a main camera also skips Collect's search of the scene.
        if (!Gizmos.Enabled || Camera.Main is not { } cam) return;
        var lines = Gizmos.Collect();
        if (lines.Count == 0) return;
        var t = cam.Transform;
        // For an orthographic camera raylib reads FovY as the view's full height, so a half height
        // of 5 becomes 10.
        var rc = new Camera3D
        {
            Position = RaylibConvert.ToRl(t.Position),
            Target = RaylibConvert.ToRl(t.Position + t.Forward),
            Up = RaylibConvert.ToRl(t.Up),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        ScenePass.BeginMode3D(rc, Screen.DesignWidth / (float)Screen.DesignHeight);
        foreach (var line in lines)
            Raylib.DrawLine3D(RaylibConvert.ToRl(line.From), RaylibConvert.ToRl(line.To), RaylibConvert.ToRl(line.Color));
        Raylib.EndMode3D();
    }
}
