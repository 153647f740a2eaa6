using System.Runtime.InteropServices;

namespace Ogrin.Engine.Graphics;

/// <summary>A corner of a mesh, laid out as the renderer uploads it. Its coordinates start at the top left of the picture.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct ModelVertex(
    Vector3 Position, Vector3 Normal, Vector2 Uv, Vector4 Color, Vector4 Joints = default, Vector4 Weights = default)
{
    /// <summary>The normal averaged over every corner at this position, so that an outline does not crack along hard edges.</summary>
    public Vector3 SmoothNormal;
}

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
    }

    public ModelVertex[] Vertices { get; }

    public ushort[] Indices { get; }

    /// <summary>The middle of a ball around the mesh.</summary>
    public Vector3 Center { get; }

    public float Radius { get; }

    /// <summary>Fills in every <see cref="ModelVertex.SmoothNormal"/>. Only a mesh that is really drawn needs them.</summary>
    public void SmoothNormals()
    {
        var sums = new Dictionary<Vector3, Vector3>();
        foreach (var (position, normal) in Vertices.Select(vertex => (vertex.Position, vertex.Normal)).Distinct())
            sums[position] = sums.GetValueOrDefault(position) + normal;

        foreach (ref var vertex in Vertices.AsSpan())
        {
            var sum = sums[vertex.Position];
            vertex.SmoothNormal = sum.LengthSquared() > 1e-6f ? Vector3.Normalize(sum) : vertex.Normal;
        }
    }
}
