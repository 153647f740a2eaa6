namespace Ogrin.Desktop.Rendering;

/// <summary>One field of a vertex: a number of floats, or of bytes that stand for 0 to 1.</summary>
internal readonly record struct VertexField(int Count, bool IsBytes = false);

/// <summary>Vertices and the indices of their triangles, on the graphics card.</summary>
internal sealed unsafe class VertexArray : IDisposable
{
    private readonly uint _array = Rlgl.LoadVertexArray();
    private uint _vertices;
    private uint _indices;

    /// <summary>How many fields each vertex gives the shader; the later inputs read the card's value for a missing field.</summary>
    public int Fields { get; private set; }

    /// <summary>Uploads vertices whose fields are the shader's inputs, in order.</summary>
    public static VertexArray Create<T>(
        ReadOnlySpan<T> vertices, ReadOnlySpan<ushort> indices, ReadOnlySpan<VertexField> fields, bool changes = false)
        where T : unmanaged
    {
        fixed (T* first = vertices)
            return Create<T>(first, vertices.Length, indices, fields, changes);
    }

    /// <summary>Makes room for vertices whose fields are the shader's inputs, in order, to be written with <see cref="Update"/>.</summary>
    public static VertexArray Create<T>(int vertexCount, ReadOnlySpan<ushort> indices, ReadOnlySpan<VertexField> fields, bool changes = false)
        where T : unmanaged => Create<T>(null, vertexCount, indices, fields, changes);

    private static VertexArray Create<T>(
        T* vertices, int vertexCount, ReadOnlySpan<ushort> indices, ReadOnlySpan<VertexField> fields, bool changes)
        where T : unmanaged
    {
        var array = new VertexArray { Fields = fields.Length };
        Rlgl.EnableVertexArray(array._array);
        array._vertices = Rlgl.LoadVertexBuffer(vertices, vertexCount * sizeof(T), changes);
        fixed (ushort* first = indices)
            array._indices = Rlgl.LoadVertexBufferElement(first, indices.Length * sizeof(ushort), false);

        var offset = 0;
        for (var i = 0; i < fields.Length; i++)
        {
            var (count, isBytes) = fields[i];
            Rlgl.SetVertexAttribute((uint)i, count, isBytes ? Rlgl.UNSIGNED_BYTE : Rlgl.FLOAT, isBytes, sizeof(T), offset);
            Rlgl.EnableVertexAttribute((uint)i);
            offset += count * (isBytes ? sizeof(byte) : sizeof(float));
        }

        return array;
    }

    /// <summary>Writes vertices over those from a place on.</summary>
    public void Update<T>(ReadOnlySpan<T> vertices, int from = 0) where T : unmanaged
    {
        fixed (T* first = vertices)
            Rlgl.UpdateVertexBuffer(_vertices, first, vertices.Length * sizeof(T), from * sizeof(T));
    }

    public void Draw(int firstIndex, int indexCount)
    {
        Rlgl.EnableVertexArray(_array);
        Rlgl.DrawVertexArrayElements(firstIndex, indexCount, null);
    }

    /// <summary>The most runs drawn in one call: their numbers are laid out on the stack.</summary>
    private const int RunsAtOnce = 64;

    /// <summary>Draws runs of indices, each from its first and of its count, in as few calls as the driver allows, in their order.</summary>
    public void Draw(ReadOnlySpan<int> firsts, ReadOnlySpan<int> counts)
    {
        Rlgl.EnableVertexArray(_array);
        for (var from = 0; from < firsts.Length; from += RunsAtOnce)
        {
            var end = Math.Min(firsts.Length, from + RunsAtOnce);
            if (end - from > 1 && OpenGL.DrawRuns(firsts[from..end], counts[from..end]))
                continue;
            for (var run = from; run < end; run++)
                Rlgl.DrawVertexArrayElements(firsts[run], counts[run], null);
        }
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_vertices);
        Rlgl.UnloadVertexBuffer(_indices);
    }
}
