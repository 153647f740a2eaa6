/*
 * Checks how the canvas fits its window and how lines, grids, fitters and wrapped text size their
 * children. Tests set up elements under the fixture's root, then either step a frame or call
 * Layout.Rebuild for an immediate result, and compare rects worked out by hand. World rects are
 * measured from the centre of the canvas, so a centred element's left edge lies at minus half its
 * width.
 */
using Ogrin.Engine.Graphics;
using Ogrin.Engine.UI;

namespace Ogrin.Engine.Tests.UI;

public sealed class LayoutTests : UIFixture
{
    [Theory]
    [InlineData(1280, 720, 1600, 900)]
    [InlineData(1024, 768, 1600, 1200)]
    [InlineData(2100, 900, 2100, 900)]
    public void TheCanvasGrowsAlongOneAxisToFillTheWindow(int width, int height, float canvasWidth, float canvasHeight)
    {
        Screen.Resize(width, height);
        Step();

        Assert.Equal(canvasWidth, Root.RectTransform.Rect.Width, 0.01);
        Assert.Equal(canvasHeight, Root.RectTransform.Rect.Height, 0.01);
        // The canvas's top corner must land on the window's, which shows that the camera agrees
        // with the canvas size.
        var corner = Root.WorldCamera.WorldToScreenPoint(Root.RectTransform.WorldRect.Max.WithZ());
        Assert.True(Vector2.Distance(corner.XY, new Vector2(width, height)) < 0.01f);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1366, 768)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void TheCanvasIsItsLeastSizeToTheUnitAlongTheAxisThatSetsItsScale(int width, int height)
    {
        Screen.Resize(width, height);
        Step();

        var size = Root.RectTransform.Rect.Size;
        Assert.True(size.X >= 1600 && size.Y >= 900, $"The canvas is {size} in a window of {width}x{height}.");
        // Compared exactly, without tolerance: one axis sets the scale and must not pick up a
        // rounding error. At 1366x768, for instance, height is 900 and width a little over 1600.
        Assert.True(size.X == 1600 || size.Y == 900, $"The canvas is {size} in a window of {width}x{height}.");
    }

    [Theory]
    [InlineData(530, 100, 400)]
    [InlineData(330, 100, 200)]
    [InlineData(230, 100, 100)]
    [InlineData(155, 75, 50)]
    [InlineData(50, 50, 50)]
    public void ARowSharesSpareRoomAndShortage(float width, float first, float second)
    {
        var row = Add<LineLayout>(width: width);
        (row.Padding, row.Spacing) = (10, 10);
        var (a, b) = (Add<LayoutElement>(row), Add<LayoutElement>(row));
        (a.MinWidth, a.PreferredWidth) = (50, 100);
        (b.MinWidth, b.PreferredWidth, b.FlexibleWidth) = (50, 200, 1);

        // Padding and spacing take 30. Of 530, 500 remain: a gets its preferred 100 and the
        // flexible b the rest. Of 155, 125 remain: b falls to its minimum of 50 first and a keeps
        // 75. At 50 both hold their minimum and overflow the row.
        Layout.Rebuild(row.RectTransform);

        Assert.Equal((first, second), (a.RectTransform.Rect.Width, b.RectTransform.Rect.Width));
        Assert.Equal(-width / 2 + 20 + first, b.RectTransform.WorldRect.X);
    }

    [Fact]
    public void AFittedColumnFollowsItsChildrenWithinTheFrame()
    {
        var column = Add<LineLayout>();
        (column.Direction, column.Spacing) = (Axis.Vertical, 10);
        column.GameObject.AddComponent<SizeFitter>();
        var (a, b, c) = (Add<Image>(column, height: 30), Add<Image>(column, height: 50), Add<LayoutElement>(column));
        c.IgnoreLayout = true;
        Step();
        // 30 + 10 + 50; the ignored element adds neither height nor spacing.
        Assert.Equal(90, column.RectTransform.Rect.Height);

        a.Transform.SetAsLastSibling();
        Step();
        // Now b comes first. The column's top is at 45, so b's middle is at 45 - 25 = 20 and a's
        // at 45 - 60 - 15 = -30.
        Assert.Equal((20, -30), (b.Transform.Position.Y, a.Transform.Position.Y));

        b.SetActive(false);
        Step();
        Assert.Equal(30, column.RectTransform.Rect.Height);
    }

    [Fact]
    public void WrappedTextMakesAnInactiveColumnTallerOnDemand()
    {
        var column = Add<LineLayout>(width: 200);
        (column.Direction, column.StretchChildren) = (Axis.Vertical, true);
        column.GameObject.AddComponent(new SizeFitter { FitsWidth = false });
        column.SetActive(false);
        var label = Add<Label>(column);
        (label.Wraps, label.Text) = (true, "The keep floats above a sea of cloud, and its heroes are restless.");

        // Started from the label, the rebuild must reach up to the column, whose width decides the
        // wrapping and whose height follows from it.
        Layout.Rebuild(label.RectTransform);

        Assert.True(label.LineCount >= 4);
        Assert.Equal(new Vector2(200, label.PreferredHeight), column.RectTransform.Rect.Size);
    }

    [Theory]
    [InlineData(100, 0, 3, 110, 100)]
    [InlineData(0, 2, 2, 0, 160)]
    public void AGridWrapsByItsWidthOrSharesIt(float cellWidth, int perLine, int capacity, float fifthX, float fifthWidth)
    {
        var grid = Add<GridLayout>(width: 330);
        (grid.CellSize, grid.CellsPerLine, grid.Spacing) = (new Vector2(cellWidth, 40), perLine, new Vector2(10));
        var cells = Enumerable.Range(0, 5).Select(_ => Add<Image>(grid)).ToArray();
        Step();

        Assert.Equal(capacity, grid.LineCapacity);
        // Integer division gives the fifth cell's row: 4 / 3 = 1, or 4 / 2 = 2, each row 50 lower.
        // Without a cell width, two cells share 330 - 10, which is 160 each.
        Assert.Equal(new Rect(fifthX - 165, 10 - 4 / capacity * 50, fifthWidth, 40), cells[4].RectTransform.WorldRect);
    }
}
