/*
 * Blends linearly between the two neighbouring values around a position, which Locate finds for
 * both overloads; an empty list gives 1 or white.
 */
namespace Ogrin.Engine.Graphics;

/// <summary>Reads a list of values that are spread evenly from 0 to 1.</summary>
internal static class Ramp
{
    public static float At(IReadOnlyList<float> values, float position)
    {
        if (values.Count == 0)
            return 1;

        var (from, to, share) = Locate(values.Count, position);
        return float.Lerp(values[from], values[to], share);
    }

    public static Vector4 At(IReadOnlyList<Color> colors, float position)
    {
        if (colors.Count == 0)
            return Vector4.One;

        var (from, to, share) = Locate(colors.Count, position);
        return Vector4.Lerp(colors[from].ToVector(), colors[to].ToVector(), share);
    }

    private static (int From, int To, float Share) Locate(int count, float position)
    {
        // Four values at 0.5 give place 1.5, so indexes 1 and 2 with share 0.5; at 1 both indexes
        // are 3.
        var place = Math.Clamp(position, 0, 1) * (count - 1);
        var from = (int)place;
        return (from, Math.Min(from + 1, count - 1), place - from);
    }
}
