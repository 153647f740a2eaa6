using System.Security.Cryptography;

namespace Ogrin.Server.Commands;

/// <summary>What all turns share. Turns of different players run at once, so what they share is safe to use from several threads.</summary>
internal sealed class Realm(ContentPack pack, Operations operations, Database database, ServerOptions options)
{
    public ContentPack Pack => pack;

    public Operations Operations => operations;

    /// <summary>The players' states as they were last committed.</summary>
    public PlayerStates States { get; } = new(database);

    public ArenaRooms ArenaRooms { get; } = new();

    public BossScores BossScores { get; } = new(database);

    public Standings Standings { get; } = new(database);

    public Guilds Guilds { get; } = new(database);

    public Nicknames Nicknames { get; } = new(database);

    public Presence Presence { get; } = new(database);

    public Speakers Speakers { get; } = new(database);

    public ChatNews ChatNews { get; } = new(database);

    public KeepRaids KeepRaids => field ??= new(database, States);

    public ConquestLogs ConquestLogs { get; } = new(database);

    public RecordLocks Locks { get; } = new();

    public TimeProvider Clock => options.TimeProvider;

    /// <summary>Whether each turn's writing of the state is checked against the whole state's: see <see cref="ServerOptions.ChecksTurns"/>.</summary>
    public bool ChecksTurns => options.ChecksTurns;

    public Random Random { get; } = new SharedRandom(options.RandomSeed ?? RandomNumberGenerator.GetInt32(int.MaxValue));
}
