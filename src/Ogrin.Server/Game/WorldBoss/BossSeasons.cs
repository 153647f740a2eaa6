namespace Ogrin.Server.Game;

/// <summary>Carries a player from one world boss season into the next, with the rewards that each has earned.</summary>
internal static class BossSeasons
{
    /// <summary>Closes the player's last season if another has begun, tops up the day's tokens, and gives the current season.</summary>
    public static BossSeason CatchUp(Turn turn)
    {
        var (season, user) = (BossSeason.Current(turn), turn.User);
        if (turn.Player.WorldBossSeason != season.Index)
        {
            // A player who was away while the results were shown still gets what was won.
            if (user.WorldBossCount > 0)
                PayRanks(turn, BossSeason.At(turn, turn.Player.WorldBossSeason));
            (turn.Player.WorldBossSeason, user.WorldBossCount, user.WorldBossTotalDamage, user.WorldBossMaxDamage) = (season.Index, 0, 0, 0);
            user.WorldBossChest.Clear();
        }

        if (turn.Player.WorldBossTokenDay != turn.Today && user.Areas.ContainsKey(turn.Settings.WorldBossEnableSearchID_Normal))
        {
            turn.Player.WorldBossTokenDay = turn.Today;
            turn.SetHeld(SpecialItemID.WorldBossToken, Math.Max(turn.Held(SpecialItemID.WorldBossToken), turn.Settings.WorldBossToken));
        }

        return season;
    }

    [OnGetUser]
    [Command(WorldBossCmd.WorldBossSeasonInfo)]
    private static void SendSeason(Turn turn)
    {
        var season = CatchUp(turn);
        var next = BossSeason.At(turn, season.Index + 1);
        turn.Send("worldBossSeasonInfo", new
        {
            idSeason = season.Id,
            startDate = season.Start,
            endDate = season.End,
            boardPostDate = season.BoardPost,
            idSeasonNext = next.Id,
            startDateNext = next.Start,
            endDateNext = next.End,
            boardPostDateNext = next.BoardPost,
        });
    }

    /// <summary>The client asks until its season is marked as settled, whether or not the player fought.</summary>
    [Command(WorldBossCmd.WorldBossSeasonReward)]
    private static void ClaimRanks(Turn turn)
    {
        var season = CatchUp(turn);
        Require(turn.Now >= season.Settled, ServerError.NOT_READY);
        PayRanks(turn, season);
    }

    [Command(WorldBossCmd.TakeWorldBossChest)]
    private static void TakeChest(Turn turn, WorldBossBaseRewardParam args)
    {
        var idWorldBossChest = args.idWorldBossChest;
        CatchUp(turn);
        var chest = Find(turn.Tables.dtWorldBossBaseReward, idWorldBossChest);
        Require(turn.User.WorldBossCount >= chest.Count, ServerError.NOT_READY);
        Require(turn.User.WorldBossChest.TryAdd(chest.Grade, 1), ServerError.ALREADY_DONE);
        turn.Grant(turn.Rules<RewardRules>().ChestOf(Find(turn.Tables.dtTreasureChest, chest.TreasureChestID).Grade));
    }

    private static void PayRanks(Turn turn, BossSeason season)
    {
        if (turn.User.WorldBossSeasonReward == season.Id)
            return;

        turn.User.WorldBossSeasonReward = season.Id;
        var (byTotal, byBest) = BossRankings.Of(turn, season);
        Pay(byTotal, turn.Tables.dtWorldBossTotalReward.Values.Select(row =>
            new Prize(row.RankingNum, row.RankingRate, (row.RewardItemID_0, row.RewardItemVal_0), (row.RewardItemID_1, row.RewardItemVal_1))));
        Pay(byBest, turn.Tables.dtWorldBossBestReward.Values.Select(row =>
            new Prize(row.RankingNum, row.RankingRate, (row.RewardItemID_0, row.RewardItemVal_0), (row.RewardItemID_1, row.RewardItemVal_1))));

        void Pay(BossRanking ranking, IEnumerable<Prize> prizes)
        {
            if (ranking.RankOf(turn.Uid) is not (> 0 and var rank))
                return;

            var prize = prizes.FirstOrDefault(prize => prize.Rank == rank)
                ?? prizes.Where(prize => prize.Rank == 0 && (float)rank / ranking.Count <= prize.Share).MinBy(prize => prize.Share);
            foreach (var (idItem, amount) in prize?.Goods ?? [])
                turn.Grant(idItem, amount);
        }
    }

    /// <summary>For one rank or, where that is 0, for the best share of all who fought.</summary>
    private sealed record Prize(int Rank, float Share, params (int IdItem, int Amount)[] Goods);
}
