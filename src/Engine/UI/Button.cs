namespace Engine;

/// <summary>
/// A tappable widget: calls its click listeners on a tap (press and release on it without dragging).
/// A button that is not interactable, disabled, or under a non-interactable canvas group ignores taps.
/// Its target graphic shows the state by colour tint or sprite swap.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, ICloneAware
{
    private UiEvent _onClick = new();
    private bool _interactable = true;
    private bool _pressed;
    private bool _hovered;

    public UiEvent OnClick => _onClick;

    public bool Interactable
    {
        get => _interactable;
        set { _interactable = value; RefreshVisual(); }
    }

    /// <summary>The graphic that shows the state (the object's own graphic by default).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The target graphic as an image (for sprite changes).</summary>
    public Image? Image
    {
        get => TargetGraphic as Image;
        set => TargetGraphic = value;
    }

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Sprite? HighlightedSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    /// <summary>Interactable, enabled, active, and no canvas group above forbids it.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!_interactable || !IsActiveAndEnabled) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Interactable: false }) return false;
            return true;
        }
    }

    public override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        RefreshVisual();
    }

    public override void OnEnable() => RefreshVisual();

    public override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        if (TargetGraphic != null) TargetGraphic.Tint = Color.White;
        if (TargetGraphic is Image img) img.OverrideSprite = null;
    }

    /// <summary>Calls the click listeners as a tap would (only when interactable).</summary>
    public void Press()
    {
        if (IsInteractable) _onClick.Invoke();
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable) return;
        _pressed = true;
        RefreshVisual();
    }

    public void OnPointerUp(PointerEventData data)
    {
        _pressed = false;
        RefreshVisual();
    }

    public void OnPointerClick(PointerEventData data) => Press();

    public void OnPointerEnter(PointerEventData data)
    {
        _hovered = true;
        RefreshVisual();
    }

    public void OnPointerExit(PointerEventData data)
    {
        _hovered = false;
        RefreshVisual();
    }

    private void RefreshVisual()
    {
        var g = TargetGraphic;
        if (g == null || OwnerOrNull == null) return;
        var disabled = !IsInteractable;
        switch (Transition)
        {
            case ButtonTransition.ColorTint:
                g.Tint = disabled ? DisabledColor : _pressed ? PressedColor : _hovered ? HighlightedColor : NormalColor;
                break;
            case ButtonTransition.SpriteSwap when g is Image img:
                img.OverrideSprite = disabled ? DisabledSprite : _pressed ? PressedSprite : _hovered ? HighlightedSprite : null;
                break;
        }
    }

    void ICloneAware.OnCloned(Func<EngineObject?, EngineObject?> remap)
    {
        _onClick = _onClick.Copy();
        _pressed = false;
        _hovered = false;
        TargetGraphic = remap(TargetGraphic) as Graphic;
    }
}
