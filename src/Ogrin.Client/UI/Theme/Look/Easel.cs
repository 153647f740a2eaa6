using SkiaSharp;

namespace Ogrin.Client.UI;

/// <summary>Paints one small sprite, in canvas units from the top left.</summary>
internal sealed class Easel
{
    /// <summary>Pixels to a unit: sharp on a large window, and not so fine that it shimmers on a small one.</summary>
    private const float Density = 1.5f;

    private readonly SKCanvas m_Canvas;

    private Easel(SKCanvas canvas) => m_Canvas = canvas;

    /// <summary>A sprite that is painted whenever its pixels are needed, so that it keeps none once it is on the card.</summary>
    /// <param name="border">What stays unstretched on every side when the sprite is sliced.</param>
    public static Sprite Paint(string name, float width, float height, float border, Action<Easel> paint, bool isHollow = false)
    {
        var (columns, rows) = ((int)(width * Density), (int)(height * Density));
        var texture = Texture.Painted(columns, rows, pixels => PaintInto(pixels, columns, rows, paint), name);
        return new Sprite(texture, new Vector4(border * Density), Density) { IsHollow = isHollow };
    }

    private static void PaintInto(Span<byte> pixels, int columns, int rows, Action<Easel> paint)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(columns, rows, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(Density);
        paint(new Easel(canvas));
        bitmap.GetPixelSpan().CopyTo(pixels);
    }

    public static string Box(float x, float y, float width, float height, float r) => Numbers.Format(
        "M{0} {1}h{2}a{4} {4} 0 0 1 {4} {4}v{3}a{4} {4} 0 0 1 -{4} {4}h-{2}a{4} {4} 0 0 1 -{4} -{4}v-{3}a{4} {4} 0 0 1 {4} -{4}z",
        x + r, y, width - 2 * r, height - 2 * r, r);

    public static string Circle(float x, float y, float radius) => Box(x - radius, y - radius, 2 * radius, 2 * radius, radius);

    public static string Diamond(float x, float y, float radius) =>
        Numbers.Format("M{0} {1}l{2} {2}l-{2} {2}l-{2} -{2}z", x, y - radius, radius);

    /// <summary>Fills an SVG path, with colours that run from its top to its bottom.</summary>
    public Easel Fill(string path, params Color[] colors) => Draw(path, new SKPaint(), colors);

    public Easel Stroke(string path, float width, params Color[] colors) => Draw(
        path, new SKPaint { IsStroke = true, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round }, colors);

    /// <summary>A soft copy of a path's area, or with a width, of its outline.</summary>
    public Easel Blur(string path, float softness, Color color, float width = 0)
    {
        using var filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, softness);
        return Draw(path, new SKPaint { MaskFilter = filter, IsStroke = width > 0, StrokeWidth = width }, [color]);
    }

    /// <summary>Fills a path with colours that run from a centre out to a radius.</summary>
    public Easel Radiate(string path, Vector2 center, float radius, params Color[] colors)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(center.X, center.Y), radius, ToSkia(colors), SKShaderTileMode.Clamp);
        return Draw(path, new SKPaint { Shader = shader }, []);
    }

    private static SKColor[] ToSkia(Color[] colors) => [.. colors.Select(color => (SKColor)new SKColorF(color.R, color.G, color.B, color.A))];

    private Easel Draw(string pathData, SKPaint paint, Color[] colors)
    {
        using var path = SKPath.ParseSvgPathData(pathData);
        using var gradient = colors.Length < 2
            ? null
            : SKShader.CreateLinearGradient(new(0, path.Bounds.Top), new(0, path.Bounds.Bottom), ToSkia(colors), SKShaderTileMode.Clamp);
        using (paint)
        {
            paint.IsAntialias = true;
            if (gradient is not null)
                paint.Shader = gradient;
            else if (colors.Length == 1)
                paint.Color = ToSkia(colors)[0];
            m_Canvas.DrawPath(path, paint);
        }

        return this;
    }
}
