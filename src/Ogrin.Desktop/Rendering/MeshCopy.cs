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
/// leaves out, which are not sent, lie after those that it draws, and do not cut a run of them into many calls. The game's cameras look
/// down on what they draw, so a surface mostly covers what lies under it, and drawn first it spares those pixels their shading, which
/// the depth test then skips: the patches and paths on the ground, the props on them, and the smooth ground over the flat top of the
/// island under it; and a near piece spares the pieces behind it the same way. The triangles of a piece that the first view sees from
/// behind, which it culls, go into a piece of their own at the end of their run, in the same order, with an allowance: while the eye
/// has moved less than that from the first, it is still behind each of their planes, and the piece need not be sent either. The other
/// triangles keep the order that they had with them.
/// </remarks>
internal sealed class MeshCopy : IDisposable
{
    /// <summary>The side of a piece, in the mesh's units: a small part of the depth of any camera's fog.</summary>
    private const float PieceSize = 4;

    /// <summary>Of the triangles that face away from the eye, those nearer its plane than twice this go with those that face it.</summary>
    private const float LeastAllowance = 0.05f;

    private readonly Piece[] _pieces;
    private readonly Vector3 _firstEye;
    /// <summary>Whether the first view, seen in perspective, was mirrored; null if it was not in perspective or there was none.</summary>
    private readonly bool? _firstMirrored;

    private MeshCopy(VertexArray array, Piece[] pieces, FirstView? view)
    {
        (Array, _pieces) = (array, pieces);
        if (view is { Perspective: true } first)
            (_firstEye, _firstMirrored) = (first.Eye, first.ToClip.GetDeterminant() < 0);
        foreach (var piece in pieces)
            FacesAway |= piece.Allowance > 0;
    }

    public VertexArray Array { get; }

    /// <summary>The pieces of the curved run, then those of the flat one, each a range of indices that follows the one before.</summary>
    public ReadOnlySpan<Piece> Pieces => _pieces;

    /// <summary>Whether a piece holds triangles that the first view saw from behind.</summary>
    public bool FacesAway { get; }

    /// <summary>
    /// Uploads a mesh, cut into pieces if it is first drawn still and reaching into a fog, by the camera that <paramref name="view"/>
    /// gives in the mesh's own space.
    /// </summary>
    public static MeshCopy Upload(Mesh mesh, FirstView? view)
    {
        var (indices, pieces) = Cut(mesh, view);
        var order = NumberInOrderOfUse(indices, mesh.Vertices.Length);
        return new MeshCopy(WorldRenderer.Upload(mesh.Vertices, indices, order), pieces, view);
    }

    /// <summary>
    /// Numbers the vertices anew in the order in which the indices first name them, and gives the old number of each new one; those
    /// that no index names come last. A software driver shades a call's corners a run of indices at a time, and knows a corner that it
    /// has shaded in the run only by its number's last bits: after the cut, the corners of neighbouring triangles would lie scattered
    /// and push each other out, and be shaded again and again. The same triangles in the same order draw the same pixels.
    /// </summary>
    /// <remarks>A mesh may use every number that an index can hold, so the mark of a vertex not yet numbered lies outside them.</remarks>
    internal static ushort[] NumberInOrderOfUse(Span<ushort> indices, int vertices)
    {
        const int unnumbered = -1;
        var (numbers, order, next) = (new int[vertices], new ushort[vertices], 0);
        numbers.AsSpan().Fill(unnumbered);
        foreach (ref var index in indices)
        {
            ref var number = ref numbers[index];
            if (number == unnumbered)
                (number, order[next]) = (next++, index);
            index = (ushort)number;
        }

        for (var old = 0; old < vertices; old++)
        {
            if (numbers[old] == unnumbered)
                order[next++] = (ushort)old;
        }

        return order;
    }

