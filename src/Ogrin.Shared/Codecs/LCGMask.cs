namespace Ogrin.Shared.Codecs;

/// <summary>An XOR keystream of four bytes for each output of a generator, lowest first. It runs on from one call to the next.</summary>
public sealed class LCGMask(LCG generator)
{
    private uint _unused;
    private int _unusedCount;

    public static LCGMask NumericalRecipes(uint seed) => new(LCG.NumericalRecipes(seed));

    public static LCGMask glibc(uint seed) => new(LCG.glibc(seed));

    /// <summary>Masks or unmasks the bytes in place, and returns them.</summary>
    public byte[] mask(byte[] bytes)
    {
        var (unused, unusedCount) = (_unused, _unusedCount);
        foreach (ref var b in bytes.AsSpan())
        {
            if (unusedCount == 0)
                (unused, unusedCount) = (generator.next(), sizeof(uint));

            b ^= (byte)unused;
            unused >>= 8;
            unusedCount--;
        }

        (_unused, _unusedCount) = (unused, unusedCount);
        return bytes;
    }
}
