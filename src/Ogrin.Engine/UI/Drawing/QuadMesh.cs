using System.Runtime.InteropServices;
using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.UI;

/// <summary>A corner of a graphic's quad, in the graphic's own space. Texture coordinates start at the bottom left.</summary>
public record struct MeshVertex(Vector2 Position, Vector2 Uv, Color32 Color);

/// <summary>A component that reworks the mesh of the graphic on its object each time that is rebuilt.</summary>
public interface IMeshEffect
{
    void ModifyMesh(QuadMesh mesh);
}

/// <summary>What a graphic looks like: quads in drawing order, each top-left, top-right, bottom-right, bottom-left.</summary>
public sealed class QuadMesh
{
    private readonly List<MeshVertex> _vertices = [];

    public Span<MeshVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    /// <summary>How many vertices the mesh has room for.</summary>
    public int Capacity => _vertices.Capacity;

    public void Clear() => _vertices.Clear();

    /// <summary>Makes room for a number of vertices at once, so that a mesh that is rebuilt larger grows once and to the size it needs.</summary>
    public void Reserve(int vertices)
    {
        if (_vertices.Capacity < vertices)
            _vertices.Capacity = vertices;
    }

    public void AddQuad(Rect rect, Rect uv, Color32 color) => AddQuads(
    [
        new(new(rect.X, rect.YMax), new(uv.X, uv.YMax), color),
        new(new(rect.XMax, rect.YMax), new(uv.XMax, uv.YMax), color),
        new(new(rect.XMax, rect.Y), new(uv.XMax, uv.Y), color),
        new(new(rect.X, rect.Y), new(uv.X, uv.Y), color),
    ]);

    public void AddQuads(ReadOnlySpan<MeshVertex> vertices) => _vertices.AddRange(vertices);

    /// <summary>Adds moved copies of quads in one colour, which is how shadows and outlines are made.</summary>
    public void AddSilhouette(ReadOnlySpan<MeshVertex> vertices, Vector2 offset, Color32 color, bool followsAlpha)
    {
        foreach (var vertex in vertices)
        {
            var alpha = followsAlpha ? (byte)(color.A * vertex.Color.A / byte.MaxValue) : color.A;
            _vertices.Add(new MeshVertex(vertex.Position + offset, vertex.Uv, color with { A = alpha }));
        }
    }
}
