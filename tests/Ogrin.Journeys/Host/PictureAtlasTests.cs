using Ogrin.Desktop.Rendering;

namespace Ogrin.Journeys.Host;

/// <summary>How the atlas cuts places for pictures on a page: apart, within it, and on a page no higher than they need.</summary>
public sealed class PictureAtlasTests
{
    /// <summary>
    /// Cells of many sizes, as the interface's icons, portraits and frames come, until the page is full: no two share a texel, each
    /// lies within the page, the page grows in steps only as high as its highest cell needs, and once full it says so.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Places_never_overlap_and_the_page_grows_only_as_its_cells_need(int seed)
    {
        var random = new Random(seed);
        var page = new PictureAtlas.Page(4);
        List<(int X, int Y, int Width, int Height)> cells = [];
        while (true)
        {
            var (width, height) = (8 * random.Next(1, 35), 8 * random.Next(1, 35));
            if (page.FindRoom(width, height) is not var (x, y))
                break;
            cells.Add((x, y, width, height));
            Assert.Equal((cells.Max(cell => cell.Y + cell.Height) + 127) / 128 * 128, page.Height);
        }

        Assert.True(page.IsFull);
        var used = (double)cells.Sum(cell => cell.Width * cell.Height) / (1024 * page.Height);
        Assert.True(used > 0.7, $"The cells take only {used:P0} of the page.");
        Assert.All(cells, cell => Assert.True(cell.X >= 0 && cell.Y >= 0 && cell.X + cell.Width <= 1024 && cell.Y + cell.Height <= 2048));
        foreach (var (index, a) in cells.Index())
        {
            foreach (var b in cells.Skip(index + 1))
            {
                var apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"{a} and {b} overlap.");
            }
        }
    }
}
