/*
 * Shelve lays the textures out as cells, Extent measures them, and Pack repeats this with a
 * doubled divisor until they fit; only then does Copy write pixels. Cells stay in the order of the
 * input, so a caller can match places to textures by index.
 */
namespace Ogrin.Client.Features;

/// <summary>Packs textures edge to edge into one, halving them all until they fit.</summary>
public static class TexturePacker
{
    /// <returns>The atlas, and each texture's place in it, from 0 to 1 and from the top left.</returns>
    public static (Texture Atlas, Rect[] Places) Pack(IReadOnlyList<Texture> textures, int maxSide)
    {
        var shrink = 1;
        var cells = Shelve(textures, maxSide, shrink);
        // Two textures of 2048 a side with a limit of 2048 first stack to 2048 by 4096; halved,
        // they stand side by side in 2048 by 1024. The doubling ends once shrink reaches maxSide,
        // fit or not.
        while (shrink < maxSide && Extent(cells) is var extent && MathF.Max(extent.X, extent.Y) > maxSide)
            cells = Shelve(textures, maxSide, shrink *= 2);

        var size = Extent(cells);
        var atlas = new Texture((int)size.X, (int)size.Y);
        foreach (var (texture, cell) in textures.Zip(cells))
            Copy(texture, atlas, cell, shrink);
        atlas.Apply();
        return (atlas, Array.ConvertAll(cells, cell => new Rect(cell.Min / size, cell.Size / size)));
    }

    /// <summary>
    /// Needs at least one cell, as Aggregate without a seed throws on an empty sequence.
    /// </summary>
    private static Vector2 Extent(Rect[] cells) => cells.Select(cell => cell.Max).Aggregate(Vector2.Max);

    /// <summary>Lays the textures in rows, the tallest first.</summary>
    private static Rect[] Shelve(IReadOnlyList<Texture> textures, int maxWidth, int shrink)
    {
        var cells = new Rect[textures.Count];
        var (pen, bottom) = (Vector2.Zero, 0f);
        foreach (var (index, texture) in textures.Index().OrderByDescending(entry => entry.Item.Height))
        {
            var size = new Vector2(Math.Max(texture.Width / shrink, 1), Math.Max(texture.Height / shrink, 1));
            // Starts a new row below the lowest edge so far.
            if (pen.X + size.X > maxWidth)
                pen = new Vector2(0, bottom);
            cells[index] = new Rect(pen, size);
            (pen.X, bottom) = (pen.X + size.X, MathF.Max(bottom, pen.Y + size.Y));
        }

        return cells;
    }

    /// <summary>
    /// Takes one pixel in each shrink steps both ways, without averaging.
    /// </summary>
    private static void Copy(Texture source, Texture atlas, Rect cell, int shrink)
    {
        const int pixel = Texture.BytesPerPixel;
        for (var y = 0; y < cell.Height; y++)
        {
            for (var x = 0; x < cell.Width; x++)
            {
                var to = ((int)cell.Y + y) * atlas.Width + (int)cell.X + x;
                Array.Copy(source.Pixels, (y * source.Width + x) * shrink * pixel, atlas.Pixels, to * pixel, pixel);
            }
        }
    }
}
