using System.Runtime.InteropServices;
using Ogrin.Engine.Graphics;
using SkiaSharp;

namespace Ogrin.Engine.UI;

/// <summary>Where a glyph's picture is: its pixels around the pen (y up), and its place in the atlas.</summary>
internal readonly record struct GlyphPicture(Rect Pixels, Rect Uv);

/// <summary>
/// The one texture that holds every glyph on screen, drawn at the very pixel size it is shown at, as coverage alone: one byte a pixel
/// here and on the card. When it is full it starts over, and <see cref="Generation"/> tells the labels to look their glyphs up again.
/// </summary>
internal sealed partial class GlyphAtlas
{
    /// <summary>A glyph is drawn at this many offsets within a pixel, which keeps small text evenly spaced.</summary>
    public const int Phases = 3;

    private const int FirstSize = 1024;
    private const int LargestSize = 4096;
    private const int Margin = 1;
    private const int SizeSteps = 4;

    /// <summary>The side of the first coverage canvas, enough for the glyphs of the larger texts.</summary>
    private const int SketchSize = 256;

    /// <summary>How finely the scale of a label's units to texels tells one halo from another.</summary>
    private const int ScaleSteps = 64;

    /// <summary>The most floats of a halo's working room that go on the stack: those of a glyph of some 60 pixels a side.</summary>
    private const int MostFloatsOnStack = 4096;

    private readonly Dictionary<(Glyph Glyph, int Size, int Phase), GlyphPicture> _pictures = [];
    private readonly Dictionary<(Glyph Glyph, int Size, int Phase, HaloShape Shape, int Scale, byte Alpha), GlyphPicture> _halos = new(1024);

    // Kept from glyph to glyph, so that a new glyph, such as one of a number that grows on screen, makes as little as it can.
    private readonly SKFont _font = Font.CreateUnhinted(SKTypeface.Default, 1);
    private readonly SKPaint _paint = new() { IsAntialias = true };

    /// <summary>The outline of the glyph being drawn, read into the same path each time: the library's own call makes a path object.</summary>
    private readonly SKPath _outline = new();
    private (SKBitmap Bitmap, SKCanvas Canvas)? _sketch;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    public Texture Texture { get => field ??= CreateTexture(FirstSize); private set; }

    public int Generation { get; private set; }

    /// <summary>A glyph was left out for want of room.</summary>
    public bool IsFull { get; private set; }

    public bool CanGrow => Texture.Width < LargestSize;

    public GlyphPicture Get(Glyph glyph, float pixelSize, int phase)
    {
        var key = (glyph, Size: (int)MathF.Round(pixelSize * SizeSteps), phase);
        if (!_pictures.TryGetValue(key, out var picture))
            _pictures[key] = picture = Draw(glyph, (float)key.Size / SizeSteps, (float)phase / Phases);
        return picture;
    }

    /// <summary>
    /// A glyph's halo as one picture: the glyph at each of the shape's offsets (in units of <paramref name="texelsPerUnit"/> texels),
    /// each read between its texels as a quad so moved would read it, and laid over the others in a colour of the given alpha. Its
    /// coverage is that of all of them together, so that one quad in that colour, opaque, shows what the moved copies showed one over
    /// another.
    /// </summary>
    public GlyphPicture GetHalo(Glyph glyph, float pixelSize, int phase, HaloShape shape, float texelsPerUnit, byte alpha)
    {
        var key = (glyph, Size: (int)MathF.Round(pixelSize * SizeSteps), phase, shape, Scale: (int)MathF.Round(texelsPerUnit * ScaleSteps), alpha);
        if (!_halos.TryGetValue(key, out var picture))
            _halos[key] = picture = DrawHalo(Get(glyph, pixelSize, phase), shape, texelsPerUnit, alpha / (float)byte.MaxValue);
        return picture;
    }

    public void StartOver(bool grow)
    {
        if (grow)
            Texture = CreateTexture(Texture.Width * 2);
        Array.Clear(Texture.Pixels);
        Texture.Apply();
        _pictures.Clear();
        _halos.Clear();
        (_shelfX, _shelfY, _shelfHeight, IsFull) = (0, 0, 0, false);
        Generation++;
    }

