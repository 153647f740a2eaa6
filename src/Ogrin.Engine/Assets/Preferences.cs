using System.Text.Json;

namespace Ogrin.Engine.Assets;

/// <summary>
/// Texts by key that outlive the process. Every change is saved at once, or at the end of the batch that holds it, and the file is
/// replaced whole or not at all.
/// </summary>
public sealed class Preferences
{
    private readonly string? _path;
    private readonly Dictionary<string, string> _values;
    private int _batches;
    private bool _isHeld;

    /// <param name="path">The file, or null to keep the values in memory only.</param>
    public Preferences(string? path = null)
    {
        _path = path is null ? null : Path.GetFullPath(path);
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
    public IDisposable Batch()
    {
        _batches++;
        return new Held(this);
    }

    public void Save()
    {
        if (_path is null)
            return;
        if (_batches > 0)
        {
            _isHeld = true;
            return;
        }

        try
        {
            var draft = _path + ".new";
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var file = File.Create(draft))
            {
                JsonSerializer.Serialize(file, _values);
                file.Flush(flushToDisk: true);
            }

            File.Move(draft, _path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The preferences could not be saved: {error.Message}");
        }
    }

    private void Release()
    {
        if (--_batches > 0 || !_isHeld)
            return;
        _isHeld = false;
        Save();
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

    private sealed class Held(Preferences preferences) : IDisposable
    {
        private bool _isReleased;

        public void Dispose()
        {
            if (!_isReleased)
                preferences.Release();
            _isReleased = true;
        }
    }
}
