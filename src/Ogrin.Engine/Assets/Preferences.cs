using System.Text.Json;

namespace Ogrin.Engine.Assets;

/// <summary>
/// Texts by key that outlive the process. Every change is saved at once, or at the end of the batch that holds it, and the file is
/// replaced whole or not at all. A batch may have its file written on a worker instead (<see cref="WriteLater"/>); the writes land in
/// the order of the saves, and a store opened afterwards, or the process's end, waits for them.
/// </summary>
public sealed class Preferences
{
    /// <summary>Guards the writes on workers, and the file while one of them writes it.</summary>
    private static readonly Lock s_Writing = new();

    private static Task s_LastWrite = Task.CompletedTask;

    private readonly string? _path;
    private readonly Dictionary<string, string> _values;
    private int _batches;
    private bool _isHeld;

    /// <summary>The number of the latest save, and of the latest that reached the file: an older one that comes later writes nothing.</summary>
    private long _saved;
    private long _written;

    static Preferences() => AppDomain.CurrentDomain.ProcessExit += (_, _) => WaitForWrites();

    /// <param name="path">The file, or null to keep the values in memory only.</param>
    public Preferences(string? path = null)
    {
        _path = path is null ? null : Path.GetFullPath(path);
        WaitForWrites();
        _values = Read() ?? [];
    }

    /// <summary>The running application's store, set at start-up. Until then it is one in memory.</summary>
    public static Preferences Current { get; set; } = new();

    /// <summary>The text under a key, or the empty text.</summary>
    public string GetString(string key) => _values.GetValueOrDefault(key) ?? "";

    public void SetString(string key, string value)
    {
        if (_values.GetValueOrDefault(key) == value)
            return;
        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            Save();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    /// <summary>
    /// Holds every save until the result is disposed, and then saves once if anything changed, so that related changes cost one write
    /// and land together.
    /// </summary>
    public IDisposable Batch() => Hold(later: false);

    /// <summary>
    /// A batch whose file, if anything changed, is written and flushed on a worker rather than in the call that ends it: for values that
    /// the game would work out again the same should the process be killed before they reach the disk. The outermost batch decides.
    /// </summary>
    public IDisposable WriteLater() => Hold(later: true);

    public void Save()
    {
        if (_path is null)
            return;
        if (_batches > 0)
        {
            _isHeld = true;
            return;
        }

        lock (s_Writing)
            Write(_values, ++_saved);
    }

    /// <summary>Waits until every file that a worker was given to write is written.</summary>
    public static void WaitForWrites()
    {
        Task last;
        lock (s_Writing)
            last = s_LastWrite;
        last.Wait();
    }

    private IDisposable Hold(bool later)
    {
        _batches++;
        return new Held(this, later);
    }

    private void Release(bool later)
    {
        if (--_batches > 0 || !_isHeld)
            return;
        _isHeld = false;
        if (later && _path is not null)
            SaveOnWorker();
        else
            Save();
    }

    private void SaveOnWorker()
    {
        var (values, number, pending) = (new Dictionary<string, string>(_values), ++_saved, BackgroundWork.Track());
        lock (s_Writing)
        {
            s_LastWrite = s_LastWrite.ContinueWith(_ =>
            {
                using (pending)
                {
                    // Any fault stays here, so that the writes after it, and whoever waits for them, go on.
                    try
                    {
                        lock (s_Writing)
                            Write(values, number);
                    }
                    catch (Exception fault)
                    {
                        EngineLog.Exception(fault);
                    }
                }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Replaces the file with the values of one save, unless a later save has written it already. Called inside the lock.</summary>
    private void Write(Dictionary<string, string> values, long number)
    {
        if (number <= _written)
            return;
        _written = number;
        try
        {
            var draft = _path + ".new";
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var file = File.Create(draft))
            {
                JsonSerializer.Serialize(file, values);
                file.Flush(flushToDisk: true);
            }

            File.Move(draft, _path!, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The preferences could not be saved: {error.Message}");
        }
    }

    private Dictionary<string, string>? Read()
    {
        try
        {
            return File.Exists(_path) ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(_path)) : null;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The preferences could not be read, so the defaults apply: {error.Message}");
            return null;
        }
    }

    private sealed class Held(Preferences preferences, bool later) : IDisposable
    {
        private bool _isReleased;

        public void Dispose()
        {
            if (!_isReleased)
                preferences.Release(later);
            _isReleased = true;
        }
    }
}
