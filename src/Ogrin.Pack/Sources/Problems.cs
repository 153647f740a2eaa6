using System.Collections.Concurrent;

namespace Ogrin.Pack.Sources;

/// <summary>A fault in the sources.</summary>
public sealed record Problem(Place Place, string Message)
{
    public override string ToString() => $"{Place}: {Message}";
}

/// <summary>Abandons the current piece of work over a fault in the sources. <see cref="Problems.Guard"/> turns it into a problem.</summary>
public sealed class SourceException(Place place, string message) : Exception(message)
{
    public Place Place { get; } = place;
}

/// <summary>Collects every fault of one build, from any thread, so that an author sees them all at once. Any fault fails the build.</summary>
public sealed class Problems
{
    private readonly ConcurrentDictionary<Problem, bool> _found = new();
    private readonly ConcurrentBag<Problem> _notes = [];

    public bool Any => !_found.IsEmpty;

    public IReadOnlyList<Problem> All =>
    [
        .. _found.Keys
            .OrderBy(problem => problem.Place.File, StringComparer.Ordinal)
            .ThenBy(problem => problem.Place.Line)
            .ThenBy(problem => problem.ToString(), StringComparer.Ordinal),
    ];

    public void Add(Place place, string message) => _found.TryAdd(new Problem(place, message), true);

    /// <summary>What the build did without, which fails nothing: the author is told, and the game makes do.</summary>
    public IReadOnlyList<Problem> Notes => [.. _notes.OrderBy(note => note.ToString(), StringComparer.Ordinal)];

    public void Note(Place place, string message) => _notes.Add(new Problem(place, message));

    /// <summary>Runs one piece of work; a <see cref="SourceException"/> ends only that piece.</summary>
    public void Guard(Action work)
    {
        try
        {
            work();
        }
        catch (SourceException fault)
        {
            Add(fault.Place, fault.Message);
        }
    }
}
