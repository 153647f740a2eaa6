namespace Ogrin.Desktop.Rendering;

/// <summary>
/// A mesh on the graphics card, its triangles in two runs: the curved ones, then the flat ones, whose corners share one normal and follow
/// the same bones alike. Each corner of a flat triangle turns to the light as its every pixel does, so it can be lit at its corners alone.
/// </summary>
/// <remarks>
/// A large mesh that is first drawn still and reaching into a fog, such as a battle's map, is cut into pieces of a few units a side,
/// centred on its origin, so that a piece wholly nearer than the fog's start can be drawn without it while the rest reaches into it.
/// Each run goes from the pieces nearest to the camera that first drew the mesh to the farthest, those that lay wholly outside its view
/// last, and within a piece from its highest triangles down; triangles at one height keep their order. So the pieces that a still view
/// leaves out, which are not sent, lie after those that it draws, and do not cut a run of them into many calls. The game's cameras look down on what they draw, so a surface mostly covers
/// what lies under it, and drawn first it spares those pixels their shading, which the depth test then skips: the patches and paths on
/// the ground, the props on them, and the smooth ground over the flat top of the island under it; and a near piece spares the pieces
/// behind it the same way.
/// </remarks>
internal sealed class MeshCopy : IDisposable
{
    /// <summary>The side of a piece, in the mesh's units: a small part of the depth of any camera's fog.</summary>
    private const float PieceSize = 4;

    private readonly Piece[] _pieces;

    private MeshCopy(VertexArray array, Piece[] pieces) => (Array, _pieces) = (array, pieces);

    public VertexArray Array { get; }

    /// <summary>The pieces of the curved run, then those of the flat one, each a range of indices that follows the one before.</summary>
    public ReadOnlySpan<Piece> Pieces => _pieces;

    /// <summary>
    /// Uploads a mesh, cut into pieces if it is first drawn still and reaching into a fog, by the camera that <paramref name="view"/>
    /// gives in the mesh's own space.
    /// </summary>
    public static MeshCopy Upload(Mesh mesh, FirstView? view)
    {
        var (cut, eye) = (view is not null && mesh.Radius > PieceSize, view?.Eye ?? default);
        var cells = new Dictionary<(bool Flat, Vector3 Cell), List<(float Height, int First)>>();
        for (var first = 0; first < mesh.Indices.Length; first += 3)
        {
            var corners = mesh.Indices.AsSpan(first, 3);
            var middle = MiddleOf(mesh.Vertices, corners);
            var cell = cut ? CellOf(middle) : Vector3.Zero;
            var key = (IsFlat(mesh.Vertices, corners), cell);
            if (!cells.TryGetValue(key, out var triangles))
                cells[key] = triangles = [];
            triangles.Add((middle.Y, first));
        }

        var pieces = cells.Select(cell => (cell.Key.Flat, Triangles: cell.Value, Bounds: BoundsOf(mesh, cell.Value)))
            .OrderBy(piece => piece.Flat)
            .ThenBy(piece => view is { } first && IsOutOfView(first.ToClip, piece.Bounds.Min, piece.Bounds.Max))
            .ThenBy(piece => Farthest(piece.Bounds.Min, piece.Bounds.Max, eye))
            .ToList();
        var (indices, count) = (new ushort[mesh.Indices.Length], 0);
        var made = new Piece[pieces.Count];
        foreach (var (index, (flat, triangles, (min, max))) in pieces.Index())
        {
            made[index] = new Piece(count, triangles.Count * 3, flat, min, max);
            foreach (var (_, first) in triangles.OrderByDescending(triangle => triangle.Height))
            {
                mesh.Indices.AsSpan(first, 3).CopyTo(indices.AsSpan(count));
                count += 3;
            }
        }

        return new MeshCopy(WorldRenderer.Upload(mesh.Vertices, indices), made);
    }

    /// <summary>Whether a box lies wholly beyond one side of a view, where a transform to the view's clip space puts it.</summary>
    public static bool IsOutOfView(in Matrix4x4 toClip, Vector3 min, Vector3 max)
    {
        var beyondAll = (1 << 6) - 1;
        for (var corner = 0; corner < 8 && beyondAll != 0; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(point, 1), toClip);
            beyondAll &= (clip.X < -clip.W ? 1 : 0) | (clip.X > clip.W ? 2 : 0) | (clip.Y < -clip.W ? 4 : 0)
                | (clip.Y > clip.W ? 8 : 0) | (clip.Z < -clip.W ? 16 : 0) | (clip.Z > clip.W ? 32 : 0);
        }

        return beyondAll != 0;
    }

    /// <summary>How far from the eye the farthest corner of a box lies.</summary>
    private static float Farthest(Vector3 min, Vector3 max, Vector3 eye) => Vector3.Max(eye - min, max - eye).Length();

    public void Dispose() => Array.Dispose();

    private static bool IsFlat(ModelVertex[] vertices, ReadOnlySpan<ushort> corners)
    {
        ref readonly var a = ref vertices[corners[0]];
        return IsAlike(a, vertices[corners[1]]) && IsAlike(a, vertices[corners[2]]);
    }

    private static bool IsAlike(in ModelVertex a, in ModelVertex b) =>
        a.Normal == b.Normal && a.Joints == b.Joints && a.Weights == b.Weights;

    /// <summary>The piece of a point. The pieces are centred on the mesh's origin, where a map puts what it centres, as a gate.</summary>
    private static Vector3 CellOf(Vector3 point) =>
        new(MathF.Round(point.X / PieceSize), MathF.Round(point.Y / PieceSize), MathF.Round(point.Z / PieceSize));

    /// <summary>The middle of a triangle, in the mesh's own space.</summary>
    private static Vector3 MiddleOf(ModelVertex[] vertices, ReadOnlySpan<ushort> corners) =>
        (vertices[corners[0]].Position + vertices[corners[1]].Position + vertices[corners[2]].Position) / 3;

    private static (Vector3 Min, Vector3 Max) BoundsOf(Mesh mesh, List<(float Height, int First)> triangles)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var (_, first) in triangles)
        {
            foreach (var corner in mesh.Indices.AsSpan(first, 3))
                (min, max) = (Vector3.Min(min, mesh.Vertices[corner].Position), Vector3.Max(max, mesh.Vertices[corner].Position));
        }

        return (min, max);
    }

    /// <summary>Where the camera that first draws a mesh is, and the transform from the mesh's own space to its view's clip space.</summary>
    public readonly record struct FirstView(Vector3 Eye, Matrix4x4 ToClip);

    /// <summary>A range of a run's indices whose triangles lie within a box, in the mesh's own space.</summary>
    public readonly record struct Piece(int First, int Count, bool IsFlat, Vector3 Min, Vector3 Max);
}
