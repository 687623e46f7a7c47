/*
 * Checks where GridLayoutGroup puts its cells and which children it counts. Grid builds a canvas,
 * a 1000 x 1000 box and its children. The theory sets the options and calls SetLayout itself,
 * while the other test steps the world and expects the layout to have run by then. Positions are
 * read back as canvas rectangles, whose y grows upwards, so the first row of a top-aligned grid
 * sits at y 900.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.UI;

public class GridLayoutTests
{
    /// <summary>A 1000 x 1000 grid at the canvas origin with five 100 x 100 cells spaced by 10.</summary>
    private static (GridLayoutGroup grid, RectTransform[] cells) Grid(int children = 5)
    {
        _ = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var box = UiFixture.Box(canvas, "grid", 0, 0, 1000, 1000);
        var grid = box.AddComponent<GridLayoutGroup>();
        grid.spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, children)
            .Select(i => new GameObject($"c{i}", box.transform, ui: true).rectTransform!).ToArray();
        return (grid, cells);
    }

    [Theory]
    // constraint, count, corner, axis, alignment, padding left/top, child -> bottom-left of the cell (canvas px)
    [InlineData(GridConstraint.Flexible, 0, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.UpperLeft, 0, 0, 3, 330f, 900f)]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.UpperLeft, 0, 0, 3, 110f, 790f)]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.LowerRight, GridAxis.Horizontal, TextAnchor.UpperLeft, 0, 0, 0, 110f, 680f)]
    [InlineData(GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, GridAxis.Vertical, TextAnchor.UpperLeft, 0, 0, 3, 110f, 790f)]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.MiddleCenter, 0, 0, 0, 395f, 560f)]
    [InlineData(GridConstraint.Flexible, 0, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.LowerRight, 0, 0, 4, 900f, 0f)]
    [InlineData(GridConstraint.Flexible, 0, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.UpperLeft, 20, 30, 1, 130f, 870f)]
    public void CellsFillFromTheStartCornerAlongTheStartAxis(GridConstraint constraint, int count, GridCorner corner,
        GridAxis axis, TextAnchor alignment, int padLeft, int padTop, int child, float x, float y)
    {
        // Cells repeat every 110 pixels. With two columns, child 3 is in column 1, row 1: x 110, y
        // 1000 - 100 - 110 = 790. Five cells then form a 210 x 320 block, so centring puts child 0
        // at x (1000 - 210) / 2 = 395 and y 1000 - 340 - 100 = 560. A flexible grid of this width
        // fits all five in one row.
        var (grid, cells) = Grid();
        grid.constraint = constraint;
        grid.constraintCount = count;
        grid.startCorner = corner;
        grid.startAxis = axis;
        grid.childAlignment = alignment;
        grid.padding = new RectOffset(padLeft, 0, padTop, 0);
        grid.SetLayout();
        var r = cells[child].GetCanvasRect();
        Assert.Equal((x, y, 100f, 100f), (MathF.Round(r.x, 2), MathF.Round(r.y, 2), r.width, r.height));
    }

    [Fact]
    public void InactiveChildrenAreSkippedAndLayoutRunsAfterTheFrame()
    {
        var (grid, cells) = Grid(3);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 1;
        cells[0].gameObject.SetActive(false);
        World.Current.Step(1f / 60f);
        // The inactive child leaves no gap: the second child takes the top place and the third
        // follows 110 lower. The preferred height counts two cells and one gap, 100 + 10 + 100 =
        // 210.
        Assert.Equal(new Vector2(0, 900), cells[1].GetCanvasRect().position);
        Assert.Equal(new Vector2(0, 790), cells[2].GetCanvasRect().position);
        Assert.Equal(new Vector2(100, 210), grid.preferredSize);
    }
}
