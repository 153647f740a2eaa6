namespace Ogrin.Pack.Art;

/// <summary>A tiny random sequence that is the same on every system and runtime, so that a recipe always gives the same bytes.</summary>
public sealed class Dice(int seed)
{
    private uint _state = (uint)seed;

    /// <summary>From 0 up to 1.</summary>
    public float Next()
    {
        uint mixed = _state += 0x9E3779B9;
        mixed = (mixed ^ (mixed >> 16)) * 0x21F0AAAD;
        mixed = (mixed ^ (mixed >> 15)) * 0x735A2D97;
        return ((mixed ^ (mixed >> 15)) >> 8) / (float)(1 << 24);
    }

    public float Between(float from, float to) => from + (to - from) * Next();

    public float Spread(float reach) => Between(-reach, reach);
}
