using System.Numerics;

namespace Engine;

/// <summary>
/// A transform laid out inside its parent's rectangle: anchors (fractions of the parent rectangle),
/// a pivot (fraction of its own rectangle), an anchored position (pivot relative to the anchor point)
/// and a size delta (size beyond the anchors' span). The local position follows from these; moving the
/// local position directly (tweens) updates the anchored position. Rotation and scale compose through
/// the ordinary transform matrices, so world corners are full 2D affine images of the rectangle.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _written;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin == value) return;
            SyncTree(this);
            _anchorMin = value;
            ApplyTree(this);
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax == value) return;
            SyncTree(this);
            _anchorMax = value;
            ApplyTree(this);
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value) return;
            SyncTree(this);
            _pivot = value;
            ApplyTree(this);
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value) return;
            SyncTree(this);
            _sizeDelta = value;
            ApplyTree(this);
        }
    }

    /// <summary>Where the pivot sits relative to the anchor reference point, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); _anchoredPosition = value; Apply(); }
    }

    /// <summary>The rectangle in local space (the pivot is the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = SizeIn(ParentRect);
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            SyncTree(this);
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            ApplyTree(this);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            SyncTree(this);
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            ApplyTree(this);
        }
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentRect.Size;
        var d = _sizeDelta;
        if (axis == 0) d.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Corners of the rectangle in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = Rect;
        var m = LocalToWorld;
        return
        [
            Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m),
            Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m),
            Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m),
            Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m),
        ];
    }

    /// <summary>The axis-aligned bounds of the world corners (screen space for screen canvases).</summary>
    public Rect WorldBounds
    {
        get
        {
            // the same corners as GetWorldCorners, kept on the stack: views ask for this every frame
            var r = Rect;
            var m = LocalToWorld;
            Span<Vector3> c =
            [
                Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m),
                Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m),
                Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m),
                Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m),
            ];
            float x0 = c[0].X, y0 = c[0].Y, x1 = x0, y1 = y0;
            for (var i = 1; i < 4; i++)
            {
                x0 = MathF.Min(x0, c[i].X); x1 = MathF.Max(x1, c[i].X);
                y0 = MathF.Min(y0, c[i].Y); y1 = MathF.Max(y1, c[i].Y);
            }
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>Whether a screen point falls inside the rectangle, through the inverse of the 2D affine map.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        return TryScreenToLocal(screen, out var local) && Rect.Contains(local);
    }

    /// <summary>A screen point in this rectangle's local space; false when the map is degenerate.</summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        var m = LocalToWorld;
        var det = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(det) < 1e-12f) { local = default; return false; }
        var dx = screen.X - m.M41;
        var dy = screen.Y - m.M42;
        local = new Vector2((dx * m.M22 - dy * m.M21) / det, (dy * m.M11 - dx * m.M12) / det);
        return true;
    }

    private Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    private Vector2 SizeIn(Rect parent) => parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;

    private Vector2 AnchorReference(Rect parent)
    {
        var a = parent.Min + parent.Size * _anchorMin;
        var b = parent.Min + parent.Size * _anchorMax;
        return a + (b - a) * _pivot;
    }

    /// <summary>Takes in a local position written from outside (tweens, world moves) as the new anchored position.</summary>
    private void Sync()
    {
        var lp = LocalPosition;
        if (lp.X == _written.X && lp.Y == _written.Y) return;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference(ParentRect);
        _written = new Vector2(lp.X, lp.Y);
    }

    private void Apply()
    {
        var p = AnchorReference(ParentRect) + _anchoredPosition;
        _written = p;
        LocalPosition = new Vector3(p.X, p.Y, LocalPosition.Z);
    }

    // A layout change takes in the positions written from outside across the subtree first, then lays
    // the subtree out again against the changed rectangle.
    private static void SyncTree(Transform t)
    {
        if (t is RectTransform rt) rt.Sync();
        for (var i = 0; i < t.ChildCount; i++) SyncTree(t.GetChild(i));
    }

    private static void ApplyTree(Transform t)
    {
        if (t is RectTransform rt) rt.Apply();
        for (var i = 0; i < t.ChildCount; i++) ApplyTree(t.GetChild(i));
    }

    protected override void OnParentChanged()
    {
        // A world-position-keeping move wrote a new local position: take it in against the new parent.
        // A local-keeping move left it as written: the anchored position stays and is re-applied.
        Sync();
        ApplyTree(this);
    }

    protected override void CopyLayoutFrom(Transform other)
    {
        if (other is not RectTransform o) return;
        o.Sync();
        _anchorMin = o._anchorMin;
        _anchorMax = o._anchorMax;
        _pivot = o._pivot;
        _sizeDelta = o._sizeDelta;
        _anchoredPosition = o._anchoredPosition;
        _written = new Vector2(LocalPosition.X, LocalPosition.Y);
    }
}
