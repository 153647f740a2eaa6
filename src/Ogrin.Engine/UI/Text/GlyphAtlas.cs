using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Ogrin.Engine.Graphics;
using SkiaSharp;

namespace Ogrin.Engine.UI;

/// <summary>Where a glyph's picture is: its pixels around the pen (y up), and its place in the atlas.</summary>
internal readonly record struct GlyphPicture(Rect Pixels, Rect Uv);

/// <summary>
/// The one texture that holds every glyph on screen, drawn at the very pixel size it is shown at, as coverage alone: one byte a pixel
/// here and on the card. When it is full it starts over, and <see cref="Generation"/> tells the labels to look their glyphs up again.
/// A glyph can also be kept as a layer: the coverage of its copies moved by a few offsets, as an outline or a shadow draws them.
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

    /// <summary>The offsets of a layer are kept in steps of this part of a pixel, finer than a driver's filtering reads them.</summary>
    private const int OffsetSteps = 256;

    /// <summary>Room for the pictures of a busy screen from the start, each glyph with its layers, so that a fight's new ones make no garbage.</summary>
    private const int PicturesRoom = 1024;

    /// <summary>Room for the layers of a screen's styles from the start, so that one met first in a fight makes no garbage.</summary>
    private const int LayersRoom = 64;

    /// <summary>The most offsets that a layer has, an outline's eight ways.</summary>
    private const int MostLayerOffsets = 8;

    /// <summary>By glyph, size, phase and layer: 0 for the glyph itself, else one more than the index of the layer's offsets.</summary>
    private readonly Dictionary<(Glyph Glyph, int Size, int Phase, int Layer), GlyphPicture> _pictures = new(PicturesRoom);

    /// <summary>
    /// The alpha of each layer met so far and where its offsets lie in <see cref="_layerOffsets"/>, in steps of
    /// <see cref="OffsetSteps"/>: a style's few texts share them.
    /// </summary>
    private readonly List<(byte Alpha, int First, int Count)> _layers = new(LayersRoom);

    private readonly List<(int X, int Y)> _layerOffsets = new(LayersRoom * MostLayerOffsets);

    /// <summary>See <see cref="LayerRoom"/>.</summary>
    private float[] _layerRoom = [];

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
        var key = (glyph, Size: (int)MathF.Round(pixelSize * SizeSteps), phase, Layer: 0);
        if (!_pictures.TryGetValue(key, out var picture))
            _pictures[key] = picture = Draw(glyph, (float)key.Size / SizeSteps, (float)phase / Phases, [], byte.MaxValue);
        return picture;
    }

    /// <summary>
    /// The glyph's copies moved by each of some offsets, in pixels with y up, and of some alpha, as one picture of coverage around the
    /// glyph's own place: drawn opaque in their colour on the same pixels as the glyph, it blends as those copies do, one after another.
    /// </summary>
    public GlyphPicture GetLayer(Glyph glyph, float pixelSize, int phase, ReadOnlySpan<Vector2> offsets, byte alpha)
    {
        var key = (glyph, Size: (int)MathF.Round(pixelSize * SizeSteps), phase, Layer: LayerOf(offsets, alpha) + 1);
        if (!_pictures.TryGetValue(key, out var picture))
        {
            var (layerAlpha, first, count) = _layers[key.Layer - 1];
            var layerOffsets = CollectionsMarshal.AsSpan(_layerOffsets).Slice(first, count);
            _pictures[key] = picture = Draw(glyph, (float)key.Size / SizeSteps, (float)phase / Phases, layerOffsets, layerAlpha);
        }

        return picture;
    }

    private int LayerOf(ReadOnlySpan<Vector2> offsets, byte alpha)
    {
        Span<(int X, int Y)> steps = stackalloc (int, int)[offsets.Length];
        for (var i = 0; i < offsets.Length; i++)
            steps[i] = ((int)MathF.Round(offsets[i].X * OffsetSteps), (int)MathF.Round(offsets[i].Y * OffsetSteps));
        var known = CollectionsMarshal.AsSpan(_layerOffsets);
        for (var layer = 0; layer < _layers.Count; layer++)
        {
            var (layerAlpha, first, count) = _layers[layer];
            if (layerAlpha == alpha && steps.SequenceEqual(known.Slice(first, count)))
                return layer;
        }

        _layers.Add((alpha, _layerOffsets.Count, steps.Length));
        _layerOffsets.AddRange(steps);
        return _layers.Count - 1;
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

    /// <param name="layer">The offsets of the copies that the picture covers, in steps of <see cref="OffsetSteps"/>; none for the glyph itself.</param>
    /// <param name="alpha">The alpha of each of those copies.</param>
    private GlyphPicture Draw(Glyph glyph, float pixelSize, float offset, ReadOnlySpan<(int X, int Y)> layer, byte alpha)
    {
        (_font.Typeface, _font.Size) = (glyph.Typeface, pixelSize);
        var outline = _outline;
        if (!ReadOutline(_font.Handle, glyph.Id, outline.Handle) || outline.IsEmpty)
            return default;

        var bounds = outline.Bounds;
        bounds.Offset(offset, 0);
        var glyphBox = SKRectI.Ceiling(bounds, outwards: true);
        glyphBox.Inflate(Margin, Margin);
        var reach = Reach(layer);
        var box = SKRectI.Inflate(glyphBox, reach, reach);
        if (!TryReserve(box.Width, box.Height, out var x, out var y))
            return default;

        var canvas = Sketch(glyphBox.Width, glyphBox.Height);
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, glyphBox.Width, glyphBox.Height));
        canvas.Clear();
        canvas.Translate(offset - glyphBox.Left, -glyphBox.Top);
        canvas.DrawPath(outline, _paint);
        canvas.Restore();
        if (layer.IsEmpty)
            CopyIn(box.Width, box.Height, x, y);
        else
            SpreadIn(glyphBox.Width, glyphBox.Height, reach, layer, alpha, x, y);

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

    /// <summary>How many whole pixels a layer's copies reach beyond the glyph's box.</summary>
    private static int Reach(ReadOnlySpan<(int X, int Y)> layer)
    {
        var most = 0;
        foreach (var (dx, dy) in layer)
            most = Math.Max(most, Math.Max(Math.Abs(dx), Math.Abs(dy)));
        return (most + OffsetSteps - 1) / OffsetSteps;
    }

    /// <summary>
    /// Writes into the atlas what the glyph's copies moved by a layer's offsets, each of one alpha, cover together: each pixel reads
    /// each copy as a card's filtering reads a moved quad, between the four texels around its point, and what the copies leave of what
    /// lies behind them multiplies. A copy is moved by the same part of a texel at every pixel, so each reads the glyph's coverage,
    /// bordered by a blank texel, with the same four weights.
    /// </summary>
    private void SpreadIn(int width, int height, int reach, ReadOnlySpan<(int X, int Y)> layer, byte alpha, int x, int y)
    {
        var (spreadWidth, spreadHeight) = (width + (2 * reach), height + (2 * reach));
        var room = LayerRoom(((width + 2) * (height + 2)) + (spreadWidth * spreadHeight));
        var glyph = room.AsSpan(0, (width + 2) * (height + 2));
        var left = room.AsSpan(glyph.Length, spreadWidth * spreadHeight);
        ReadGlyph(width, height, glyph);
        left.Fill(1);
        var strength = (float)alpha / byte.MaxValue;
        foreach (var (stepsX, stepsY) in layer)
        {
            // A copy moved right and up puts its texel of column u and row v (rows down) at u + dx and v - dy: a pixel reads the
            // glyph at its own column less the reach and dx, and its row less the reach and plus dy.
            var (u, v) = ((-(float)stepsX / OffsetSteps) - reach, ((float)stepsY / OffsetSteps) - reach);
            var (u0, v0) = ((int)MathF.Floor(u), (int)MathF.Floor(v));
            var (fu, fv) = (u - u0, v - v0);
            var weights = ((1 - fu) * (1 - fv) * strength, fu * (1 - fv) * strength, (1 - fu) * fv * strength, fu * fv * strength);

            // The pixels whose four texels include one of the glyph's, between its blank border's.
            var (firstColumn, lastColumn) = (Math.Max(0, -1 - u0), Math.Min(spreadWidth, width - u0));
            var (firstRow, lastRow) = (Math.Max(0, -1 - v0), Math.Min(spreadHeight, height - v0));
            for (var row = firstRow; row < lastRow; row++)
            {
                var above = glyph.Slice(((row + v0 + 1) * (width + 2)) + firstColumn + u0 + 1);
                var below = glyph.Slice(((row + v0 + 2) * (width + 2)) + firstColumn + u0 + 1);
                Leave(left.Slice((row * spreadWidth) + firstColumn, lastColumn - firstColumn), above, below, weights);
            }
        }

        var target = Texture.Pixels.AsSpan();
        for (var row = 0; row < spreadHeight; row++)
        {
            for (var column = 0; column < spreadWidth; column++)
                target[((y + row) * Texture.Width) + x + column] = (byte)MathF.Round((1 - left[(row * spreadWidth) + column]) * byte.MaxValue);
        }

        Texture.ApplyAdded(y, spreadHeight);
    }

    /// <summary>
    /// Takes from what a row of pixels leaves behind what one copy covers of it, read between two rows of texels: four pixels at a time,
    /// each reckoned in the same steps as one alone, so that they come out the very same. A large outlined word, whose eight copies read
    /// hundreds of thousands of texels in the frame that first shows it, so takes half the time.
    /// </summary>
    private static void Leave(Span<float> left, ReadOnlySpan<float> above, ReadOnlySpan<float> below, (float, float, float, float) weights)
    {
        var (topLeft, topRight, bottomLeft, bottomRight) = weights;
        var column = 0;
        if (Vector128.IsHardwareAccelerated && left.Length >= Vector128<float>.Count && above.Length > left.Length && below.Length > left.Length)
        {
            var (tl, tr, bl, br) = (Vector128.Create(topLeft), Vector128.Create(topRight), Vector128.Create(bottomLeft), Vector128.Create(bottomRight));
            ref var leftRef = ref MemoryMarshal.GetReference(left);
            ref var aboveRef = ref MemoryMarshal.GetReference(above);
            ref var belowRef = ref MemoryMarshal.GetReference(below);
            for (; column <= left.Length - Vector128<float>.Count; column += Vector128<float>.Count)
            {
                var at = (nuint)column;
                var covered = (tl * Vector128.LoadUnsafe(ref aboveRef, at)) + (tr * Vector128.LoadUnsafe(ref aboveRef, at + 1))
                    + (bl * Vector128.LoadUnsafe(ref belowRef, at)) + (br * Vector128.LoadUnsafe(ref belowRef, at + 1));
                (Vector128.LoadUnsafe(ref leftRef, at) * (Vector128<float>.One - covered)).StoreUnsafe(ref leftRef, at);
            }
        }

        for (; column < left.Length; column++)
        {
            var covered = (topLeft * above[column]) + (topRight * above[column + 1]) + (bottomLeft * below[column]) + (bottomRight * below[column + 1]);
            left[column] *= 1 - covered;
        }
    }

    /// <summary>The glyph's coverage from the sketch, from 0 to 1, with a blank texel all around.</summary>
    private void ReadGlyph(int width, int height, Span<float> glyph)
    {
        var bitmap = _sketch!.Value.Bitmap;
        var coverage = bitmap.GetPixelSpan();
        var stride = bitmap.RowBytes;
        glyph.Clear();
        for (var row = 0; row < height; row++)
        {
            var into = glyph.Slice(((row + 1) * (width + 2)) + 1, width);
            for (var column = 0; column < width; column++)
                into[column] = coverage[(row * stride) + column] / (float)byte.MaxValue;
        }
    }

    /// <summary>The room of a layer being made, kept from layer to layer and grown to fit: the glyph's coverage and what its copies leave.</summary>
    private float[] LayerRoom(int length)
    {
        if (_layerRoom.Length < length)
            _layerRoom = new float[length];
        return _layerRoom;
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
