namespace Ogrin.Engine.Graphics;

/// <summary>The most that renderers list for one pass of a camera: calls, quads and bones.</summary>
internal readonly record struct DrawnAtMost(int Calls, int Quads, int Bones)
{
    public static DrawnAtMost operator +(DrawnAtMost a, DrawnAtMost b) => new(a.Calls + b.Calls, a.Quads + b.Quads, a.Bones + b.Bones);

    public static DrawnAtMost operator *(DrawnAtMost a, int times) => new(a.Calls * times, a.Quads * times, a.Bones * times);
}