    private static Texture CreateTexture(int size) => Texture.Coverage(size, size, "Glyphs");

    private GlyphPicture Draw(Glyph glyph, float pixelSize, float offset)
    {
        (_font.Typeface, _font.Size) = (glyph.Typeface, pixelSize);
        var outline = _outline;
        if (!ReadOutline(_font.Handle, glyph.Id, outline.Handle) || outline.IsEmpty)
            return default;

        var bounds = outline.Bounds;
        bounds.Offset(offset, 0);
        var box = SKRectI.Ceiling(bounds, outwards: true);
        box.Inflate(Margin, Margin);
        if (!TryReserve(box.Width, box.Height, out var x, out var y))
            return default;

        var canvas = Sketch(box.Width, box.Height);
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, box.Width, box.Height));
        canvas.Clear();
        canvas.Translate(offset - box.Left, -box.Top);
        canvas.DrawPath(outline, _paint);
        canvas.Restore();
        CopyIn(box.Width, box.Height, x, y);

        float size = Texture.Width;
        return new GlyphPicture(
            new Rect(box.Left, -box.Bottom, box.Width, box.Height),
            new Rect(x / size, 1 - (y + box.Height) / size, box.Width / size, box.Height / size));
    }

    private GlyphPicture DrawHalo(GlyphPicture glyph, HaloShape shape, float texelsPerUnit, float alpha)
    {
        if (glyph.Pixels.Width <= 0)
            return default;

        // Rows run down in the atlas, where the label's units run up. The halo reaches as far to each side as its copies do: its edge
        // then reads only the glyph's blank margin, so it has one too.
        var offsets = (Span<Vector2>)stackalloc Vector2[shape.Offsets.Length];
        var (least, most) = (Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < offsets.Length; i++)
        {
            offsets[i] = shape.Offsets[i] * new Vector2(texelsPerUnit, -texelsPerUnit);
            (least, most) = (Vector2.Min(least, offsets[i]), Vector2.Max(most, offsets[i]));
        }

        float size = Texture.Width;
        var (width, height) = ((int)MathF.Round(glyph.Uv.Width * size), (int)MathF.Round(glyph.Uv.Height * size));
        var (left, top) = ((int)MathF.Round(glyph.Uv.X * size), (int)MathF.Round((1 - glyph.Uv.YMax) * size));
        var (before, after) = (new Vector2(MathF.Ceiling(-least.X), MathF.Ceiling(-least.Y)), new Vector2(MathF.Ceiling(most.X), MathF.Ceiling(most.Y)));
        var (haloWidth, haloHeight) = (width + (int)(before.X + after.X), height + (int)(before.Y + after.Y));
        if (!TryReserve(haloWidth, haloHeight, out var x, out var y))
            return default;

        // The glyph's coverage with a blank texel around it, so that a copy's texels read their four neighbours without a test.
        var (paddedWidth, paddedHeight) = (width + 2, height + 2);
        var padded = paddedWidth * paddedHeight <= MostFloatsOnStack ? stackalloc float[paddedWidth * paddedHeight] : new float[paddedWidth * paddedHeight];
        padded.Clear();
        var (pixels, stride) = (Texture.Pixels, Texture.Width);
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
                padded[((row + 1) * paddedWidth) + column + 1] = pixels[((top + row) * stride) + left + column] / (float)byte.MaxValue;
        }

        var uncovered = haloWidth * haloHeight <= MostFloatsOnStack ? stackalloc float[haloWidth * haloHeight] : new float[haloWidth * haloHeight];
        uncovered.Fill(1);
        foreach (var offset in offsets)
            LayOver(padded, paddedWidth, uncovered, haloWidth, offset + before, alpha);

        for (var row = 0; row < haloHeight; row++)
        {
            for (var column = 0; column < haloWidth; column++)
                pixels[((y + row) * stride) + x + column] = (byte)MathF.Round((1 - uncovered[(row * haloWidth) + column]) * byte.MaxValue);
        }

        Texture.ApplyAdded(y, haloHeight);
        return new GlyphPicture(
            new Rect(glyph.Pixels.X - before.X, glyph.Pixels.Y - after.Y, haloWidth, haloHeight),
            new Rect(x / size, 1 - (y + haloHeight) / size, haloWidth / size, haloHeight / size));
    }

    /// <summary>
    /// Lays a copy of a glyph (its coverage with a blank border) moved by some texels over a halo's uncovered share, as a quad so
    /// moved reads it: each texel of the halo reads the four glyph texels around its centre, weighted by how near it lies to each.
    /// </summary>
    private static void LayOver(ReadOnlySpan<float> padded, int paddedWidth, Span<float> uncovered, int haloWidth, Vector2 offset, float alpha)
    {
        var (shiftX, shiftY) = ((int)MathF.Floor(offset.X), (int)MathF.Floor(offset.Y));
        var (across, down) = (offset.X - shiftX, offset.Y - shiftY);
        var haloHeight = uncovered.Length / haloWidth;

        // Halo texel (shift + k) reads padded texels k and k + 1 along each axis, the first weighted by the offset's fraction.
        for (var k = 0; k + 1 < padded.Length / paddedWidth; k++)
        {
            var row = shiftY + k;
            if (row < 0 || row >= haloHeight)
                continue;

            var upper = padded.Slice(k * paddedWidth, paddedWidth);
            var lower = padded.Slice((k + 1) * paddedWidth, paddedWidth);
            var target = uncovered.Slice(row * haloWidth, haloWidth);
            for (var j = 0; j + 1 < paddedWidth; j++)
            {
                var column = shiftX + j;
                if (column < 0 || column >= haloWidth)
                    continue;

                var value = (down * ((across * upper[j]) + ((1 - across) * upper[j + 1])))
                    + ((1 - down) * ((across * lower[j]) + ((1 - across) * lower[j + 1])));
                target[column] *= 1 - (alpha * value);
            }
        }
    }

    /// <summary>Replaces the path with the glyph's outline at the font's size; false when the glyph has none.</summary>
    [LibraryImport("libSkiaSharp", EntryPoint = "sk_font_get_path")]
    [return: MarshalAs(UnmanagedType.U1)]
    private static partial bool ReadOutline(nint font, ushort glyph, nint path);

    /// <summary>The canvas of the coverage that glyphs are drawn into one at a time, kept from glyph to glyph and grown to fit.</summary>
    private SKCanvas Sketch(int width, int height)
    {
        if (_sketch is { } sketch && sketch.Bitmap.Width >= width && sketch.Bitmap.Height >= height)
            return sketch.Canvas;

        var side = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(Math.Max(width, height), SketchSize));
        _sketch?.Canvas.Dispose();
        _sketch?.Bitmap.Dispose();
        var bitmap = new SKBitmap(new SKImageInfo(side, side, SKColorType.Alpha8));
        _sketch = (bitmap, new SKCanvas(bitmap));
        return _sketch.Value.Canvas;
    }

    private bool TryReserve(int width, int height, out int x, out int y)
    {
        if (_shelfX + width > Texture.Width)
            (_shelfX, _shelfY, _shelfHeight) = (0, _shelfY + _shelfHeight, 0);

        (x, y) = (_shelfX, _shelfY);
        if (x + width > Texture.Width || y + height > Texture.Height)
        {
            IsFull = true;
            return false;
        }

        _shelfX += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    private void CopyIn(int width, int height, int x, int y)
    {
        var coverage = _sketch!.Value.Bitmap;
        var source = coverage.GetPixelSpan();
        var stride = coverage.RowBytes;
        var target = Texture.Pixels.AsSpan();
        for (var row = 0; row < height; row++)
            source.Slice(row * stride, width).CopyTo(target[(((y + row) * Texture.Width) + x)..]);

        // Only the glyph's rows go to the card again, rather than the whole atlas; its place was blank, so no glyph on screen changes.
        Texture.ApplyAdded(y, height);
    }
}
