/*
 * Paints the sky and the land of a picture from random rolls: stars, clouds and ridges. Each layer
 * makes one Dice from its step's seed and takes its rolls in a fixed order, with Clouds handing
 * its dice on to Cloud, so a roll that is added or moved changes what is drawn after it. Sizes of
 * stars and puffs are shares of the picture's shorter side, while places come from the box.
 */
using SkiaSharp;

namespace Ogrin.Pack.Art;

internal sealed partial class Painter
{
    /// <summary><c>stars ink</c>: specks of light, fainter towards the bottom of the box.</summary>
    private void Stars(Step step, SKRect box)
    {
        var dice = new Dice(step.Seed);
        var ink = Ink(step, 0);
        for (int star = 0; star < step.Count("count", 120); star++)
        {
            float down = dice.Next();
            using var paint = Solid(ink with { W = ink.W * (1 - down) * dice.Between(0.4f, 1) });
            float radius = step.Number("radius", 0.0022f) * Unit * dice.Between(0.4f, 1.3f);
            canvas.DrawCircle(dice.Between(box.Left, box.Right), box.Top + down * box.Height, radius, paint);
        }
    }

    /// <summary><c>clouds top bottom</c>: heaps of puffs, spread over the box. Each puff has a sunlit crown.</summary>
    private void Clouds(Step step, SKRect box)
    {
        var dice = new Dice(step.Seed);
        int count = step.Count("count", 6);
        for (int cloud = 0; cloud < count; cloud++)
        {
            // Each cloud gets an equal slice of the width, so they can't all bunch up: a roll of
            // 0.5 puts cloud 2 of 6 at 2.5 / 6 = 0.42. A lone cloud is centred without a roll.
            float x = box.Left + box.Width * (cloud + (count == 1 ? 0.5f : dice.Next())) / count;
            var foot = new SKPoint(x, dice.Between(box.Top, box.Bottom));
            Cloud(step, foot, step.Number("puff", 0.06f) * Unit * dice.Between(0.7f, 1.25f), dice);
        }
    }

    private void Cloud(Step step, SKPoint foot, float puff, Dice dice)
    {
        const int Puffs = 11;
        var top = Ink(step, 0);
        using var body = Downwards(foot.Y - puff * 1.7f, foot.Y + puff * 0.5f, Gradient(step));
        using var crown = Downwards(foot.Y - puff * 1.9f, foot.Y + puff * 0.2f, Inks.Lighter(top, 1.5f), top with { W = 0 });
        using var outline = new SKPathBuilder();
        for (int i = 0; i < Puffs; i++)
        {
            float across = 2f * i / (Puffs - 1) - 1;
            // across runs from -1 to 1, so the end puffs have a radius of 0.22 of puff and the
            // middle one is the largest.
            float radius = puff * (0.22f + (1 - MathF.Abs(across)) * dice.Between(0.35f, 0.95f));
            var centre = new SKPoint(foot.X + across * puff * 2.9f, foot.Y - radius * dice.Between(0.35f, 0.75f));
            outline.AddOval(new SKRect(centre.X - radius * 1.3f, centre.Y - radius, centre.X + radius * 1.3f, centre.Y + radius));
        }

        using var path = outline.Detach();
        using var restore = new SKAutoCanvasRestore(canvas);
        // The crown goes first and the body covers it, shifted slightly right and down, so a
        // bright rim stays along the upper left. The restore undoes the shift before the next
        // cloud.
        canvas.DrawPath(path, crown);
        canvas.Translate(puff * 0.04f, puff * 0.09f);
        canvas.DrawPath(path, body);
    }

    /// <summary>
    /// <c>ridge top bottom</c>: a range that fills the box from its skyline down; <c>sharp=1</c> gives peaks, 0 gives hills.
    /// </summary>
    private void Ridge(Step step, SKRect box)
    {
        const int Columns = 320;
        var dice = new Dice(step.Seed);
        float[] heights = [.. Enumerable.Range(0, 256).Select(_ => dice.Next())];
        var (peaks, sharp, rise) = (step.Number("peaks", 6), step.Number("sharp", 1), step.Number("rise", 0.5f));
        using var outline = new SKPathBuilder();
        outline.MoveTo(box.Left, box.Bottom);
        for (int column = 0; column <= Columns; column++)
        {
            float along = peaks * 2 * column / Columns;
            // A larger dip is a lower skyline. The offsets 40 and 90 make the finer layers read
            // other stretches of the table, and sharp=0 removes them.
            float dip = 0.75f * Noise(along) + (0.18f * Noise(along * 3.1f + 40) + 0.07f * Noise(along * 8.3f + 90)) * sharp;
            outline.LineTo(box.Left + box.Width * column / Columns, box.Top + box.Height * rise * dip);
        }

        outline.LineTo(box.Right, box.Bottom);
        using var path = outline.Detach();
        using var paint = Downwards(box.Top, box.Bottom, Gradient(step));
        canvas.DrawPath(path, paint);

        float Noise(float at)
        {
            float t = at % 1;
            // Straight lines between heights give peaks, and smoothstep gives rounded hills: at
            // 3.25 the share of the next height is 0.25 with sharp=1 and 0.16 with sharp=0.
            float eased = float.Lerp(t * t * (3 - 2 * t), t, sharp);
            return float.Lerp(heights[(int)at % heights.Length], heights[((int)at + 1) % heights.Length], eased);
        }
    }
}
