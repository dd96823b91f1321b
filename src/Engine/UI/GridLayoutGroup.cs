using System.Numerics;

namespace Engine;

/// <summary>
/// Places the active children of its object in a grid of equal cells, row by row from the top left,
/// with spacing and padding; the block of cells is aligned inside the rectangle by the child alignment.
/// Runs every LateUpdate and whenever <see cref="Layout"/> is called.
/// </summary>
public sealed class GridLayoutGroup : Behaviour, ICloneAware
{
    private List<RectTransform> _children = new();

    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public RectOffset Padding { get; set; } = new();

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    public int ConstraintCount { get; set; } = 2;

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public override void OnEnable() => Layout();

    public override void LateUpdate() => Layout();

    /// <summary>The columns and rows the grid uses for its current children.</summary>
    public (int Columns, int Rows) GridSize() => GridSize(Children().Count);

    private (int Columns, int Rows) GridSize(int count)
    {
        int cols;
        if (Constraint == GridConstraint.FixedColumnCount) cols = Math.Max(1, ConstraintCount);
        else if (Constraint == GridConstraint.FixedRowCount) cols = Math.Max(1, (int)Math.Ceiling(count / (float)Math.Max(1, ConstraintCount)));
        else
        {
            var width = (Transform as RectTransform)?.Rect.Width ?? 0;
            cols = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
        }
        var rows = count == 0 ? 0 : (int)Math.Ceiling(count / (float)cols);
        return (cols, rows);
    }

    /// <summary>Width and height of the padded block of cells (what a scroll content needs).</summary>
    public Vector2 RequiredSize()
    {
        var (cols, rows) = GridSize();
        var usedCols = Math.Min(cols, Math.Max(1, Children().Count));
        return new Vector2(
            Padding.Horizontal + usedCols * CellSize.X + Math.Max(0, usedCols - 1) * Spacing.X,
            Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
    }

    public void Layout()
    {
        if (Transform is not RectTransform rt) return;
        var children = Children();
        if (children.Count == 0) return;
        // the children just gathered are the ones the size is worked out for
        var (cols, rows) = GridSize(children.Count);
        var usedCols = Math.Min(cols, children.Count);
        var block = new Vector2(usedCols * CellSize.X + (usedCols - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var rect = rt.Rect;
        var free = new Vector2(rect.Width - Padding.Horizontal - block.X, rect.Height - Padding.Vertical - block.Y);
        var ax = (int)ChildAlignment % 3 * 0.5f;
        var ay = (int)ChildAlignment / 3 * 0.5f;
        var startX = Padding.Left + free.X * ax;
        var startY = Padding.Top + free.Y * ay;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var col = i % cols;
            var row = i / cols;
            var x = startX + col * (CellSize.X + Spacing.X);
            var y = startY + row * (CellSize.Y + Spacing.Y);
            c.AnchorMin = new Vector2(0, 1);
            c.AnchorMax = new Vector2(0, 1);
            c.SizeDelta = CellSize;
            c.AnchoredPosition = new Vector2(x + c.Pivot.X * CellSize.X, -y - (1 - c.Pivot.Y) * CellSize.Y);
        }
    }

    // The active children, gathered into one list kept for every layout.
    private List<RectTransform> Children()
    {
        var list = _children;
        list.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i) is RectTransform c && c.SceneObject.ActiveSelf) list.Add(c);
        return list;
    }

    void ICloneAware.OnCloned(Func<EngineObject?, EngineObject?> remap)
    {
        Padding = Padding.Copy();
        _children = new List<RectTransform>();
    }
}
