/*
 * Turns one recipe step into one layer on the canvas. Paint works out the box, saves the canvas,
 * applies the turn and flip, and runs the method that Layer picks for the verb, then restores the
 * canvas. Layer methods may therefore move, scale or clip it freely. The small helpers make paints
 * that their callers must dispose, and look up inks by the step's words or options. Lengths such
 * as blur, inset and line width are shares of Unit, the picture's shorter side.
 */
using System.Numerics;
using SkiaSharp;

namespace Ogrin.Pack.Art;

/// <summary>
/// Follows a picture recipe, one layer for each step. A layer has a box (<c>at=</c> its middle and <c>size=</c>, in shares of the picture
/// from its top left) and may be given <c>alpha=</c>, <c>blur=</c>, <c>turn=</c>, <c>haze=</c>, <c>drop=</c> (a shadow) and <c>within</c>.
/// </summary>
internal sealed partial class Painter(Studio studio, SKCanvas canvas, SKSize size)
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private float Unit => MathF.Min(size.Width, size.Height);

    public void Paint(Step step)
    {
        var box = Box(step);
        using var layer = LayerPaint(step);
        // With a layer paint, the step is drawn on a separate surface and the paint is applied
        // once, at the restore. So alpha fades the layer as a whole, and marks that overlap don't
        // show through each other.
        int saved = layer is null ? canvas.Save() : canvas.SaveLayer(layer);
        canvas.RotateDegrees(step.Number("turn", 0), box.MidX, box.MidY);
        // Added after the turn, so it acts on the drawing first: the layer is mirrored and then
        // turned.
        if (step.Has("flip"))
            canvas.Scale(-1, 1, box.MidX, box.MidY);

        Layer(step)(step, box);
        canvas.RestoreToCount(saved);
    }

    private Action<Step, SKRect> Layer(Step step) => step.Verb switch
    {
        "fill" => Fill,
        "edge" => Edge,
        "glow" => Glow,
        "vignette" => Vignette,
        "rays" => Rays,
        "glyph" => Glyph,
        "emblem" => Emblem,
        "thing" => Thing,
        "model" => Shape,
        "picture" => Picture,
        "svg" => Drawing,
        "stars" => Stars,
        "clouds" => Clouds,
        "ridge" => Ridge,
        _ => throw step.UnknownVerb(),
    };

    private SKRect Box(Step step)
    {
        var whole = new Vector2(size.Width, size.Height);
        var middle = step.Pair("at", 0.5f, 0.5f) * whole;
        // The inset comes off each side. In a picture of 400 by 200, size 0.5,0.5 with inset 0.1
        // gives halves of 100 - 20 = 80 and 50 - 20 = 30.
        var half = step.Pair("size", 1, 1) * whole / 2 - new Vector2(step.Number("inset", 0) * Unit);
        return new SKRect(middle.X - half.X, middle.Y - half.Y, middle.X + half.X, middle.Y + half.Y);
    }

    private SKPaint? LayerPaint(Step step)
    {
        if (!step.Sets("alpha") && !step.Sets("blur") && !step.Sets("haze") && !step.Sets("drop") && !step.Has("within"))
            return null;

        var paint = new SKPaint { Color = Colour(Vector4.One with { W = step.Number("alpha", 1) }) };
        float blur = step.Number("blur", 0) * Unit;
        if (blur > 0)
            paint.ImageFilter = SKImageFilter.CreateBlur(blur, blur);
        if (step.Sets("drop"))
            paint.ImageFilter = SKImageFilter.CreateDropShadow(0, Unit * 0.015f, Unit * 0.018f, Unit * 0.018f, Colour(Ink(step, "drop")));
        // SrcATop keeps the layer's own alpha, and the ink's alpha sets the strength: 0.3 moves
        // the colours 30% of the way to the haze.
        if (step.Sets("haze"))
            paint.ColorFilter = SKColorFilter.CreateBlendMode(Colour(Ink(step, "haze")), SKBlendMode.SrcATop);
        // The layer shows only where the picture already has paint, and leaves the picture's alpha
        // as it was.
        if (step.Has("within"))
            paint.BlendMode = SKBlendMode.SrcATop;

        return paint;
    }

    private static SKColor Colour(Vector4 colour)
    {
        // The cast to byte cuts off fractions, so adding a half rounds: 0.5 becomes 128. Clamping
        // first keeps the sum at 255.5 or less, which still fits.
        var bytes = Vector4.Clamp(colour, Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        return new SKColor((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z, (byte)bytes.W);
    }

    private static SKPaint Solid(Vector4 colour) => new() { IsAntialias = true, Color = Colour(colour) };

    private static SKPaint Downwards(float top, float bottom, params IEnumerable<Vector4> colours) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new(0, top), new(0, bottom), [.. colours.Select(Colour)], SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Changes the paint it is given and returns that same one, so a single using at the caller
    /// covers it.
    /// </summary>
    private static SKPaint Stroked(SKPaint paint, float width)
    {
        (paint.Style, paint.StrokeWidth, paint.StrokeJoin) = (SKPaintStyle.Stroke, width, SKStrokeJoin.Round);
        return paint;
    }

    private Vector4 Ink(Step step, int word) => studio.Art.Inks.Get(step[word], step.Place);

    private Vector4 Ink(Step step, string option) => studio.Art.Inks.Get(step.Options[option], step.Place);

    /// <summary>The step's words as the stops of a gradient. A single ink stands for both ends.</summary>
    private Vector4[] Gradient(Step step)
    {
        // Words are numbered before the flags are dropped, so that each index still points at its
        // own word in the step.
        Vector4[] stops = [.. step.Words.Index().Where(word => word.Item is not ("within" or "flip")).Select(word => Ink(step, word.Index))];
        return stops.Length > 1 ? stops : [Ink(step, 0), Ink(step, 0)];
    }

    private void Fill(Step step, SKRect box)
    {
        using var paint = Downwards(box.Top, box.Bottom, Gradient(step));
        float round = step.Number("round", 0) * Unit;
        canvas.DrawRoundRect(box, round, round, paint);
    }

    private void Edge(Step step, SKRect box)
    {
        // A stroke is centred on the box's edge, so half of it falls outside. With the default
        // width of 0.02, inset=0.01 keeps it all within.
        using var paint = Stroked(Downwards(box.Top, box.Bottom, Gradient(step)), step.Number("width", 0.02f) * Unit);
        float round = step.Number("round", 0) * Unit;
        canvas.DrawRoundRect(box, round, round, paint);
    }

    private void Glow(Step step, SKRect box)
    {
        var ink = Ink(step, 0);
        Radial(box, [ink, ink with { W = ink.W * 0.55f }, ink with { W = ink.W * 0.18f }, ink with { W = 0 }]);
    }

    private void Vignette(Step step, SKRect box)
    {
        var ink = Ink(step, 0);
        // The box is a copy, so growing it to 1.5 times its size affects only this layer. The old
        // edge then lies at 2/3 of the radius, where the ink has 0.3 of its alpha, and the corners
        // get about 0.88.
        box.Inflate(box.Width * 0.25f, box.Height * 0.25f);
        Radial(box, [ink with { W = 0 }, ink with { W = 0 }, ink with { W = ink.W * 0.3f }, ink]);
    }

    private void Radial(SKRect box, Vector4[] stops)
    {
        using var paint = Outwards(stops);
        canvas.Translate(box.MidX, box.MidY);
        canvas.Scale(box.Width / 2, box.Height / 2);
        canvas.DrawRect(-1, -1, 2, 2, paint);
    }

    private static SKPaint Outwards(params IEnumerable<Vector4> stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(default, 1, [.. stops.Select(Colour)], SKShaderTileMode.Clamp),
    };

    private void Rays(Step step, SKRect box)
    {
        using var paint = Outwards(Ink(step, 0), Ink(step, 0) with { W = 0 });
        int count = step.Count("count", 12);
        canvas.Translate(box.MidX, box.MidY);
        canvas.Scale(MathF.Max(box.Width, box.Height) / 2);
        // Rays start at equal angles and alternate in width: with 12 of them, every 30 degrees, 15
        // and then about 9 degrees wide.
        for (int ray = 0; ray < count; ray++)
            canvas.DrawArc(new SKRect(-1, -1, 1, 1), ray * 360f / count, (ray % 2 == 0 ? 180f : 110f) / count, useCenter: true, paint);
    }
}
