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
        var sums = new Dictionary<Vector3, Vector3>();
        foreach (var (position, normal) in Vertices.Select(vertex => (vertex.Position, vertex.Normal)).Distinct())
            sums[position] = sums.GetValueOrDefault(position) + normal;

        var welded = new OrderedDictionary<(Vector3 Position, Vector4 Joints), ModelVertex>();
        foreach (var vertex in Vertices)
            welded.TryAdd((vertex.Position, vertex.Joints), vertex with { Normal = sums[vertex.Position].Normalized });

        return new Mesh(
            [.. welded.Values], [.. Indices.Select(index => (ushort)welded.IndexOf((Vertices[index].Position, Vertices[index].Joints)))]);
    }
}
