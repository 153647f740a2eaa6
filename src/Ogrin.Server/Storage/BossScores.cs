namespace Ogrin.Server.Storage;

/// <summary>One contender's damage in a world boss season, and the party of their best battle, with 0 in an empty slot.</summary>
internal sealed record BossScore(long Uid, string Nickname, int Level, long Total, long Best, BossParty Party);

/// <summary>A party as it stood when it fought.</summary>
internal sealed record BossParty(int[] Deck, Map<HeroState> Hero);

/// <summary>The scores of every world boss season. They lie outside the players' states, because each player is ranked against all.</summary>
internal sealed class BossScores(Database database)
{
    public List<BossScore> Of(int season) => database.Query(
        "SELECT score FROM boss_scores WHERE season = ?1 ORDER BY rowid", row => WireJson.Load<BossScore>(row.GetFieldValue<byte[]>(0)), season);

    /// <summary>A changed score goes last, so that of two equal ones the earlier ranks higher. Only its own player's turn writes it.</summary>
    public void Put(long writer, int season, BossScore score)
    {
        RecordLocks.RequireOwn(writer, score.Uid, "world boss score");
        database.Execute("REPLACE INTO boss_scores (season, uid, score) VALUES (?1, ?2, ?3)", season, score.Uid, WireJson.Save(score));
    }
}
