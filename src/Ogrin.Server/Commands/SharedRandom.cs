namespace Ogrin.Server.Commands;

/// <summary>
/// One seeded random source that turns on several threads may draw from at once. Each draw takes a lock, and a seed gives the same
/// numbers as a plain <see cref="Random"/> would.
/// </summary>
internal sealed class SharedRandom(int seed) : Random(seed)
{
    private readonly Lock _draw = new();

    public override int Next()
    {
        lock (_draw)
            return base.Next();
    }

    public override int Next(int maxValue)
    {
        lock (_draw)
            return base.Next(maxValue);
    }

    public override int Next(int minValue, int maxValue)
    {
        lock (_draw)
            return base.Next(minValue, maxValue);
    }

    public override long NextInt64()
    {
        lock (_draw)
            return base.NextInt64();
    }

    public override long NextInt64(long maxValue)
    {
        lock (_draw)
            return base.NextInt64(maxValue);
    }

    public override long NextInt64(long minValue, long maxValue)
    {
        lock (_draw)
            return base.NextInt64(minValue, maxValue);
    }

    public override double NextDouble()
    {
        lock (_draw)
            return base.NextDouble();
    }

    public override float NextSingle()
    {
        lock (_draw)
            return base.NextSingle();
    }

    public override void NextBytes(byte[] buffer)
    {
        lock (_draw)
            base.NextBytes(buffer);
    }

    public override void NextBytes(Span<byte> buffer)
    {
        lock (_draw)
            base.NextBytes(buffer);
    }

    protected override double Sample()
    {
        lock (_draw)
            return base.Sample();
    }
}
