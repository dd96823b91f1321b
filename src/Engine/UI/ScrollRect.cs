using System.Numerics;

namespace Engine;

/// <summary>
/// A scroll view: dragging moves its content inside the viewport, clamped so the content covers the
/// viewport (content shorter than the viewport stays at its pivot side). The normalized position is
/// 0 at the bottom end and 1 at the top end. Releasing a drag keeps a little momentum.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ICloneAware
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private bool _dragging;
    private UiEvent<Vector2> _onValueChanged = new();

    public RectTransform? Content { get; set; }

    /// <summary>The visible area (the scroll view's own rectangle by default).</summary>
    public RectTransform? Viewport { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float ScrollSensitivity { get; set; } = 30f;

    public Vector2 Velocity { get; set; }

    /// <summary>Called with the normalized position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged => _onValueChanged;

    private RectTransform? View => Viewport ?? Transform as RectTransform;

    /// <summary>0 with the content's bottom end in view, 1 with its top end in view.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var content)) return 0f;
            if (content.Height <= view.Height) return view.YMin > content.YMin + 0.001f ? 1f : 0f;
            return (view.YMin - content.YMin) / (content.Height - view.Height);
        }
        set
        {
            if (!Bounds(out var view, out var content) || Content == null) return;
            value = Math.Clamp(value, 0f, 1f);
            var newMin = view.YMin - value * (content.Height - view.Height);
            MoveContent(new Vector2(0, newMin - content.YMin));
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var content)) return 0f;
            if (content.Width <= view.Width) return view.XMin > content.XMin + 0.001f ? 1f : 0f;
            return (view.XMin - content.XMin) / (content.Width - view.Width);
        }
        set
        {
            if (!Bounds(out var view, out var content) || Content == null) return;
            value = Math.Clamp(value, 0f, 1f);
            var newMin = view.XMin - value * (content.Width - view.Width);
            MoveContent(new Vector2(newMin - content.XMin, 0));
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData data)
    {
        if (Content == null || View is not { } view || !view.TryScreenToLocal(data.PressPosition, out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
        _dragging = true;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!_dragging || Content == null || View is not { } view || !view.TryScreenToLocal(data.Position, out var local)) return;
        var delta = local - _pointerStart;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = _contentStart + delta;
        Clamp();
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0) Velocity = (Content.AnchoredPosition - before) / dt;
        _onValueChanged.Invoke(NormalizedPosition);
    }

    public void OnEndDrag(PointerEventData data) => _dragging = false;

    public void OnScroll(PointerEventData data)
    {
        if (Content == null) return;
        var d = data.ScrollDelta * ScrollSensitivity;
        MoveContent(new Vector2(Horizontal && !Vertical ? -d.Y : 0, Vertical ? -d.Y : 0));
    }

    public Vector2 NormalizedPosition => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);

    public override void LateUpdate()
    {
        if (_dragging || Content == null || Velocity == Vector2.Zero) return;
        var dt = Time.UnscaledDeltaTime;
        if (!Inertia) { Velocity = Vector2.Zero; return; }
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition += Velocity * dt;
        Clamp();
        var moved = Content.AnchoredPosition - before;
        Velocity *= MathF.Pow(DecelerationRate, dt);
        if (moved.LengthSquared() < 1e-6f || Velocity.Length() < 1f) Velocity = Vector2.Zero;
        _onValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>Moves the content by a step in viewport space, then clamps it.</summary>
    private void MoveContent(Vector2 delta)
    {
        if (Content == null) return;
        Content.AnchoredPosition += delta;
        Clamp();
        _onValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>Pulls the content back so that it covers the viewport.</summary>
    public void Clamp()
    {
        if (Content == null || !Bounds(out var view, out var content)) return;
        var offset = Vector2.Zero;
        if (Vertical || !Horizontal) offset.Y = AxisOffset(view.YMin, view.YMax, content.YMin, content.YMax);
        if (Horizontal) offset.X = AxisOffset(view.XMin, view.XMax, content.XMin, content.XMax);
        if (offset != Vector2.Zero) Content.AnchoredPosition += offset;
    }

    private static float AxisOffset(float viewMin, float viewMax, float min, float max)
    {
        if (max - min < viewMax - viewMin) return viewMax - max; // short content stays at the top / right end
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }

    /// <summary>Viewport and content rectangles in the viewport's local space.</summary>
    private bool Bounds(out Rect view, out Rect content)
    {
        view = default;
        content = default;
        if (Content == null || View is not { } vp) return false;
        view = vp.Rect;
        var toView = Content.LocalToWorld * vp.WorldToLocal;
        var r = Content.Rect;
        var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), toView);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), toView);
        content = Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        return true;
    }

    void ICloneAware.OnCloned(Func<EngineObject?, EngineObject?> remap)
    {
        _onValueChanged = _onValueChanged.Copy();
        _dragging = false;
        Velocity = Vector2.Zero;
        Content = remap(Content) as RectTransform;
        Viewport = remap(Viewport) as RectTransform;
    }
}
