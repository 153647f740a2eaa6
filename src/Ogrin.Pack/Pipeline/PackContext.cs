using Ogrin.Pack.Art;
using Ogrin.Pack.Sources;
using Ogrin.Pack.Tables;

namespace Ogrin.Pack.Pipeline;

/// <summary>What a generator works with. Every member may be used from several threads.</summary>
public sealed record PackContext(SourceTree Sources, TableSet Tables, AssetCache Cache, PackOutput Output, Problems Problems)
{
    private readonly Lazy<ArtLibrary> _art = new(() => new ArtLibrary(Sources));

    /// <summary>The recipes under <c>content/art</c>, read once for every generator of the build.</summary>
    /// <exception cref="SourceException">A recipe cannot be read.</exception>
    public ArtLibrary Art => _art.Value;

    /// <summary>Works through the items side by side. A <see cref="SourceException"/> is recorded and ends only its own item.</summary>
    public void ForEach<T>(IEnumerable<T> items, Action<T> work) => Parallel.ForEach(items, item => Problems.Guard(() => work(item)));
}
