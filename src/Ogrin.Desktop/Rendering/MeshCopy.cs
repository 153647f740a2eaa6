namespace Ogrin.Desktop.Rendering;

/// <summary>
/// A mesh on the graphics card, its triangles in two runs: the curved ones, then the flat ones, whose corners share one normal and follow
/// the same bones alike. Each corner of a flat triangle turns to the light as its every pixel does, so it can be lit at its corners alone.
/// </summary>
/// <remarks>
/// Each run goes from its highest triangles down, and triangles at one height keep their order. The game's cameras look down on what
/// they draw, so a surface mostly covers what lies under it, and drawn first it spares those pixels their shading, which the depth test
/// then skips: the patches and paths on the ground, the props on them, and the smooth ground over the flat top of the island under it.
/// </remarks>
internal sealed class MeshCopy : IDisposable
{
    private MeshCopy(VertexArray array, int curvedIndices, int indices) =>
        (Array, CurvedIndices, Indices) = (array, curvedIndices, indices);

    public VertexArray Array { get; }

    /// <summary>How many indices the curved triangles take, at the start; the flat ones follow.</summary>
    public int CurvedIndices { get; }

    public int Indices { get; }

    public static MeshCopy Upload(Mesh mesh)
    {
        List<(float Height, int First)> flat = [], curved = [];
        for (var first = 0; first < mesh.Indices.Length; first += 3)
        {
            var corners = mesh.Indices.AsSpan(first, 3);
            (IsFlat(mesh.Vertices, corners) ? flat : curved).Add((HeightOf(mesh.Vertices, corners), first));
        }

        var indices = new ushort[mesh.Indices.Length];
        var count = 0;
        foreach (var run in (ReadOnlySpan<List<(float Height, int First)>>)[curved, flat])
        {
            foreach (var (_, first) in run.OrderByDescending(triangle => triangle.Height))
            {
                mesh.Indices.AsSpan(first, 3).CopyTo(indices.AsSpan(count));
                count += 3;
            }
        }

        return new MeshCopy(WorldRenderer.Upload(mesh.Vertices, indices), curved.Count * 3, mesh.Indices.Length);
    }

    public void Dispose() => Array.Dispose();

    private static bool IsFlat(ModelVertex[] vertices, ReadOnlySpan<ushort> corners)
    {
        ref readonly var a = ref vertices[corners[0]];
        return IsAlike(a, vertices[corners[1]]) && IsAlike(a, vertices[corners[2]]);
    }

    private static bool IsAlike(in ModelVertex a, in ModelVertex b) =>
        a.Normal == b.Normal && a.Joints == b.Joints && a.Weights == b.Weights;

    /// <summary>The height of a triangle's middle, in the mesh's own space.</summary>
    private static float HeightOf(ModelVertex[] vertices, ReadOnlySpan<ushort> corners) =>
        (vertices[corners[0]].Position.Y + vertices[corners[1]].Position.Y + vertices[corners[2]].Position.Y) / 3;
}
