namespace Ogrin.Desktop.Rendering;

/// <summary>
/// The graphics card's copies of one kind of asset. A copy is made when first drawn, and freed once it has not been for a while. Each
/// copy that stays is told of the end of every frame, when <paramref name="endFrame"/> is given.
/// </summary>
internal sealed class GpuCache<TAsset, TCopy>(Func<TAsset, TCopy> upload, Action<TCopy>? endFrame = null)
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

    /// <summary>Whether the asset has a copy on the card.</summary>
    public bool Contains(TAsset asset) => _copies.ContainsKey(asset);

    /// <summary>Keeps an asset's copy, if it has one, as though it had been drawn this frame.</summary>
    public void Keep(TAsset asset)
    {
        if (_copies.TryGetValue(asset, out var entry))
            _copies[asset] = entry with { LastFrame = _frame };
    }

    /// <summary>Frees an asset's copy now, if it has one.</summary>
    public void Remove(TAsset asset)
    {
        if (_copies.Remove(asset, out var entry))
            entry.Copy.Dispose();
    }

    /// <summary>Frees the copies that have not been drawn for a while, or every copy that this frame did not draw.</summary>
    public void EndFrame(bool keepsOnlyDrawn = false)
    {
        _frame++;
        var idleFrames = keepsOnlyDrawn ? 1 : IdleFrames;
        foreach (var (asset, (copy, lastFrame)) in _copies)
        {
            if (_frame - lastFrame <= idleFrames)
            {
                endFrame?.Invoke(copy);
                continue;
            }

            copy.Dispose();
            _copies.Remove(asset);
        }
    }
}
