using System.Runtime.InteropServices;

namespace Ogrin.Engine.Graphics;

/// <summary>A corner of a mesh, laid out as the renderer uploads it. Its coordinates start at the top left of the picture.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct ModelVertex(
    Vector3 Position, Vector3 Normal, Vector2 Uv, Vector4 Color, Vector4 Joints = default, Vector4 Weights = default);

/// <summary>Triangles that never change. Seen from the front, a triangle's corners run anticlockwise.</summary>
public sealed class Mesh
{
    /// <summary>The most vertices that 16-bit indices can reach.</summary>
    public const int MaxVertices = ushort.MaxValue;

    public Mesh(ModelVertex[] vertices, ushort[] indices)
    {
        Vertices = vertices;
        Indices = indices;

        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var vertex in vertices)
            (min, max) = (Vector3.Min(min, vertex.Position), Vector3.Max(max, vertex.Position));
        Center = (min + max) / 2;
        Radius = Vector3.Distance(Center, max);
        IsRigid = Array.TrueForAll(vertices, vertex => vertex.Weights == Vector4.UnitX);
    }

    public ModelVertex[] Vertices { get; }

    public ushort[] Indices { get; }

    /// <summary>The middle of a ball around the mesh.</summary>
    public Vector3 Center { get; }

    public float Radius { get; }

    /// <summary>Whether each vertex follows its first bone alone, so that skinning it needs no blend of bones.</summary>
    public bool IsRigid { get; }

    /// <summary>
    /// The same surface with its hard edges welded and its normals averaged there. Swollen along those, it makes an outline that does not
    /// crack, from far fewer vertices.
    /// </summary>
    public Mesh MakeHull() => WithHull(static (vertices, indices) => new Mesh(vertices.ToArray(), indices.ToArray()));

    /// <summary>
    /// Builds the hull of <see cref="MakeHull"/> outside the managed heap and hands its vertices and indices, which last only for the
    /// call, to <paramref name="use"/>. A renderer makes a hull as it first draws a mesh's outline, which is a battle's first frame of
    /// play, after the collection under its loading screen, and it only uploads it: built in the managed heap, a hull and what it took
    /// to build, some 0.4 MB for a hero's mesh, lasted as garbage through the whole fight, which collects nothing.
    /// </summary>
    public unsafe T WithHull<T>(HullUse<T> use)
    {
        var (count, slots) = (Vertices.Length, 16);
        while (slots < count * 2)
            slots *= 2;

        // Three tables of open addressing, each of vertex numbers plus one: the first vertex of each position, of each position with
        // each normal, and of each corner; then each position's sum of normals, kept at its first vertex.
        var bytes = ((nuint)count * (nuint)(sizeof(ModelVertex) + sizeof(Vector3) + sizeof(int) + sizeof(ushort))) +
            ((nuint)slots * 3 * sizeof(int)) + ((nuint)Indices.Length * sizeof(ushort));
        var block = (byte*)NativeMemory.Alloc(bytes);
        try
        {
            var hull = (ModelVertex*)block;
            var sums = (Vector3*)(hull + count);
            var positions = (int*)(sums + count);
            var pairs = positions + slots;
            var corners = pairs + slots;
            var firsts = corners + slots;
            var cornerOf = (ushort*)(firsts + count);
            var indices = cornerOf + count;
            NativeMemory.Clear(sums, (nuint)count * (nuint)sizeof(Vector3));
            NativeMemory.Clear(positions, (nuint)slots * 3 * sizeof(int));

            // Each normal counts once at its position however many vertices repeat it, in the order in which they first come.
            for (var i = 0; i < count; i++)
            {
                if (Find(pairs, slots, i, HullKey.Pair, insert: true) == i)
                    sums[Find(positions, slots, i, HullKey.Position, insert: true)] += Vertices[i].Normal;
            }

            // A corner of the hull is the first vertex of each position and set of bones, and every vertex maps to its corner.
            var cornerCount = 0;
            for (var i = 0; i < count; i++)
            {
                var first = Find(corners, slots, i, HullKey.Corner, insert: true);
                if (first == i)
                {
                    firsts[cornerCount] = i;
                    cornerOf[i] = (ushort)cornerCount++;
                }
                else
                {
                    cornerOf[i] = cornerOf[first];
                }
            }

            for (var corner = 0; corner < cornerCount; corner++)
            {
                var first = firsts[corner];
                var atPosition = Find(positions, slots, first, HullKey.Position, insert: false);
                hull[corner] = Vertices[first] with { Normal = sums[atPosition].Normalized };
            }

            for (var i = 0; i < Indices.Length; i++)
                indices[i] = cornerOf[Indices[i]];
            return use(new ReadOnlySpan<ModelVertex>(hull, cornerCount), new ReadOnlySpan<ushort>(indices, Indices.Length));
        }
        finally
        {
            NativeMemory.Free(block);
        }
    }

    /// <summary>
    /// The first vertex in the table that has the key of the vertex <paramref name="i"/>; where none has, the vertex itself, entered if
    /// <paramref name="insert"/>. Keys compare as the library's maps compare them. The table has room for twice the vertices, so that a
    /// search ends.
    /// </summary>
    private unsafe int Find(int* table, int slots, int i, HullKey key, bool insert)
    {
        ref readonly var vertex = ref Vertices[i];
        var position = EqualityComparer<Vector3>.Default.GetHashCode(vertex.Position);
        var hash = key switch
        {
            HullKey.Pair => HashCode.Combine(position, EqualityComparer<Vector3>.Default.GetHashCode(vertex.Normal)),
            HullKey.Corner => HashCode.Combine(position, EqualityComparer<Vector4>.Default.GetHashCode(vertex.Joints)),
            _ => position,
        };

        for (var slot = hash & (slots - 1); ; slot = (slot + 1) & (slots - 1))
        {
            if (table[slot] == 0)
            {
                if (insert)
                    table[slot] = i + 1;
                return i;
            }

            ref readonly var other = ref Vertices[table[slot] - 1];
            if (EqualityComparer<Vector3>.Default.Equals(other.Position, vertex.Position) && key switch
                {
                    HullKey.Pair => EqualityComparer<Vector3>.Default.Equals(other.Normal, vertex.Normal),
                    HullKey.Corner => EqualityComparer<Vector4>.Default.Equals(other.Joints, vertex.Joints),
                    _ => true,
                })
            {
                return table[slot] - 1;
            }
        }
    }

    /// <summary>What vertices share in each of a hull's tables: a position, a position and normal, or a position and set of bones.</summary>
    private enum HullKey
    {
        Position,
        Pair,
        Corner,
    }
}

/// <summary>What is done with a hull's vertices and indices, which last only for the call.</summary>
public delegate T HullUse<T>(ReadOnlySpan<ModelVertex> vertices, ReadOnlySpan<ushort> indices);
