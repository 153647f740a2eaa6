/// <summary>
/// Everybody who fought in a season, the best first; of equals, the rivals, then the players in the order in which their scores changed.
/// A ranking reads the season's kept scores in one pass for what it is asked, and sorts none but the places that it lists.
/// </summary>
internal sealed class BossRanking(IReadOnlyList<BossScore> rivals, IReadOnlyList<BossScore> players, Func<BossScore, long> points)
{
    public int Count => rivals.Count + players.Count;

    /// <summary>From 1; 0 for a player who did not fight.</summary>
    public int RankOf(long uid)
    {
        var (mine, at) = (-1L, -1);
        for (var index = 0; index < Count && at < 0; index++)
        {
            if (this[index].Uid == uid)
                (mine, at) = (points(this[index]), index);
        }

        if (at < 0)
            return 0;

        var above = 0;
        for (var index = 0; index < Count; index++)
        {
            var point = points(this[index]);
            if (point > mine || (point == mine && index < at))
                above++;
        }

        return above + 1;
    }

    /// <summary>The first of the ranking, in their order.</summary>
    public List<BossScore> First(int count)
    {
        // The places found so far, the best first: a score enters at its place, and the last drops out when there are too many.
        var first = new List<int>(Math.Min(count, Count) + 1);
        for (var index = 0; index < Count && count > 0; index++)
        {
            var point = points(this[index]);
            if (first.Count == count && point <= points(this[first[^1]]))
                continue;

            var place = first.Count;
            while (place > 0 && points(this[first[place - 1]]) < point)
                place--;
            first.Insert(place, index);
            if (first.Count > count)
                first.RemoveAt(count);
        }

        return first.ConvertAll(index => this[index]);
    }

    public void Send(Turn turn, string listEvent, string standingEvent)
    {
        var listed = First(turn.Rules<WorldBossRules>().ListedPlayers);
        turn.Send(listEvent, listed.Select(score => new { uidUser = score.Uid, score.Nickname, score.Level, point = points(score) }).ToList());
        turn.Send(standingEvent, new { rank = RankOf(turn.Uid), total = Count });
    }

    private BossScore this[int index] => index < rivals.Count ? rivals[index] : players[index - rivals.Count];
}

/// <summary>The rankings of the world boss, in which the server's players and its rivals stand together.</summary>
internal static class BossRankings
{
    public static (BossRanking ByTotal, BossRanking ByBest) Of(Turn turn, BossSeason season)
    {
        var (rivals, players) = (BossRivals.Of(turn, season).ToList(), turn.BossScores.Of(season.Index));
        return (new BossRanking(rivals, players, score => score.Total), new BossRanking(rivals, players, score => score.Best));
    }

    [Command(WorldBossCmd.WorldBossRanking)]
    private static void SendRankings(Turn turn, WorldBossRankingParam args)
    {
        var reqBeforeSeason = args.reqBeforeSeason;
        var season = BossSeasons.CatchUp(turn);
        var (byTotal, byBest) = Of(turn, reqBeforeSeason == 0 ? season : BossSeason.At(turn, Math.Max(season.Index - 1, 0)));
        byTotal.Send(turn, "worldBossTotalRanking", "userWorldBossTotalRanking");
        byBest.Send(turn, "worldBossMaxRanking", "userWorldBossMaxRanking");
    }

    [Command(WorldBossCmd.WorldBossDeckInfo)]
    private static void SendParty(Turn turn, DeckInfoParam args)
    {
        var uidUser = args.uidUser;
        var season = BossSeason.Current(turn);
        var score = BossRivals.Of(turn, season).Concat(turn.BossScores.Of(season.Index)).FirstOrDefault(score => score.Uid == uidUser);
        Require(score is not null, ServerError.INVALID_PARAM);
        turn.Send("worldBossDeckInfo", score!.Party);
    }
}
