namespace Ogrin.Desktop.Rendering;

/// <summary>
/// A frame's quads, uploaded once and drawn in ranges. They are kept in pages, each small enough for 16-bit indices, and each only as
/// large as the most quads that it has held, by halves of the largest page: a software driver keeps every page in the process's memory,
/// and the sky and the still picture draw one quad each.
/// </summary>
internal sealed class QuadBuffer<T>(params VertexField[] fields) where T : unmanaged
{
    private const int PageVertices = 16384;
    private const int FewestVertices = 64;
    private const int QuadVertices = 4;
    private const int QuadIndices = 6;

    /// <summary>The indices of a whole page's quads, of which a smaller page takes the first.</summary>
    private static readonly ushort[] s_indices = MakeIndices();

    private readonly List<(VertexArray Array, int Room)> _pages = [];

    public int Pages => _pages.Count;

    /// <summary>How many pages the last upload filled.</summary>
    private int _filled;

    public void Upload(ReadOnlySpan<T> vertices)
    {
        _filled = (vertices.Length + PageVertices - 1) / PageVertices;
        for (var page = 0; page * PageVertices < vertices.Length; page++)
        {
            var rest = vertices[(page * PageVertices)..];
            var taken = rest[..Math.Min(rest.Length, PageVertices)];
            if (page == _pages.Count || _pages[page].Room < taken.Length)
                Grow(page, taken.Length);

            _pages[page].Array.Update(taken);
        }
    }

    /// <summary>Gives the first page room for at least so many vertices from the start, up to a page's.</summary>
    public void Reserve(int vertices)
    {
        vertices = Math.Min(vertices, PageVertices);
        if (_pages.Count == 0 || _pages[0].Room < vertices)
            Grow(0, vertices);
    }

    public void Draw(int firstVertex, int vertexCount)
    {
        while (vertexCount > 0)
        {
            var (page, start) = Math.DivRem(firstVertex, PageVertices);
            var count = Math.Min(vertexCount, PageVertices - start);
            _pages[page].Array.Draw(start / QuadVertices * QuadIndices, count / QuadVertices * QuadIndices);
            firstVertex += count;
            vertexCount -= count;
        }
    }

    /// <summary>
    /// Lets go of the pages after those that the last upload filled, which a busier frame before grew; the first stays. Gives whether
    /// it let any go.
    /// </summary>
    public bool DropUnfilled()
    {
        var had = _pages.Count;
        for (var page = _pages.Count - 1; page >= Math.Max(_filled, 1); page--)
        {
            _pages[page].Array.Dispose();
            _pages.RemoveAt(page);
        }

        return _pages.Count < had;
    }

    /// <summary>Gives a page room for at least so many vertices, in place of the smaller page that it was, if any.</summary>
    private void Grow(int page, int vertices)
    {
        var room = FewestVertices;
        while (room < vertices)
            room *= 2;

        var array = VertexArray.Create<T>(room, s_indices.AsSpan(0, room / QuadVertices * QuadIndices), fields, changes: true);
        if (page == _pages.Count)
        {
            _pages.Add((array, room));
            return;
        }

        _pages[page].Array.Dispose();
        _pages[page] = (array, room);
    }

    private static ushort[] MakeIndices() =>
    [
        .. from quad in Enumerable.Range(0, PageVertices / QuadVertices)
           from corner in (int[])[0, 1, 2, 0, 2, 3]
           select (ushort)((quad * QuadVertices) + corner),
    ];
}
