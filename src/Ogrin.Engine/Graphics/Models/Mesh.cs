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
    public Mesh MakeHull()
    {
        // A renderer makes a hull as it first draws a mesh's outline, in the middle of play, so it is built with few and small
        // temporaries: it took more than twice the mesh's own size in them, which lasted until the next full collection.
        var normals = new Dictionary<Vector3, Vector3>();
        var seen = new HashSet<(Vector3 Position, Vector3 Normal)>(Vertices.Length);
        foreach (ref readonly var vertex in Vertices.AsSpan())
        {
            if (seen.Add((vertex.Position, vertex.Normal)))
                CollectionsMarshal.GetValueRefOrAddDefault(normals, vertex.Position, out _) += vertex.Normal;
        }

        // A corner of the hull is the first vertex of each position and set of bones, and every vertex maps to its corner.
        var corners = new Dictionary<(Vector3 Position, Vector4 Joints), ushort>(normals.Count);
        var cornerOf = new ushort[Vertices.Length];
        var firsts = new List<int>(normals.Count);
        for (var i = 0; i < Vertices.Length; i++)
        {
            var key = (Vertices[i].Position, Vertices[i].Joints);
            ref var corner = ref CollectionsMarshal.GetValueRefOrAddDefault(corners, key, out var exists);
            if (!exists)
            {
                corner = (ushort)firsts.Count;
                firsts.Add(i);
            }

            cornerOf[i] = corner;
        }

        var vertices = new ModelVertex[firsts.Count];
        for (var corner = 0; corner < vertices.Length; corner++)
        {
            ref readonly var first = ref Vertices[firsts[corner]];
            vertices[corner] = first with { Normal = normals[first.Position].Normalized };
        }

        var indices = new ushort[Indices.Length];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = cornerOf[Indices[i]];
        return new Mesh(vertices, indices);
    }
}
