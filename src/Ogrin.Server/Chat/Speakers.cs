using System.Collections.Concurrent;

namespace Ogrin.Server.Chat;

/// <summary>The name and level that the chat shows of a speaker.</summary>
internal sealed record Speaker(string Nickname, int Level);

/// <summary>
/// The chat's copy of each speaker's name and level, so that a line costs no read of the speaker's whole state. Every saved turn keeps
/// it current, whatever changed the name or the level; a player whom the chat has not met since the start is read once.
/// </summary>
internal sealed class Speakers(Database database)
{
    private readonly ConcurrentDictionary<long, Speaker> _known = [];

    /// <summary>The speaker, read with <paramref name="read"/> the first time; null for a player who is no more.</summary>
    public Speaker? Of(long uid, Func<long, Speaker?> read)
    {
        if (_known.TryGetValue(uid, out var known))
            return known;

        // A turn saved meanwhile has put the newer figures, which the older read must not replace.
        return read(uid) is { } stored ? _known.GetOrAdd(uid, stored) : null;
    }

    /// <summary>Keeps a player's figures as a turn saves them, once it has committed; a deleted player (null) is forgotten.</summary>
    public void Saved(long uid, UserState? user)
    {
        var now = user is null ? null : new Speaker(user.Nickname, user.Level);
        if (_known.TryGetValue(uid, out var known) ? known == now : now is null)
            return;

        database.AfterCommit(() =>
        {
            if (now is null)
                _known.TryRemove(uid, out _);
            else
                _known[uid] = now;
        });
    }
}
