using System.Diagnostics.CodeAnalysis;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// The graphics card's copies of one kind of asset. A copy is made when first drawn, and freed once it has not been for a while.
/// </summary>
internal sealed class GpuCache<TAsset, TCopy>(Func<TAsset, TCopy> upload)
    where TAsset : class
    where TCopy : IDisposable
{
    private const int IdleFrames = 600;

    private readonly Dictionary<TAsset, (TCopy Copy, long LastFrame)> _copies = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public TCopy this[TAsset asset]
    {
        get
        {
            var copy = _copies.TryGetValue(asset, out var entry) ? entry.Copy : upload(asset);
            _copies[asset] = (copy, _frame);
            return copy;
        }
    }

    /// <summary>The copy of an asset, if it has one; a copy found counts as drawn.</summary>
    public bool TryGet(TAsset asset, [MaybeNullWhen(false)] out TCopy copy)
    {
        if (!_copies.TryGetValue(asset, out var entry))
        {
            copy = default;
            return false;
        }

        _copies[asset] = ((copy = entry.Copy), _frame);
        return true;
    }

    public bool Has(TAsset asset) => _copies.ContainsKey(asset);

    /// <summary>Takes a copy that was made elsewhere.</summary>
    public void Add(TAsset asset, TCopy copy) => _copies[asset] = (copy, _frame);

    public void EndFrame()
    {
        _frame++;
        foreach (var (asset, (copy, lastFrame)) in _copies)
        {
            if (_frame - lastFrame <= IdleFrames)
                continue;
            copy.Dispose();
            _copies.Remove(asset);
        }
    }
}
