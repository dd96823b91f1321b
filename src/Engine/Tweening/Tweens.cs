using System.Numerics;

namespace Engine;

/// <summary>
/// The tween entry points of the running host: value tweens through a getter and a setter,
/// sequences, and killing by target. Kinds of other layers (UI rectangles, canvas groups, images)
/// are built on <see cref="To{T}"/> with the animated object as target.
/// </summary>
public static class Tweens
{
    /// <summary>The running host's tween service (created on first use); null without a host.</summary>
    public static TweenManager? Manager => EngineHost.Current?.GetService<TweenManager>();

    /// <summary>Makes sure the tween service exists on the running host.</summary>
    public static void Init() => _ = Manager;

    /// <summary>Registers a new tween with the running host and gives it back.</summary>
    public static T Start<T>(T tween) where T : Tween
    {
        Manager?.Add(tween);
        return tween;
    }

    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp, object? target = null) =>
        Start(new Tweener<T>(getter, setter, end, duration, lerp) { Target = target });

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        To(getter, setter, end, duration, TweenLerp.Float, target);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null) =>
        To(getter, setter, end, duration, TweenLerp.Vector2, target);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null) =>
        To(getter, setter, end, duration, TweenLerp.Vector3, target);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null) =>
        To(getter, setter, end, duration, TweenLerp.Color, target);

    /// <summary>A tween of the alpha of a colour property (fades of images, texts, sprites).</summary>
    public static Tweener<float> Fade(Func<Color> getter, Action<Color> setter, float endAlpha, float duration, object? target = null) =>
        To(() => getter().A, a => setter(getter().WithAlpha(a)), endAlpha, duration, TweenLerp.Float, target);

    /// <summary>A tween that only waits (for a callback after some time on the tween clock).</summary>
    public static Sequence Delay(float seconds, Action callback, bool unscaled = false)
    {
        var s = Sequence();
        s.AppendInterval(seconds).AppendCallback(callback);
        s.Unscaled = unscaled;
        return s;
    }

    public static Sequence Sequence() => Start(new Sequence());

    public static int KillAll(bool complete = false) => Manager?.KillAll(complete) ?? 0;

    public static int Kill(object target, bool complete = false) => Manager?.Kill(target, complete) ?? 0;

    public static bool IsTweening(object target) => Manager?.IsTweening(target) ?? false;

    /// <summary>Tweens running or about to start.</summary>
    public static int PlayingCount => EngineHost.Current != null && EngineHost.Current.TryGetService<TweenManager>(out var m) ? m.Count : 0;
}
