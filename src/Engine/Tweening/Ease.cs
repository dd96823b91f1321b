namespace Engine;

/// <summary>Easing curves of tweens. <see cref="Default"/> is the curve a tween gets when none is set (out-quad).</summary>
public enum Ease
{
    Default,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InBack,
    OutBack,
    InOutBack,
    InOutCirc,
}
