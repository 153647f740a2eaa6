namespace Ogrin.Server;

/// <summary>Where a server keeps its state, what it serves, and where it listens.</summary>
public sealed record ServerOptions
{
    public required string DataFolder { get; init; }

    /// <summary>The built pack: the folder that holds <c>app</c>, <c>content</c> and <c>server</c>.</summary>
    public required string PackFolder { get; init; }

    /// <summary>An address of this machine.</summary>
    public string Host { get; init; } = "127.0.0.1";

    /// <summary>0 takes any free port.</summary>
    public int Port { get; init; }

    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;

    /// <summary>Makes the game's rolls repeatable. Pass codes and tokens never depend on it.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>
    /// Writes the whole state after each turn as well, and fails the turn where that differs from what the turn wrote of what it touched:
    /// for the tests, which so find any change of the state that goes around what notes a touch.
    /// </summary>
    public bool ChecksTurns { get; init; }

    /// <summary>Told of each fault of the server's own. A refused request is no fault.</summary>
    public Action<Exception> OnFault { get; init; } = Console.Error.WriteLine;
}
