namespace Engine;

/// <summary>
/// The UI's stage camera: an orthographic camera over the UI layer, made on first demand. Canvases are
/// drawn in screen space, so it only gives the UI a camera to place and order; it clears nothing.
/// </summary>
public static class StageCamera
{
    public const string ObjectName = "Stage Camera";

    private static readonly RunLocal<Camera?> s_main = new((Camera?)null);

    /// <summary>The stage camera while it exists.</summary>
    public static Camera? Main => s_main.Value is { } main && main.IsAlive() ? main : null;

    /// <summary>Makes sure the stage camera exists and gives it.</summary>
    public static Camera CheckMainCamera()
    {
        if (Main is { } main) return main;
        var go = new SceneObject(ObjectName) { Layer = Layers.UI };
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = Screen.Height * 0.5f / 100f;
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.CullingMask = 1 << Layers.UI;
        cam.NearClipPlane = -30f;
        cam.FarClipPlane = 30f;
        s_main.Value = cam;
        return cam;
    }
}
