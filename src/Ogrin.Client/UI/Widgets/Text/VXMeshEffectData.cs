namespace Ogrin.Client.UI;

/// <summary>A shadow or an outline, drawn as moved copies of a mesh. It never changes, so a style can share it with all its texts.</summary>
public sealed record VXMeshEffectData
{
    private const float MaxDistance = 600;

    private static readonly Vector2[] OutlineDirections =
        [new(1, 1), new(1, -1), new(-1, 1), new(-1, -1), new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];
    private static readonly QuadMesh Original = new();

    public bool isUse { get; init; }

    public Color color { get; init; } = Color.Black;

    public Vector2 distance { get; init => field = Vector2.Clamp(value, new(-MaxDistance), new(MaxDistance)); } = new(2, -2);

    /// <summary>Whether the copies fade with the vertices that they copy.</summary>
    public bool isUseGraphicAlpha { get; init; } = true;

    /// <summary>
    /// Compares as a record does, but with the colour's own equality: the library's comparer of the engine's colour, which the record's
    /// would ask for, has no precompiled copy, and the first text of every start compiled it.
    /// </summary>
    public bool Equals(VXMeshEffectData? other) => ReferenceEquals(this, other) || (other is not null && isUse == other.isUse
        && color.Equals(other.color) && distance.Equals(other.distance) && isUseGraphicAlpha == other.isUseGraphicAlpha);

    public override int GetHashCode() => HashCode.Combine(isUse, color, distance, isUseGraphicAlpha);

    /// <summary>The most copies that <see cref="CopyOffsets"/> gives.</summary>
    internal const int MostCopies = 8;

    /// <summary>Puts the shadow, and then the outline, behind what a mesh holds.</summary>
    /// <param name="widensShadow">Whether the shadow is also drawn an outline's width to each side.</param>
    internal static void Decorate(QuadMesh mesh, VXMeshEffectData shadow, VXMeshEffectData outline, bool widensShadow)
    {
        if (!shadow.isUse && !outline.isUse)
            return;

        Original.Clear();
        Original.AddQuads(mesh.Vertices);
        Span<Vector2> shadows = stackalloc Vector2[MostCopies];
        Span<Vector2> outlines = stackalloc Vector2[MostCopies];
        shadows = shadows[..shadow.CopyOffsets(outline, widensShadow, shadows)];
        outlines = outlines[..outline.CopyOffsets(outlines)];
        mesh.Clear();
        mesh.Reserve(Original.Vertices.Length * (1 + shadows.Length + outlines.Length));
        foreach (var offset in shadows)
            mesh.AddSilhouette(Original.Vertices, offset, shadow.color, shadow.isUseGraphicAlpha);
        foreach (var offset in outlines)
            mesh.AddSilhouette(Original.Vertices, offset, outline.color, outline.isUseGraphicAlpha);
        mesh.AddQuads(Original.Vertices);
    }

    /// <summary>
    /// Whether each copy of the mesh's quads that the shadow and outline add has its effect's own colour and alpha, as it has unless it
    /// follows a fading text: then the copies of one effect can be drawn as one layer that covers what they cover together.
    /// </summary>
    internal static bool CopiesKeepTheirColor(QuadMesh mesh, VXMeshEffectData shadow, VXMeshEffectData outline)
    {
        if ((shadow.isUse && shadow.isUseGraphicAlpha) || (outline.isUse && outline.isUseGraphicAlpha))
        {
            foreach (var vertex in mesh.Vertices)
            {
                if (vertex.Color.A != byte.MaxValue)
                    return false;
            }
        }

        return true;
    }

    /// <summary>Where the shadow's copies go, the outline's width to each side too where it widens; none while it is not used.</summary>
    internal int CopyOffsets(VXMeshEffectData outline, bool widens, Span<Vector2> offsets)
    {
        if (!isUse)
            return 0;

        offsets[0] = distance;
        if (!widens)
            return 1;

        (offsets[1], offsets[2]) = (distance + (outline.distance * Vector2.UnitX), distance - (outline.distance * Vector2.UnitX));
        return 3;
    }

    /// <summary>Where the outline's copies go, a step its distance in each of eight ways; none while it is not used.</summary>
    internal int CopyOffsets(Span<Vector2> offsets)
    {
        if (!isUse)
            return 0;

        for (var i = 0; i < OutlineDirections.Length; i++)
            offsets[i] = distance * OutlineDirections[i];
        return OutlineDirections.Length;
    }
}
