using System.Runtime.InteropServices;
using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.UI;

/// <summary>A corner of a quad. Position (in window pixels) and texture coordinates both start at the top left.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv, Color32 Color);

/// <summary>A run of quads that share their state. No texture means plain white; the clip is in window pixels from the top left.</summary>
public readonly record struct DrawBatch(Texture? Texture, int FirstVertex, int VertexCount, Rect Clip, float Grey, bool Additive);

/// <summary>
/// The whole UI of one frame, back to front, as quads of four vertices in either winding. Keep one, and it stops allocating.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawVertex> _vertices = [];
    private readonly List<DrawBatch> _batches = [];

    public ReadOnlySpan<DrawVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>How many vertices and batches the list has room for.</summary>
    public (int Vertices, int Batches) Room => (_vertices.Capacity, _batches.Capacity);

    internal void Reserve(int vertices, int batches)
    {
        _vertices.EnsureCapacity(vertices);
        _batches.EnsureCapacity(batches);
    }

    /// <summary>Lets go of the room beyond what the list holds.</summary>
    public void Shrink()
    {
        _vertices.Capacity = _vertices.Count;
        _batches.Capacity = _batches.Count;
    }

    internal void Clear()
    {
        _vertices.Clear();
        _batches.Clear();
    }

    /// <summary>Makes room for vertices, in the last batch if it has the same state.</summary>
    internal Span<DrawVertex> Append(int count, Texture? texture, Rect clip, float grey, bool additive)
    {
        var first = _vertices.Count;
        CollectionsMarshal.SetCount(_vertices, first + count);
        if (_batches is [.., var last] && last.Texture == texture && last.Clip == clip && last.Grey == grey && last.Additive == additive)
            _batches[^1] = last with { VertexCount = last.VertexCount + count };
        else
            _batches.Add(new DrawBatch(texture, first, count, clip, grey, additive));
        return CollectionsMarshal.AsSpan(_vertices)[first..];
    }
}
