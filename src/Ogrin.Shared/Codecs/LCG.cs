namespace Ogrin.Shared.Codecs;

/// <summary>A 32-bit linear congruential generator. It scrambles bytes; it is no source of secrets.</summary>
public sealed class LCG(uint a, uint c, uint m, uint s)
{
    public static LCG NumericalRecipes(uint seed) => new(1664525, 1013904223, uint.MaxValue, seed);

    public static LCG glibc(uint seed) => new(1103515245, 12345, uint.MaxValue, seed);

    public uint next() => s = (c + a * s) & m;
}
