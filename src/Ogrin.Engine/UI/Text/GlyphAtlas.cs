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

    private readonly Dictionary<(Glyph Glyph, int Size, int Phase), GlyphPicture> _pictures = [];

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

    public void StartOver(bool grow)
    {
        if (grow)
            Texture = CreateTexture(Texture.Width * 2);
        Array.Clear(Texture.Pixels);
        Texture.Apply();
        _pictures.Clear();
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
