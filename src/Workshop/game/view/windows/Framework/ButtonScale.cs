using System.Numerics;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// Scales a button up while the pointer is over it and down while it is pressed, each only when its
/// switch is set, with a quadratic in-out tween from the scale it had when it started.
/// </summary>
public sealed class ButtonScale : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public Transform? tweenTarget;
    public bool showHover;
    public Vector3 hover = new(1.03f, 1.03f, 1.03f);
    public float hoverDuration = 0.2f;
    public bool showPressed;
    public Vector3 pressed = new(0.97f, 0.97f, 0.97f);
    public float pressedDuration = 0.2f;

    private Vector3 _mScale;
    private bool _mStarted;
    private bool _isPressed;
    private Tween? _tween;

    /// <summary>The rest scale, taken when the component started.</summary>
    public Vector3 RestScale => _mScale;

    public override void Start() => TakeRestScale();

    private void TakeRestScale()
    {
        if (_mStarted) return;
        _mStarted = true;
        tweenTarget ??= Transform;
        _mScale = tweenTarget.LocalScale;
    }

    public void OnPointerEnter(PointerEventData data) => OnHover(true);

    public void OnPointerExit(PointerEventData data) => OnHover(false);

    public void OnPointerDown(PointerEventData data) => OnPress(true);

    public void OnPointerUp(PointerEventData data) => OnPress(false);

    public void OnPress(bool isPressed)
    {
        TakeRestScale();
        _isPressed = isPressed;
        if (!Enabled || !showPressed) return;
        Vector3 target;
        if (isPressed) target = _mScale * pressed;
        else target = ReferenceEquals(EventSystem.Current?.CurrentSelected, SceneObject) ? _mScale * hover : _mScale;
        TweenTo(target, pressedDuration);
    }

    public void OnHover(bool isOver)
    {
        TakeRestScale();
        if (!Enabled || !showHover || _isPressed) return;
        TweenTo(isOver ? _mScale * hover : _mScale, hoverDuration);
    }

    private void TweenTo(Vector3 scale, float seconds)
    {
        _tween?.Kill();
        _tween = tweenTarget!.TweenScale(scale, seconds).SetEase(Ease.InOutQuad);
    }
}
