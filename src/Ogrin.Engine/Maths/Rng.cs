namespace Ogrin.Engine.Maths;

/// <summary>The current world's uniform random source. For the main thread only.</summary>
public static class Rng
{
    private const int FloatSteps = 1 << 24;

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Value => World.Current.Random.Next(FloatSteps + 1) / (float)FloatSteps;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    /// <summary>An integer from <paramref name="min"/> up to, but without, <paramref name="max"/>; min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : World.Current.Random.Next(min, max);

    /// <summary>A number between the bounds, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    public static void Seed(int seed) => World.Current.Random = new Random(seed);
}
