/*
 * Draws the layers that show a ready-made object: library glyphs, sculpted shapes, other pictures
 * and SVG drawings. Glyph and Emblem both start from GlyphPath, and Thing chooses between Emblem
 * and Shape, which builds a model and has ModelRenderer draw it. Emblem and Drawing leave the
 * canvas moved or clipped, and rely on Paint to restore it after the layer.
 */
using System.Numerics;
using Material.Icons;
using SkiaSharp;
using Svg.Skia;

namespace Ogrin.Pack.Art;

internal sealed partial class Painter
{
    private const float GlyphGrid = 24;

    /// <summary><c>glyph Name ink</c>: a library glyph in one flat colour.</summary>
    private void Glyph(Step step, SKRect box)
    {
        using var path = GlyphPath(step, box);
        using var paint = Solid(Ink(step, 1));
        canvas.DrawPath(path, paint);
    }

    /// <summary><c>emblem Name ink</c>: a library glyph given thickness, an outline, a gradient and a bright upper edge.</summary>
    private void Emblem(Step step, SKRect box)
    {
        using var path = GlyphPath(step, box);
        var ink = Ink(step, 1);
        float unit = MathF.Min(box.Width, box.Height) / GlyphGrid;
        using var outline = Stroked(Solid(Inks.Darker(ink, 5)), unit * 1.4f);
        using var side = Solid(Inks.Darker(ink, 2));
        using var face = Downwards(path.Bounds.Top, path.Bounds.Bottom, Inks.Lighter(ink, 1.6f), ink, Inks.Darker(ink, 0.7f));
        using var shine = Solid(Inks.Lighter(ink, 4));

        // The order builds the thickness: outlines at both ends, the side low, the shine high,
        // then the face. The clip is the raised glyph but the face lands 0.4 units lower, so a
        // strip of shine stays uncovered along the top. In a box of 96 a unit is 4 pixels, which
        // makes that strip 1.6 pixels.
        Draw(0.5f, outline);
        Draw(-0.4f, outline);
        Draw(0.5f, side);
        Draw(-0.4f, shine);
        canvas.Translate(0, -0.4f * unit);
        canvas.ClipPath(path, antialias: true);
        Draw(0.4f, face);

        void Draw(float down, SKPaint paint)
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.Translate(0, down * unit);
            canvas.DrawPath(path, paint);
        }
    }

    /// <summary>
    /// <c>thing Name ink</c>: the shape of that name with the ink as its main colour, or else the emblem. <c>glyph</c> prefers the
    /// emblem.
    /// </summary>
    private void Thing(Step step, SKRect box)
    {
        // The word glyph only matters if the library has a glyph of that name; otherwise the shape
        // is still used.
        if (studio.Art.Shapes.Find(step[0]) is null || (step.Has("glyph") && Enum.TryParse(step[0], out MaterialIconKind _)))
            Emblem(step, box);
        else
            Shape(step, box, studio.Art.Inks.With("main", Ink(step, 1)));
    }

    private static SKPath GlyphPath(Step step, SKRect box)
    {
        // Enum.TryParse also accepts numbers, so IsDefined is needed to refuse one that belongs to
        // no glyph.
        if (!Enum.TryParse(step[0], out MaterialIconKind kind) || !Enum.IsDefined(kind))
            throw step.Fault($"there is no glyph \"{step[0]}\"");

        var path = SKPath.ParseSvgPathData(MaterialIconDataProvider.GetData(kind));
        float side = MathF.Min(box.Width, box.Height);
        // Scales by the shorter side and centres the square: in a box of 200 by 100 the glyph is
        // 100 wide with 50 free on each side.
        path.Transform(SKMatrix.CreateScaleTranslation(side / GlyphGrid, side / GlyphGrid, box.MidX - side / 2, box.MidY - side / 2));
        return path;
    }

    private void Shape(Step step, SKRect box) => Shape(step, box, studio.Art.Inks);

    private void Shape(Step step, SKRect box, Inks inks)
    {
        var model = Sculptor.Build(studio.Art.Shapes, studio.Art.Shapes.Get(step[0], step.Place).Steps, inks.With(step));
        var angles = step.Pair("view", 22, 20);
        Draw(model, new View(angles.X, angles.Y, step.Number("pen", LineWidth(box))), box);
    }

    /// <summary>
    /// Pen width for a box when the step gives none: a shorter side of 128 gives 2, and the limits
    /// take over below about 77 and above about 141.
    /// </summary>
    private static float LineWidth(SKRect box) => Math.Clamp(MathF.Min(box.Width, box.Height) / 64, 1.2f, 2.2f);

    private void Draw(Model model, View view, SKRect box)
    {
        using var image = ModelRenderer.Render(model, view, box.Size);
        canvas.DrawImage(image, box, Smooth);
    }

    /// <summary><c>picture name</c>: another picture, stretched over the box.</summary>
    private void Picture(Step step, SKRect box) => canvas.DrawImage(studio.Shared(step), box, Smooth);

    private void Drawing(Step step, SKRect box)
    {
        using var svg = new SKSvg();
        string text = studio.Art.Drawings.GetValueOrDefault(step[0]) ?? throw step.Fault($"there is no drawing \"{step[0]}.svg\"");
        var drawing = svg.FromSvg(text) ?? throw step.Fault($"\"{step[0]}.svg\" is not SVG");
        canvas.Translate(box.Left, box.Top);
        // Width and height are scaled separately, so the drawing fills the box even if that
        // changes its proportions.
        canvas.Scale(box.Width / drawing.CullRect.Width, box.Height / drawing.CullRect.Height);
        canvas.DrawPicture(drawing);
    }
}
