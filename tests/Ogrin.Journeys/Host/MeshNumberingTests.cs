using Ogrin.Desktop.Rendering;

namespace Ogrin.Journeys.Host;

/// <summary>The vertices of a mesh's copy on the card, numbered anew in the order in which its triangles first use them.</summary>
public sealed class MeshNumberingTests
{
    /// <summary>
    /// Triangles that name each of their vertices twice in a shuffled order, the last vertices named by none: the new numbers follow
    /// first use, every vertex keeps one number, and each index still names the vertex it named, up to a mesh whose triangles use
    /// every number that an index can hold.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1)]
    [InlineData(1000, 900, 2)]
    [InlineData(65_536, 60_000, 3)]
    [InlineData(65_536, 65_536, 4)]
    public void Every_index_names_its_old_vertex_by_its_new_number(int vertices, int named, int seed)
    {
        var original = Enumerable.Range(0, named).SelectMany(vertex => (ushort[])[(ushort)vertex, (ushort)vertex]).ToArray();
        new Random(seed).Shuffle(original);
        var indices = original.ToArray();

        var order = MeshCopy.NumberInOrderOfUse(indices, vertices);

        Assert.Equal(Enumerable.Range(0, vertices), order.Select(old => (int)old).Order());
        for (var at = 0; at < indices.Length; at++)
            Assert.Equal(original[at], order[indices[at]]);
        Assert.Equal(Enumerable.Range(0, named), indices.Distinct().Select(number => (int)number));
    }
}
