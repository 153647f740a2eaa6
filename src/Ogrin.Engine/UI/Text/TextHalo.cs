namespace Ogrin.Engine.UI;

/// <summary>
/// The places, in a label's own units, at which a glyph is drawn again in one colour behind itself, as a shadow or an outline is. One
/// shape is shared by every text that has that halo: the glyph atlas keeps a glyph's halo by its shape.
/// </summary>
public sealed class HaloShape(Vector2[] offsets)
{
    public ReadOnlySpan<Vector2> Offsets => offsets;

    /// <summary>How far the furthest copy lies along either axis.</summary>
    public float Reach { get; } = offsets.Length == 0 ? 0 : offsets.Max(offset => MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y)));
}

/// <summary>
/// A halo behind each glyph of a label: the glyph drawn at each of a shape's offsets in one colour, which fades with the glyph's own
/// alpha where <see cref="FollowsAlpha"/> says so.
/// </summary>
public readonly record struct TextHalo(HaloShape Shape, Color32 Color, bool FollowsAlpha);
