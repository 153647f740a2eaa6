namespace Ogrin.Server.Storage;

/// <summary>
/// Figures that are read from the committed rows at their first asking and kept in memory from then on, each changed by the work that
/// runs after each commit that changes it. That work is shared by every save, so a first reading, which may read many rows, runs outside
/// the lock that the changes take: the changes that commit while it runs are kept aside, and made to the reading as it is swapped in.
/// </summary>
/// <param name="read">Reads a figure as it was committed.</param>
internal sealed class KeptReadings<TKey, T>(Func<TKey, T> read)
    where TKey : notnull
{
    private readonly Dictionary<TKey, T> _kept = [];
    private readonly Dictionary<TKey, Reading> _reading = [];
    private readonly Lock _keeping = new();

    /// <summary>Looks at a figure, read first if it is not kept yet; the look runs under the lock that changes take.</summary>
    public TResult Of<TResult>(TKey key, Func<T, TResult> look)
    {
        Reading? reading;
        lock (_keeping)
        {
            if (_kept.TryGetValue(key, out var kept))
                return look(kept);
            if (!_reading.TryGetValue(key, out reading))
                _reading[key] = reading = new Reading(() => read(key));
        }

        // One thread reads it; any other that asks meanwhile waits for that reading, and no save does.
        T value;
        try
        {
            value = reading.Value.Value;
        }
        catch
        {
            lock (_keeping)
            {
                if (_reading.GetValueOrDefault(key) == reading)
                    _reading.Remove(key);
            }

            throw;
        }

        lock (_keeping)
        {
            if (!_kept.TryGetValue(key, out var kept))
            {
                // A change that committed before the reading began may be in it already: each change must come out the same made again.
                kept = reading.Changes.Aggregate(value, (figure, change) => change(figure));
                _reading.Remove(key);
                _kept[key] = kept;
            }

            return look(kept);
        }
    }

    /// <summary>Changes a figure that is kept or being read; one that is neither is read as committed when it is first asked for.</summary>
    public void Change(TKey key, Func<T, T> change)
    {
        lock (_keeping)
        {
            if (_kept.TryGetValue(key, out var kept))
                _kept[key] = change(kept);
            else if (_reading.TryGetValue(key, out var reading))
                reading.Changes.Add(change);
        }
    }

    /// <summary>Changes every figure that is kept or being read.</summary>
    public void ChangeAll(Func<TKey, T, T> change)
    {
        lock (_keeping)
        {
            foreach (var key in _kept.Keys.Concat(_reading.Keys).ToList())
                Change(key, figure => change(key, figure));
        }
    }

    /// <summary>A first reading, and the changes that committed while it ran, in the order of their commits.</summary>
    private sealed class Reading(Func<T> read)
    {
        public Lazy<T> Value { get; } = new(read, LazyThreadSafetyMode.ExecutionAndPublication);

        public List<Func<T, T>> Changes { get; } = [];
    }
}
