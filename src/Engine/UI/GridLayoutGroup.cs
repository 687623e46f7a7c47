namespace Tumbleberry.Engine;

/// <summary>
/// Lays out the active children in cells of <see cref="cellSize"/> with <see cref="spacing"/>, filling from
/// <see cref="startCorner"/> along <see cref="startAxis"/>, as many per row (or column) as fit or as the constraint
/// says; the block of cells sits in the padded rectangle by <see cref="childAlignment"/>. Children are anchored at the
/// grid's top-left. Runs after the frame's updates, and at once through <see cref="SetLayout"/>.
/// </summary>
public class GridLayoutGroup : Behaviour
{
    private readonly List<RectTransform> children = new();

    public RectOffset padding { get; set; } = new();
    public Vector2 cellSize { get; set; } = new(100f, 100f);
    public Vector2 spacing { get; set; }
    public GridCorner startCorner { get; set; }
    public GridAxis startAxis { get; set; }
    public TextAnchor childAlignment { get; set; }
    public GridConstraint constraint { get; set; }
    public int constraintCount { get; set; } = 2;

    /// <summary>The size the cells need, padding included.</summary>
    public Vector2 preferredSize
    {
        get
        {
            Collect();
            var (cols, rows, _) = Counts(((RectTransform)transform).rect.size);
            return Required(cols, rows) + new Vector2(padding.horizontal, padding.vertical);
        }
    }

    protected override void LateUpdate() => SetLayout();

    public void SetLayout()
    {
        if (transform is not RectTransform rt) return;
        Collect();
        if (children.Count == 0) return;
        var size = rt.rect.size;
        var (cols, rows, perLine) = Counts(size);
        var required = Required(cols, rows);
        var start = new Vector2(StartOffset(0, required.X, size.X), StartOffset(1, required.Y, size.Y));
        var corner = (int)startCorner;
        for (var i = 0; i < children.Count; i++)
        {
            int x, y;
            if (startAxis == GridAxis.Horizontal) { x = i % perLine; y = i / perLine; }
            else { x = i / perLine; y = i % perLine; }
            if (corner % 2 == 1) x = cols - 1 - x;
            if (corner / 2 == 1) y = rows - 1 - y;
            Place(children[i], start.X + (cellSize.X + spacing.X) * x, start.Y + (cellSize.Y + spacing.Y) * y);
        }
    }

    private void Collect()
    {
        children.Clear();
        for (var i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i) is RectTransform c && c.gameObject.activeSelf) children.Add(c);
    }

    /// <summary>Columns and rows in use, and how many cells fill one line along the start axis.</summary>
    private (int cols, int rows, int perLine) Counts(Vector2 size)
    {
        var n = Math.Max(1, children.Count);
        int countX, countY;
        var fixedCount = Math.Max(1, constraintCount);
        if (constraint == GridConstraint.FixedColumnCount) { countX = fixedCount; countY = CeilDiv(n, countX); }
        else if (constraint == GridConstraint.FixedRowCount) { countY = fixedCount; countX = CeilDiv(n, countY); }
        else
        {
            countX = Fit(size.X - padding.horizontal, cellSize.X, spacing.X);
            countY = Fit(size.Y - padding.vertical, cellSize.Y, spacing.Y);
        }
        if (startAxis == GridAxis.Horizontal)
        {
            var cols = Math.Clamp(countX, 1, n);
            return (cols, Math.Clamp(countY, 1, CeilDiv(n, countX)), countX);
        }
        var rows = Math.Clamp(countY, 1, n);
        return (Math.Clamp(countX, 1, CeilDiv(n, countY)), rows, countY);
    }

    private static int Fit(float space, float cell, float gap)
        => cell + gap <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((space + gap + 0.001f) / (cell + gap)));

    private static int CeilDiv(int a, int b) => (a + b - 1) / Math.Max(1, b);

    private Vector2 Required(int cols, int rows)
        => new(cols * cellSize.X + (cols - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);

    /// <summary>Distance of the cell block from the left (axis 0) or top (axis 1) edge.</summary>
    private float StartOffset(int axis, float required, float available)
    {
        var pad = axis == 0 ? padding.horizontal : padding.vertical;
        var surplus = available - required - pad;
        var a = (int)childAlignment;
        var share = axis == 0 ? a % 3 * 0.5f : a / 3 * 0.5f;
        return (axis == 0 ? padding.left : padding.top) + surplus * share;
    }

    private void Place(RectTransform child, float fromLeft, float fromTop)
    {
        var p = child.pivot;
        child.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), p, cellSize,
            new Vector2(fromLeft + cellSize.X * p.X, -fromTop - cellSize.Y * (1f - p.Y)));
    }
}
