namespace Ogrin.Desktop.Rendering;

/// <summary>
/// A mesh on the graphics card, with its flat triangles first: those whose corners share one normal and follow the same bones alike.
/// Each corner of such a triangle turns to the light as its every pixel does, so it can be lit at its corners alone.
/// </summary>
internal sealed class MeshCopy : IDisposable
{
    private MeshCopy(VertexArray array, int flatIndices, int indices) => (Array, FlatIndices, Indices) = (array, flatIndices, indices);

    public VertexArray Array { get; }

    public int FlatIndices { get; }

    public int Indices { get; }

    public static MeshCopy Upload(Mesh mesh)
    {
        List<ushort> flat = [], curved = [];
        for (var first = 0; first < mesh.Indices.Length; first += 3)
        {
            var corners = mesh.Indices.AsSpan(first, 3);
            (IsFlat(mesh.Vertices, corners) ? flat : curved).AddRange(corners);
        }

        return new MeshCopy(WorldRenderer.Upload(mesh.Vertices, [.. flat, .. curved]), flat.Count, mesh.Indices.Length);
    }

    public void Dispose() => Array.Dispose();

    private static bool IsFlat(ModelVertex[] vertices, ReadOnlySpan<ushort> corners)
    {
        ref readonly var a = ref vertices[corners[0]];
        return IsAlike(a, vertices[corners[1]]) && IsAlike(a, vertices[corners[2]]);
    }

    private static bool IsAlike(in ModelVertex a, in ModelVertex b) => a.Normal == b.Normal && a.Joints == b.Joints && a.Weights == b.Weights;
}
