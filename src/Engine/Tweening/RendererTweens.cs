namespace Engine;

/// <summary>Tweens of cameras: zooms by field of view or orthographic size. Colours and fades are in <see cref="ColorTweens"/>.</summary>
public static class RendererTweens
{
    public static Tweener<float> TweenFieldOfView(this Camera c, float end, float seconds) =>
        Tweens.To(() => c.FieldOfView, v => c.FieldOfView = v, end, seconds, c);

    public static Tweener<float> TweenOrthoSize(this Camera c, float end, float seconds) =>
        Tweens.To(() => c.OrthographicSize, v => c.OrthographicSize = v, end, seconds, c);
}
