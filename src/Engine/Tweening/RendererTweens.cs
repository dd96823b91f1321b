namespace Engine;

/// <summary>Tweens of colours and cameras: material, sprite and text colours and fades, camera zooms.</summary>
public static class RendererTweens
{
    public static Tweener<Color> TweenColor(this Material m, Color end, float seconds) =>
        Tweens.To(() => m.Color, c => m.Color = c, end, seconds, m);

    public static Tweener<float> TweenFade(this Material m, float alpha, float seconds) =>
        Tweens.Fade(() => m.Color, c => m.Color = c, alpha, seconds, m);

    public static Tweener<Color> TweenColor(this SpriteRenderer r, Color end, float seconds) =>
        Tweens.To(() => r.Color, c => r.Color = c, end, seconds, r);

    public static Tweener<float> TweenFade(this SpriteRenderer r, float alpha, float seconds) =>
        Tweens.Fade(() => r.Color, c => r.Color = c, alpha, seconds, r);

    public static Tweener<float> TweenFade(this TextMesh r, float alpha, float seconds) =>
        Tweens.Fade(() => r.Color, c => r.Color = c, alpha, seconds, r);

    public static Tweener<float> TweenFieldOfView(this Camera c, float end, float seconds) =>
        Tweens.To(() => c.FieldOfView, v => c.FieldOfView = v, end, seconds, c);

    public static Tweener<float> TweenOrthoSize(this Camera c, float end, float seconds) =>
        Tweens.To(() => c.OrthographicSize, v => c.OrthographicSize = v, end, seconds, c);
}
