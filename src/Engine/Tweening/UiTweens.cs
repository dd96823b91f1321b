/*
 * Each method wraps one widget property in a getter and setter closure and passes both to
 * Tweens.To, with the widget itself as last argument.
 */
using System.Numerics;

namespace Engine;

/// <summary>Tweens of UI widgets: a rectangle's anchored position, a canvas group's alpha, an image's fill (a graphic's colour is in <see cref="ColorTweens"/>).</summary>
public static class UiTweens
{
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform t, Vector2 end, float seconds) =>
        Tweens.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, seconds, t);

    /// <summary>
    /// Re-reads the whole position on each write and replaces only X, so a Y tween running
    /// alongside keeps its progress.
    /// </summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform t, float end, float seconds) =>
        Tweens.To(() => t.AnchoredPosition.X, v => t.AnchoredPosition = t.AnchoredPosition with { X = v }, end, seconds, t);

    public static Tweener<float> TweenAnchorPosY(this RectTransform t, float end, float seconds) =>
        Tweens.To(() => t.AnchoredPosition.Y, v => t.AnchoredPosition = t.AnchoredPosition with { Y = v }, end, seconds, t);

    /// <summary>
    /// The Alpha setter clamps to 0..1, so a tweened value of 1.5 is stored as 1.
    /// </summary>
    public static Tweener<float> TweenFade(this CanvasGroup g, float alpha, float seconds) =>
        Tweens.To(() => g.Alpha, v => g.Alpha = v, alpha, seconds, g);

    public static Tweener<float> TweenFillAmount(this Image image, float end, float seconds) =>
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, end, seconds, image);
}
