using SkiaSharp;

namespace Ogrin.Pack.Art;

/// <summary>
/// Writes pictures as PNG files that decode quickly. The game decodes a picture on the frame that first shows it, and undoing the
/// averaging and Paeth filters that an encoder picks by default costs up to half of that; the flat colours and smooth gradients
/// that the pictures are painted with compress as well without them or with the plain row above.
/// </summary>
internal static class PngFile
{
    private const int Compression = 6;

    private static readonly SKPngEncoderFilterFlags[] QuickFilters = [SKPngEncoderFilterFlags.None, SKPngEncoderFilterFlags.Up];

    /// <summary>The smallest of the files that reconstruct each row from itself alone, or from the row above.</summary>
    public static byte[] Encode(SKImage image)
    {
        using var raster = image.ToRasterImage(ensurePixelData: true);
        using var pixels = raster.PeekPixels();
        byte[]? smallest = null;
        foreach (var filter in QuickFilters)
        {
            using var file = pixels.Encode(new SKPngEncoderOptions(filter, Compression))!;
            if (smallest is null || file.Size < smallest.Length)
                smallest = file.ToArray();
        }

        return smallest!;
    }
}
