namespace Ogrin.Server.Storage;

/// <summary>One contender's damage in a world boss season, and the party of their best battle, with 0 in an empty slot.</summary>
internal sealed record BossScore(long Uid, string Nickname, int Level, long Total, long Best, BossParty Party);

/// <summary>A party as it stood when it fought.</summary>
internal sealed record BossParty(int[] Deck, Map<HeroState> Hero);

/// <summary>
/// The scores of every world boss season. They lie outside the players' states, because each player is ranked against all. A season's
/// scores are kept in memory from their first reading on, and each change is made to them as its write commits: so a ranking reads no
/// record, and sees only what was committed.
/// </summary>
internal sealed class BossScores(Database database)
{
    private readonly Dictionary<int, BossScore[]> _kept = [];
    private readonly Lock _keeping = new();

    /// <summary>Everybody who fought in the season, the one whose score changed first first. The list is shared and never changes.</summary>
    public IReadOnlyList<BossScore> Of(int season)
    {
        lock (_keeping)
        {
            if (!_kept.TryGetValue(season, out var kept))
            {
                _kept[season] = kept = [.. database.QueryCommitted(
                    "SELECT score FROM boss_scores WHERE season = ?1 ORDER BY rowid", row => WireJson.Load<BossScore>(row.GetFieldValue<byte[]>(0)), season)];
            }

            return kept;
        }
    }

    /// <summary>A changed score goes last, so that of two equal ones the earlier ranks higher. Only its own player's turn writes it.</summary>
    public void Put(long writer, int season, BossScore score)
    {
        RecordLocks.RequireOwn(writer, score.Uid, "world boss score");
        var saved = WireJson.Save(score);
        database.Execute("REPLACE INTO boss_scores (season, uid, score) VALUES (?1, ?2, ?3)", season, score.Uid, saved);

        // The season keeps a copy of its own, which no change of the player's state reaches.
        var copy = WireJson.Load<BossScore>(saved);
        database.AfterCommit(() =>
        {
            lock (_keeping)
            {
                if (_kept.TryGetValue(season, out var kept))
                    _kept[season] = [.. kept.Where(other => other.Uid != score.Uid), copy];
            }
        });
    }

    /// <summary>Takes a player who is deleted out of every season. Only its own player's turn does so.</summary>
    public void Forget(long writer, long uid)
    {
        RecordLocks.RequireOwn(writer, uid, "world boss score");
        database.Execute("DELETE FROM boss_scores WHERE uid = ?1", uid);
        database.AfterCommit(() =>
        {
            lock (_keeping)
            {
                foreach (var (season, kept) in _kept.ToList())
                    _kept[season] = [.. kept.Where(other => other.Uid != uid)];
            }
        });
    }
}
