using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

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
    /// before; an odd last row or column is left out, and a level one pixel wide or high averages that column or row with itself. The
    /// pixels are premultiplied, so a plain average is right.
    /// </summary>
    public static unsafe void Fill(Span<byte> chain, int width, int height, int levels)
    {
        fixed (byte* start = chain)
        {
            var source = start;
            var (sourceWidth, sourceHeight) = (width, height);
            for (var level = 1; level < levels; level++)
            {
                var target = source + (sourceWidth * sourceHeight * BytesPerPixel);
                var (targetWidth, targetHeight) = (Math.Max(1, sourceWidth / 2), Math.Max(1, sourceHeight / 2));
                Halve(source, sourceWidth, sourceHeight, target, targetWidth, targetHeight);
                source = target;
                (sourceWidth, sourceHeight) = (targetWidth, targetHeight);
            }
        }
    }

    /// <summary>
    /// Averages each block, rounding halves up. Four pixels at a time where eight whole columns lie under them: each sum of two rows,
    /// widened to 16 bits, is paired with its neighbour's, and the averages narrowed back; the rest one pixel at a time.
    /// </summary>
    private static unsafe void Halve(byte* source, int sourceWidth, int sourceHeight, byte* target, int width, int height)
    {
        var stride = sourceWidth * BytesPerPixel;
        var rounding = Vector128.Create((ushort)2);
        for (var y = 0; y < height; y++)
        {
            var top = source + (Math.Min(2 * y, sourceHeight - 1) * stride);
            var bottom = source + (Math.Min((2 * y) + 1, sourceHeight - 1) * stride);
            var row = target + (y * width * BytesPerPixel);
            var x = 0;
            for (; Sse2.IsSupported && (2 * x) + 8 <= sourceWidth && x + 4 <= width; x += 4)
            {
                byte* upper = top + (2 * x * BytesPerPixel), lower = bottom + (2 * x * BytesPerPixel);
                var (upperLeft, upperRight) = (Vector128.Load(upper), Vector128.Load(upper + 16));
                var (lowerLeft, lowerRight) = (Vector128.Load(lower), Vector128.Load(lower + 16));
                var first = (Vector128.WidenLower(upperLeft) + Vector128.WidenLower(lowerLeft)).AsUInt64();
                var second = (Vector128.WidenUpper(upperLeft) + Vector128.WidenUpper(lowerLeft)).AsUInt64();
                var third = (Vector128.WidenLower(upperRight) + Vector128.WidenLower(lowerRight)).AsUInt64();
                var fourth = (Vector128.WidenUpper(upperRight) + Vector128.WidenUpper(lowerRight)).AsUInt64();
                var near = (Sse2.UnpackLow(first, second).AsUInt16() + Sse2.UnpackHigh(first, second).AsUInt16() + rounding) >>> 2;
                var far = (Sse2.UnpackLow(third, fourth).AsUInt16() + Sse2.UnpackHigh(third, fourth).AsUInt16() + rounding) >>> 2;
                Vector128.Narrow(near, far).Store(row + (x * BytesPerPixel));
            }

            for (; x < width; x++)
            {
                var left = Math.Min(2 * x, sourceWidth - 1) * BytesPerPixel;
                var right = Math.Min((2 * x) + 1, sourceWidth - 1) * BytesPerPixel;
                var at = row + (x * BytesPerPixel);
                for (var channel = 0; channel < BytesPerPixel; channel++)
                    at[channel] = (byte)((top[left + channel] + top[right + channel] + bottom[left + channel] + bottom[right + channel] + 2) >> 2);
            }
        }
    }
}
