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

    private void AddCopy(QuadMesh mesh, Vector2 offset)
    {
        if (isUse)
            mesh.AddSilhouette(Original.Vertices, offset, color, isUseGraphicAlpha);
    }
}