    /// <summary>
    /// How far the eye has moved from the first view's, in the mesh's own space, where the view puts the mesh in its clip space by a
    /// transform, or null where the pieces' allowances say nothing of this view: it must be seen in perspective, as the first was, and
    /// not mirrored against it. A view in perspective culls a triangle by the side of its plane on which the eye lies alone, whichever
    /// way it looks; a mirror turns every triangle's corners the other way round.
    /// </summary>
    public float? MovedFromFirst(bool perspective, Vector3 eye, in Matrix4x4 toClip) =>
        perspective && _firstMirrored == (toClip.GetDeterminant() < 0) ? Vector3.Distance(eye, _firstEye) : null;

    /// <summary>
    /// The mesh's indices in the order that <see cref="Upload"/> sends them, and their pieces. A battle's map is cut as its first frame
    /// is drawn, in the middle of play, so this makes few temporaries: a number and a key for each triangle, and a record for each piece.
    /// </summary>
    private static (ushort[] Indices, Piece[] Pieces) Cut(Mesh mesh, FirstView? view)
    {
        var (cut, eye) = (view is not null && mesh.Radius > PieceSize, view?.Eye ?? default);
        var seen = cut && view is { Perspective: true } perspective ? perspective : (FirstView?)null;
        var triangles = mesh.Indices.Length / 3;

        // Each triangle's cell, numbered as the cells are first met, and whether it faces away; and each cell's bounds and counts.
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

            ref var piece = ref CollectionsMarshal.AsSpan(found)[number];
            var allowance = seen is { } from ? AllowanceOf(mesh.Vertices, corners, from) : 0;
            pieceOf[triangle] = (number << 1) | (allowance > 0 ? 1 : 0);
            piece.Triangles++;
            if (allowance > 0)
                (piece.Away, piece.Allowance) = (piece.Away + 1, MathF.Min(piece.Allowance, allowance));
            foreach (var corner in corners)
            {
                var position = mesh.Vertices[corner].Position;
                (piece.Min, piece.Max) = (Vector3.Min(piece.Min, position), Vector3.Max(piece.Max, position));
            }
        }

        // A cell's triangles that face away from the first view make a piece of their own, and those that may face it another; each
        // piece goes by its whole cell's bounds, so that the triangles that a view draws keep the order that they had in one piece.
        var all = CollectionsMarshal.AsSpan(found);
        var ranked = new List<int>(all.Length + 16);
        for (var number = 0; number < all.Length; number++)
        {
            ref var piece = ref all[number];
            piece.IsOutOfView = view is { } first && IsOutOfView(first.ToClip, piece.Min, piece.Max);
            piece.Farthest = Farthest(piece.Min, piece.Max, eye);
            if (piece.Triangles > piece.Away)
                ranked.Add(number << 1);
            if (piece.Away > 0)
                ranked.Add((number << 1) | 1);
        }

        // The curved pieces first, then those that may face the first view, then those in it, then from the nearest; pieces alike in
        // all four keep the order in which their cells were met.
        ranked.Sort((a, b) =>
            Compare(found[a >> 1], (a & 1) != 0, found[b >> 1], (b & 1) != 0) is var order and not 0 ? order : a.CompareTo(b));

        var made = new Piece[ranked.Count];
        var count = 0;
        foreach (var (index, key) in ranked.Index())
        {
            ref var piece = ref all[key >> 1];
            var (away, size) = ((key & 1) != 0, ((key & 1) != 0 ? piece.Away : piece.Triangles - piece.Away) * 3);
            made[index] = new Piece(count, size, piece.IsFlat, piece.Min, piece.Max, away ? piece.Allowance : 0);
            if (away)
                piece.NextAway = count / 3;
            else
                piece.Next = count / 3;
            count += size;
        }

