namespace Quillworks.Services.Adapt;

using Engine;

/// <summary>
/// Fits the camera on its object to the screen's shape: an orthographic camera keeps the design width on
/// a screen taller than 720 by 1280 and the design height otherwise; a perspective camera gets a
/// field of view that grows with a taller screen. It fits once per call and does not follow later changes.
/// </summary>
public sealed class CameraAdaptive : Behaviour
{
    public bool isOrthographic;

    /// <summary>The orthographic half-height wanted on a screen of the design shape, in world units.</summary>
    public float orthographicSize;

    public Camera? cameraCom;

    public void DoAdaptive()
    {
        cameraCom = SceneObject.GetComponent<Camera>();
        Adaptive();
    }

    public void Adaptive()
    {
        if (cameraCom == null) return;
        cameraCom.Orthographic = isOrthographic;
        if (!isOrthographic)
        {
            cameraCom.FieldOfView = Get3DFOV();
            return;
        }
        cameraCom.OrthographicSize = ScreenConst.CurrAspectRatio > ScreenConst.StandardAspectRatio
            ? orthographicSize * (Screen.Height / (ScreenConst.StandardAspectRatio * Screen.Width))
            : orthographicSize;
    }

    /// <summary>The vertical field of view in degrees: 60 on the design shape or a wider screen, more on a taller one.</summary>
    public float Get3DFOV()
    {
        var h = 1280f;
        if (ScreenConst.CurrAspectRatio > ScreenConst.StandardAspectRatio)
            h = (float)Math.Round(720f / Screen.Width * Screen.Height, MidpointRounding.ToEven);
        return h / 1280f * 60f;
    }
}
