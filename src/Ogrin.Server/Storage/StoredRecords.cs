using System.Collections.Concurrent;

namespace Ogrin.Server.Storage;

/// <summary>
/// Reads the records that the database keeps as JSON: players' states and guilds. A record whose bytes cannot be read is told of once,
/// and reads as absent, so that its damage stays with it and every other record goes on being read.
/// </summary>
internal sealed class StoredRecords(Action<Exception> onFault)
{
    private readonly ConcurrentDictionary<string, bool> _told = new();

    public Player? Player(long uid, byte[] stored) => Load<Player>($"state of player {uid}", stored);

    /// <summary>What a raid reads of a player's state: the rest is passed over, not made.</summary>
    public KeepOwner? KeepOwner(long uid, byte[] stored) => Load<KeepOwner>($"state of player {uid}", stored);

    public GuildState? Guild(long id, byte[] stored) => Load<GuildState>($"record of guild {id}", stored);

    private T? Load<T>(string name, byte[] stored)
        where T : class
    {
        try
        {
            return WireJson.Load<T>(stored) ?? throw new JsonException("It holds null.");
        }
        catch (JsonException failure)
        {
            if (_told.TryAdd(name, true))
                onFault(new DamagedRecordException(name, failure.Message));
            return null;
        }
    }
}

/// <summary>A record that cannot be read. It has been told of once already, so it ends a request without another report.</summary>
internal sealed class DamagedRecordException(string name, string? reason = null)
    : IOException(reason is null ? $"The {name} cannot be read." : $"The {name} cannot be read: {reason}");