        // Within a piece the highest triangles go first, and those at one height keep their order: each triangle's key is its height,
        // turned so that the highest sorts lowest, above its number.
        var keys = GC.AllocateUninitializedArray<ulong>(triangles);
        for (var triangle = 0; triangle < triangles; triangle++)
        {
            var height = MiddleOf(mesh.Vertices, mesh.Indices.AsSpan(triangle * 3, 3)).Y;
            ref var piece = ref all[pieceOf[triangle] >> 1];
            ref var next = ref (pieceOf[triangle] & 1) != 0 ? ref piece.NextAway : ref piece.Next;
            keys[next++] = ((ulong)~Ascending(height) << 32) | (uint)triangle;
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

    /// <summary>
    /// The order of two pieces: curved before flat, those that may face the first view before those that face away, in the first view
    /// before outside it, nearer before farther.
    /// </summary>
    private static int Compare(in Found a, bool aAway, in Found b, bool bAway) =>
        a.IsFlat != b.IsFlat ? a.IsFlat.CompareTo(b.IsFlat)
        : aAway != bAway ? aAway.CompareTo(bAway)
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

    /// <summary>
    /// How far the eye may move from where the first view sees a triangle from behind, with the triangle still seen from behind: half
    /// the eye's distance from its plane. None for a triangle that the first view sees from the front, nearly edge on, or with a corner
    /// behind the eye, where the side of its corners on the screen says nothing sure.
    /// </summary>
    private static float AllowanceOf(ModelVertex[] vertices, ReadOnlySpan<ushort> corners, FirstView view)
    {
        var (a, b, c) = (vertices[corners[0]].Position, vertices[corners[1]].Position, vertices[corners[2]].Position);
        var (clipA, clipB, clipC) = (ClipOf(a), ClipOf(b), ClipOf(c));
        if (!(clipA.W > 0 && clipB.W > 0 && clipC.W > 0))
            return 0;

        // Corners that run clockwise on the screen are those of a triangle seen from behind, which is culled.
        var (onA, onB, onC) = (ScreenOf(clipA), ScreenOf(clipB), ScreenOf(clipC));
        var turn = ((onB.X - onA.X) * (onC.Y - onA.Y)) - ((onC.X - onA.X) * (onB.Y - onA.Y));
        var normal = Vector3.Cross(b - a, c - a);
        var length = normal.Length();
        if (!(turn < 0) || !(length > 0))
            return 0;

        var distance = MathF.Abs(Vector3.Dot(normal / length, view.Eye - a));
        return distance / 2 >= LeastAllowance ? distance / 2 : 0;

        Vector4 ClipOf(Vector3 point) => Vector4.Transform(new Vector4(point, 1), view.ToClip);
        static Vector2 ScreenOf(Vector4 clip) => new Vector2(clip.X, clip.Y) / clip.W;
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

    /// <summary>
    /// Where the camera that first draws a mesh is, the transform from the mesh's own space to its view's clip space, and whether it sees
    /// in perspective.
    /// </summary>
    public readonly record struct FirstView(Vector3 Eye, Matrix4x4 ToClip, bool Perspective);

    /// <summary>A piece as it is found: its triangles' bounds and count, where it goes, and where its next triangle goes.</summary>
    private struct Found(bool isFlat)
    {
        public readonly bool IsFlat = isFlat;
        public Vector3 Min = new(float.MaxValue), Max = new(float.MinValue);
        public int Triangles, Next;
        /// <summary>How many of the cell's triangles face away from the first view, where the next goes, their least allowance.</summary>
        public int Away, NextAway;
        public float Allowance = float.MaxValue;
        public bool IsOutOfView;
        public float Farthest;
    }

    /// <summary>
    /// A range of a run's indices whose triangles lie within a box, in the mesh's own space. Where they all face away from the first
    /// view, <see cref="Allowance"/> says how far the eye may move from the first with each of them still facing away; it is 0 for
    /// triangles that may face it.
    /// </summary>
    public readonly record struct Piece(int First, int Count, bool IsFlat, Vector3 Min, Vector3 Max, float Allowance);
}
