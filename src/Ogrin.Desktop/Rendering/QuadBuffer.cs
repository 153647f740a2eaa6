namespace Ogrin.Desktop.Rendering;

/// <summary>A frame's quads, uploaded once and drawn in ranges. They are kept in pages, each small enough for 16-bit indices.</summary>
internal sealed class QuadBuffer<T>(params VertexField[] fields) where T : unmanaged
{
    private const int PageVertices = 16384;
    private const int QuadVertices = 4;
    private const int QuadIndices = 6;

    private readonly List<VertexArray> _pages = [];

    public void Upload(ReadOnlySpan<T> vertices)
    {
        for (var page = 0; page * PageVertices < vertices.Length; page++)
        {
            if (page == _pages.Count)
                _pages.Add(VertexArray.Create<T>(new T[PageVertices], MakeIndices(), fields, changes: true));

            var rest = vertices[(page * PageVertices)..];
            _pages[page].Update(rest[..Math.Min(rest.Length, PageVertices)]);
        }
    }

    public void Draw(int firstVertex, int vertexCount)
    {
        while (vertexCount > 0)
        {
            var (page, start) = Math.DivRem(firstVertex, PageVertices);
            var count = Math.Min(vertexCount, PageVertices - start);
            _pages[page].Draw(start / QuadVertices * QuadIndices, count / QuadVertices * QuadIndices);
            firstVertex += count;
            vertexCount -= count;
        }
    }

    private static ushort[] MakeIndices() =>
    [
        .. from quad in Enumerable.Range(0, PageVertices / QuadVertices)
           from corner in (int[])[0, 1, 2, 0, 2, 3]
           select (ushort)((quad * QuadVertices) + corner),
    ];
}
