using System.Collections.Concurrent;
using Ogrin.Engine;

namespace Ogrin.Journeys.Driver;

/// <summary>What one client logs, from any thread. Errors are faults, and so are the warnings that something is missing.</summary>
internal sealed class GameLog
{
    private const string MissingPrefix = "Missing ";
    private const int TailLines = 8;
    private const int TailWidth = 220;

    private static readonly bool Echoes = Environment.GetEnvironmentVariable("OGRIN_LOG") is not null;

    private readonly ConcurrentQueue<string> _lines = new();
    private readonly ConcurrentQueue<string> _faults = new();
    private readonly List<Predicate<string>> _allowed = [];

    public GameLog() => EngineLog.Written += Add;

    /// <summary>
    /// Whether every line is kept. Without, only the tail that a failure prints is: a figure of the heap over many battles would
    /// otherwise count the lines of them all as the game's, some 30 KB a trip to a battle.
    /// </summary>
    public bool KeepsAll { get; set; } = true;

    public IReadOnlyCollection<string> Lines =>
        KeepsAll ? _lines : throw new InvalidOperationException("This journey keeps only the tail of its log.");

    /// <summary>The number of lines held, which is all of them or the tail.</summary>
    public int Held => _lines.Count;

    public void Allow(string text) => _allowed.Add(line => line.Contains(text, StringComparison.Ordinal));

    public void Allow(Predicate<string> line) => _allowed.Add(line);

    public IEnumerable<string> Tail() =>
        _lines.TakeLast(TailLines).Select(line => line[..Math.Min(line.Length, TailWidth)].ReplaceLineEndings(" "));

    /// <summary>The faults since the last call that are not allowed, or null.</summary>
    public string? TakeFault()
    {
        string? found = null;
        while (_faults.TryDequeue(out var fault))
        {
            if (!IsAllowed(fault))
                found = found is null ? fault : $"{found}\n{fault}";
        }

        return found;
    }

    private bool IsAllowed(string fault) => _allowed.Exists(allowed => allowed(fault));

    private void Add(LogSeverity severity, string message)
    {
        _lines.Enqueue(message);
        while (!KeepsAll && _lines.Count > TailLines)
            _lines.TryDequeue(out _);
        if (severity == LogSeverity.Error || (severity == LogSeverity.Warning && message.StartsWith(MissingPrefix, StringComparison.Ordinal)))
            _faults.Enqueue(message);
        if (Echoes)
            Console.WriteLine($"{severity}: {message}");
    }
}
