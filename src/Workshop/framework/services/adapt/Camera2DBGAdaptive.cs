namespace Quillworks.Services.Adapt;

using Engine;

/// <summary>Widens a 2D background camera, once before its first frame, so that it shows at least <see cref="devWidth"/>.</summary>
public sealed class Camera2DBGAdaptive : Behaviour
{
    /// <summary>The least width to show, in world units.</summary>
    public float devWidth = 6.4f;

    public override void Start()
    {
        var cam = SceneObject.GetComponent<Camera>();
        if (cam == null) return;
        var aspect = Screen.Width / (float)Screen.Height;
        if (2f * cam.OrthographicSize * aspect < devWidth) cam.OrthographicSize = devWidth / (aspect * 2f);
    }
}
