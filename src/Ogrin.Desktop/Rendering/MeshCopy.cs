using System.Runtime.InteropServices;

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
        var (indices, pieces) = Cut(mesh, view);
        return new MeshCopy(WorldRenderer.Upload(mesh.Vertices, indices), pieces);
    }

    /// <summary>
    /// The mesh's indices in the order that <see cref="Upload"/> sends them, and their pieces. A battle's map is cut as its first frame
    /// is drawn, in the middle of play, so this makes few temporaries: a number and a key for each triangle, and a record for each piece.
    /// </summary>
    private static (ushort[] Indices, Piece[] Pieces) Cut(Mesh mesh, FirstView? view)
    {
        var (cut, eye) = (view is not null && mesh.Radius > PieceSize, view?.Eye ?? default);
        var triangles = mesh.Indices.Length / 3;

        // Each triangle's piece, numbered as the pieces are first met, and each piece's bounds and size.
        var pieceOf = GC.AllocateUninitializedArray<int>(triangles);
        var numbers = new Dictionary<(bool Flat, Vector3 Cell), int>();
        var found = new List<Found>();
        for (var triangle = 0; triangle < triangles; triangle++)
        {
            var corners = mesh.Indices.AsSpan(triangle * 3, 3);
            var flat = IsFlat(mesh.Vertices, corners);
            var cell = cut ? CellOf(MiddleOf(mesh.Vertices, corners)) : Vector3.Zero;
            ref var number = ref CollectionsMarshal.GetValueRefOrAddDefault(numbers, (flat, cell), out var known);
            if (!known)
            {
                number = found.Count;
                found.Add(new Found(flat));
            }

            pieceOf[triangle] = number;
            ref var piece = ref CollectionsMarshal.AsSpan(found)[number];
            piece.Triangles++;
            foreach (var corner in corners)
            {
                var position = mesh.Vertices[corner].Position;
                (piece.Min, piece.Max) = (Vector3.Min(piece.Min, position), Vector3.Max(piece.Max, position));
            }
        }

        // The curved pieces first, then those in the first view, then from the nearest; pieces alike in all three keep the order met.
        var all = CollectionsMarshal.AsSpan(found);
        foreach (ref var piece in all)
        {
            piece.IsOutOfView = view is { } first && IsOutOfView(first.ToClip, piece.Min, piece.Max);
            piece.Farthest = Farthest(piece.Min, piece.Max, eye);
        }

        var ranked = new int[all.Length];
        for (var number = 0; number < ranked.Length; number++)
            ranked[number] = number;
        System.Array.Sort(ranked, (a, b) => Compare(found[a], found[b]) is var order and not 0 ? order : a.CompareTo(b));

        var made = new Piece[ranked.Length];
        var count = 0;
        foreach (var (index, number) in ranked.Index())
        {
            ref var piece = ref all[number];
            made[index] = new Piece(count, piece.Triangles * 3, piece.IsFlat, piece.Min, piece.Max);
            piece.Next = count / 3;
            count += piece.Triangles * 3;
        }

        // Within a piece the highest triangles go first, and those at one height keep their order: each triangle's key is its height,
        // turned so that the highest sorts lowest, above its number.
        var keys = GC.AllocateUninitializedArray<ulong>(triangles);
        for (var triangle = 0; triangle < triangles; triangle++)
        {
            var height = MiddleOf(mesh.Vertices, mesh.Indices.AsSpan(triangle * 3, 3)).Y;
            keys[all[pieceOf[triangle]].Next++] = ((ulong)~Ascending(height) << 32) | (uint)triangle;
        }

        var indices = new ushort[mesh.Indices.Length];
        foreach (var piece in made)
        {
            var run = keys.AsSpan(piece.First / 3, piece.Count / 3);
            run.Sort();
            for (var at = 0; at < run.Length; at++)
                mesh.Indices.AsSpan((int)(uint)run[at] * 3, 3).CopyTo(indices.AsSpan(piece.First + (at * 3)));
        }

        return (indices, made);
    }

    /// <summary>The order of two pieces: curved before flat, in the first view before outside it, nearer before farther.</summary>
    private static int Compare(in Found a, in Found b) =>
        a.IsFlat != b.IsFlat ? a.IsFlat.CompareTo(b.IsFlat)
        : a.IsOutOfView != b.IsOutOfView ? a.IsOutOfView.CompareTo(b.IsOutOfView)
        : a.Farthest.CompareTo(b.Farthest);

    /// <summary>A height as a number that sorts as the heights do, the two zeros alike.</summary>
    private static uint Ascending(float height)
    {
        var bits = BitConverter.SingleToUInt32Bits(height == 0 ? 0 : height);
        return (bits & 0x8000_0000) != 0 ? ~bits : bits | 0x8000_0000;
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

    /// <summary>Where the camera that first draws a mesh is, and the transform from the mesh's own space to its view's clip space.</summary>
    public readonly record struct FirstView(Vector3 Eye, Matrix4x4 ToClip);

    /// <summary>A piece as it is found: its triangles' bounds and count, where it goes, and where its next triangle goes.</summary>
    private struct Found(bool isFlat)
    {
        public readonly bool IsFlat = isFlat;
        public Vector3 Min = new(float.MaxValue), Max = new(float.MinValue);
        public int Triangles, Next;
        public bool IsOutOfView;
        public float Farthest;
    }

    /// <summary>A range of a run's indices whose triangles lie within a box, in the mesh's own space.</summary>
    public readonly record struct Piece(int First, int Count, bool IsFlat, Vector3 Min, Vector3 Max);
}
