namespace Ogrin.Client.UI;

/// <summary>A shadow or an outline, drawn as moved copies of a mesh. It never changes, so a style can share it with all its texts.</summary>
public sealed record VXMeshEffectData
{
    private const float MaxDistance = 600;

    private static readonly Vector2[] OutlineDirections =
        [new(1, 1), new(1, -1), new(-1, 1), new(-1, -1), new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];
    private static readonly QuadMesh Original = new();

    /// <summary>The halos' shapes, one for each set of offsets that a text has asked for.</summary>
    private static readonly Dictionary<(Vector2 Distance, Vector2 Widening, bool IsOutline), HaloShape> Shapes = [];

    public bool isUse { get; init; }

    public Color color { get; init; } = Color.Black;

    public Vector2 distance { get; init => field = Vector2.Clamp(value, new(-MaxDistance), new(MaxDistance)); } = new(2, -2);

    /// <summary>Whether the copies fade with the vertices that they copy.</summary>
    public bool isUseGraphicAlpha { get; init; } = true;

    /// <summary>Puts the shadow, and then the outline, behind what a mesh holds.</summary>
    /// <param name="widensShadow">Whether the shadow is also drawn an outline's width to each side.</param>
    internal static void Decorate(QuadMesh mesh, VXMeshEffectData shadow, VXMeshEffectData outline, bool widensShadow)
    {
        if (!shadow.isUse && !outline.isUse)
            return;

        Original.Clear();
        Original.AddQuads(mesh.Vertices);
        var shadows = !shadow.isUse ? 0 : widensShadow ? 3 : 1;
        var outlines = outline.isUse ? OutlineDirections.Length : 0;
        mesh.Clear();
        mesh.Reserve(Original.Vertices.Length * (1 + shadows + outlines));
        shadow.AddCopy(mesh, shadow.distance);
        if (widensShadow)
        {
            shadow.AddCopy(mesh, shadow.distance + outline.distance * Vector2.UnitX);
            shadow.AddCopy(mesh, shadow.distance - outline.distance * Vector2.UnitX);
        }

        foreach (var direction in OutlineDirections)
            outline.AddCopy(mesh, outline.distance * direction);
        mesh.AddQuads(Original.Vertices);
    }

    /// <summary>
    /// The shadow's halo, and then the outline's, that a text draws behind its glyphs in place of the moved copies that
    /// <see cref="Decorate"/> adds: a quad for each glyph and halo instead of one for each copy.
    /// </summary>
    internal static int Halos(Span<TextHalo> halos, VXMeshEffectData shadow, VXMeshEffectData outline)
    {
        var count = 0;
        if (shadow.isUse)
            halos[count++] = new TextHalo(Shape(shadow.distance, outline.distance * Vector2.UnitX, isOutline: false), shadow.color, shadow.isUseGraphicAlpha);
        if (outline.isUse)
            halos[count++] = new TextHalo(Shape(outline.distance, default, isOutline: true), outline.color, outline.isUseGraphicAlpha);
        return count;
    }

    /// <summary>The offsets of an outline's copies, or of a shadow's widened to each side by an outline's width.</summary>
    private static HaloShape Shape(Vector2 distance, Vector2 widening, bool isOutline)
    {
        if (!Shapes.TryGetValue((distance, widening, isOutline), out var shape))
            Shapes[(distance, widening, isOutline)] = shape = new HaloShape(isOutline ? Outline(distance) : [distance, distance + widening, distance - widening]);
        return shape;
    }

    // A loop rather than a lambda, whose captured distance would be allocated on every call, found or not.
    private static Vector2[] Outline(Vector2 distance)
    {
        var offsets = new Vector2[OutlineDirections.Length];
        for (var i = 0; i < offsets.Length; i++)
            offsets[i] = distance * OutlineDirections[i];
        return offsets;
    }

    private void AddCopy(QuadMesh mesh, Vector2 offset)
    {
        if (isUse)
            mesh.AddSilhouette(Original.Vertices, offset, color, isUseGraphicAlpha);
    }
}
