namespace Ogrin.Server.Game;

/// <summary>Everybody who fought in a season, the best first.</summary>
internal sealed class BossRanking(IEnumerable<BossScore> scores, Func<BossScore, long> points)
{
    public List<BossScore> Scores { get; } = [.. scores.OrderByDescending(points)];

    /// <summary>From 1; 0 for a player who did not fight.</summary>
    public int RankOf(long uid) => Scores.FindIndex(score => score.Uid == uid) + 1;

    public void Send(Turn turn, string listEvent, string standingEvent)
    {
        var listed = Scores.Take(turn.Rules<WorldBossRules>().ListedPlayers);
        turn.Send(listEvent, listed.Select(score => new { uidUser = score.Uid, score.Nickname, score.Level, point = points(score) }).ToList());
        turn.Send(standingEvent, new { rank = RankOf(turn.Uid), total = Scores.Count });
    }
}

/// <summary>The rankings of the world boss, in which the server's players and its rivals stand together.</summary>
internal static class BossRankings
{
    public static (BossRanking ByTotal, BossRanking ByBest) Of(Turn turn, BossSeason season)
    {
        var scores = Scores(turn, season);
        return (new BossRanking(scores, score => score.Total), new BossRanking(scores, score => score.Best));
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

    [Command("worldBossDeckInfo")]
    private static void SendParty(Turn turn, long uidUser)
    {
        var score = Scores(turn, BossSeason.Current(turn)).Find(score => score.Uid == uidUser);
        Require(score is not null, ServerError.INVALID_PARAM);
        turn.Send("worldBossDeckInfo", score!.Party);
    }

    private static List<BossScore> Scores(Turn turn, BossSeason season) => [.. BossRivals.Of(turn, season), .. turn.BossScores.Of(season.Index)];
}
