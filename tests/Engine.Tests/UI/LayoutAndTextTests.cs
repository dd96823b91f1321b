/*
 * Checks where the grid layout puts its children and how text is broken into lines and placed in a
 * rectangle. The grid tests need a TestHost and call Layout directly, then read the resulting
 * bounds relative to the canvas centre at (360, 640). The text tests call TextLayout alone,
 * without a host, and rely on an estimated width of 5.5 pixels per character at size 10. In both,
 * y grows upwards.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class LayoutAndTextTests
{
    [Fact]
    public void Grid_places_active_children_in_rows_from_the_top_left_with_padding_and_spacing()
    {
        using var t = new TestHost();
        var c = UiFixture.Canvas();
        var panel = UiFixture.Box(c.Transform, "Grid", 0, 0, 330, 400);
        var grid = panel.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        grid.Padding = new RectOffset(5, 5, 8, 0);
        var cells = Enumerable.Range(0, 5).Select(i => UiFixture.Box(panel.Transform, "Cell" + i, 0, 0, 1, 1)).ToList();
        // An inactive child takes no cell, so Cell2 moves into the second place and four cells
        // remain.
        cells[1].SceneObject.SetActive(false);
        grid.Layout();
        // Padding leaves 330 - 10 = 320 pixels, exactly three cells and two gaps (3 * 100 + 2 *
        // 10), so the fourth active cell starts a second row.
        Assert.Equal((3, 2), grid.GridSize());
        // panel top-left is (-165, 200) in canvas space
        Vector2 TopLeft(Image i) { var b = ((RectTransform)i.Transform).WorldBounds; return new Vector2(b.XMin - 360, b.YMax - 640); }
        Assert.Equal(new Vector2(-160, 192), TopLeft(cells[0]));
        Assert.Equal(new Vector2(-50, 192), TopLeft(cells[2]));
        Assert.Equal(new Vector2(60, 192), TopLeft(cells[3]));
        // One row down is the cell height plus the spacing: 192 - 50 - 20 = 122.
        Assert.Equal(new Vector2(-160, 122), TopLeft(cells[4]));
        Assert.Equal(new Vector2(100, 50), ((RectTransform)cells[4].Transform).Rect.Size);
        // Height is the top padding, two rows and one gap: 8 + 50 + 20 + 50 = 128.
        Assert.Equal(new Vector2(330, 128), grid.RequiredSize());
    }

    [Fact]
    public void Grid_with_a_fixed_column_count_centres_its_block()
    {
        using var t = new TestHost();
        var c = UiFixture.Canvas();
        var panel = UiFixture.Box(c.Transform, "Grid", 0, 0, 400, 400);
        var grid = panel.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        // The panel is wide enough for four cells; the constraint forces two. The 200 by 200 block
        // is centred, so the cell centres lie 50 from the middle on each axis.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        var cells = Enumerable.Range(0, 4).Select(i => UiFixture.Box(panel.Transform, "Cell" + i, 0, 0, 1, 1)).ToList();
        grid.Layout();
        Assert.Equal(new Vector2(-50, 50), ((RectTransform)cells[0].Transform).WorldBounds.Center - new Vector2(360, 640));
        Assert.Equal(new Vector2(50, -50), ((RectTransform)cells[3].Transform).WorldBounds.Center - new Vector2(360, 640));
    }

    /// <summary>
    /// Worked widths: "one two" is 38.5 and fits 60, adding " three" makes 71.5 and breaks. At 25 a
    /// word without spaces is cut after four characters (22), as five need 27.5. Empty text still
    /// gives one empty line, and double spaces are kept.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 60f, new[] { "one two", "three four" })]
    [InlineData("line\nbreak", 1000f, new[] { "line", "break" })]
    [InlineData("abcdefghij", 25f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("", 100f, new[] { "" })]
    [InlineData("a  b", 1000f, new[] { "a  b" })]
    public void Lines_break_at_line_breaks_spaces_and_inside_long_words(string text, float width, string[] expected)
    {
        // the estimate measures 5.5 px per character at size 10
        Assert.Equal(expected, TextLayout.BreakLines(text, 10f, width, true));
    }

    [Fact]
    public void Overflowing_text_keeps_its_lines_and_alignment_places_them()
    {
        Assert.Equal(["one two three four"], TextLayout.BreakLines("one two three four", 10f, 20f, false));
        var rect = new Rect(0, 0, 200, 100);
        var placed = TextLayout.Place(["ab", "abcd"], rect, 10f, 1f, TextAnchor.LowerRight);
        // Each line is aligned by its own width, 11 for "ab" and 22 for "abcd", and the last line
        // rests on the bottom edge.
        Assert.Equal(200 - 11f, placed[0].Position.X, 3);
        Assert.Equal(200 - 22f, placed[1].Position.X, 3);
        Assert.Equal(0f, placed[1].Position.Y, 3);
        var top = TextLayout.Place(["ab"], rect, 10f, 1f, TextAnchor.UpperCenter);
        // A position is the lower left of its line: one line height of 11.5 below the top, and
        // half the text width left of the middle.
        Assert.Equal(100 - 11.5f, top[0].Position.Y, 3);
        Assert.Equal(100 - 5.5f, top[0].Position.X, 3);
    }
}
