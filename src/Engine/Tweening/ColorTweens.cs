namespace Engine;

/// <summary>Tweens of the colour of anything tinted: materials, sprites, 3D texts and UI graphics.</summary>
public static class ColorTweens
{
    public static Tweener<Color> TweenColor<T>(this T target, Color end, float seconds) where T : class, ITinted =>
        Tweens.To(() => target.Color, c => target.Color = c, end, seconds, target);

    /// <summary>Changes only the alpha of the colour.</summary>
    public static Tweener<float> TweenFade<T>(this T target, float alpha, float seconds) where T : class, ITinted =>
        Tweens.Fade(() => target.Color, c => target.Color = c, alpha, seconds, target);
}
