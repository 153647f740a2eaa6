namespace Ogrin.Desktop.Rendering;

/// <summary>A picture's smaller copies, each half the one before down to a single pixel, one after another in one array.</summary>
internal static class MipmapChain
{
    private const int BytesPerPixel = Texture.BytesPerPixel;

    public static int LevelsOf(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>The bytes of a picture and its smaller copies.</summary>
    public static int Length(int width, int height, int levels)
    {
        var total = 0;
        for (var (level, w, h) = (0, width, height); level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * BytesPerPixel;
        return total;
    }

    /// <summary>
    /// Makes the smaller copies in a chain whose first level holds the picture. Each averages the two by two blocks of the level
    /// before; an odd last row or column folds into the block beside it. The pixels are premultiplied, so a plain average is right.
    /// </summary>
    public static void Fill(Span<byte> chain, int width, int height, int levels)
    {
        var (source, sourceWidth, sourceHeight) = (0, width, height);
        for (var level = 1; level < levels; level++)
        {
            var target = source + (sourceWidth * sourceHeight * BytesPerPixel);
            var (targetWidth, targetHeight) = (Math.Max(1, sourceWidth / 2), Math.Max(1, sourceHeight / 2));
            Halve(chain.Slice(source, sourceWidth * sourceHeight * BytesPerPixel), sourceWidth, sourceHeight,
                chain.Slice(target, targetWidth * targetHeight * BytesPerPixel), targetWidth, targetHeight);
            (source, sourceWidth, sourceHeight) = (target, targetWidth, targetHeight);
        }
    }

    private static void Halve(ReadOnlySpan<byte> source, int sourceWidth, int sourceHeight, Span<byte> target, int width, int height)
    {
        for (var y = 0; y < height; y++)
        {
            var (top, bottom) = (Math.Min(2 * y, sourceHeight - 1), Math.Min((2 * y) + 1, sourceHeight - 1));
            for (var x = 0; x < width; x++)
            {
                var (left, right) = (Math.Min(2 * x, sourceWidth - 1), Math.Min((2 * x) + 1, sourceWidth - 1));
                var (a, b) = (((top * sourceWidth) + left) * BytesPerPixel, ((top * sourceWidth) + right) * BytesPerPixel);
                var (c, d) = (((bottom * sourceWidth) + left) * BytesPerPixel, ((bottom * sourceWidth) + right) * BytesPerPixel);
                var at = ((y * width) + x) * BytesPerPixel;
                for (var channel = 0; channel < BytesPerPixel; channel++)
                {
                    target[at + channel] = (byte)((source[a + channel] + source[b + channel] + source[c + channel] + source[d + channel] + 2) / 4);
                }
            }
        }
    }
}
