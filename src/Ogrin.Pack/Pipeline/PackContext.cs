using Ogrin.Pack.Sources;
using Ogrin.Pack.Tables;

namespace Ogrin.Pack.Pipeline;

/// <summary>What a generator works with. Every member may be used from several threads.</summary>
public sealed record PackContext(SourceTree Sources, TableSet Tables, AssetCache Cache, PackOutput Output, Problems Problems)
{
    /// <summary>Works through the items side by side. A <see cref="SourceException"/> is recorded and ends only its own item.</summary>
    public void ForEach<T>(IEnumerable<T> items, Action<T> work) => Parallel.ForEach(items, item => Problems.Guard(() => work(item)));
}
