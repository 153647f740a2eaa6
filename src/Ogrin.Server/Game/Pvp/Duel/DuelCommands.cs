using System.ComponentModel.DataAnnotations;

namespace Ogrin.Server.Game;

/// <summary>
/// The duel: a party of elites against another player's duel party or a ready-made team, a few free matches a day and then for cash, and a
/// reward for attending each day.
/// </summary>
internal static class DuelCommands
{
    private const long RivalUids = Rivals.FirstUid + 1000;

    public static _Datatable.ArenaDuelSeason? Season(Turn turn) => SeasonRules.Current(turn.Tables, ARENADUEL_TYPE.DUEL, turn.Clock);

    /// <summary>Points belong to a season: the first word of a new one starts the player again from nothing.</summary>
    public static _Datatable.ArenaDuelSeason? CatchUp(Turn turn)
    {
        var season = Season(turn);
        if (season is not null && turn.Player.DuelSeason != season.Season)
            (turn.Player.DuelSeason, turn.User.DuelPoint) = (season.Season, 0);

        // The day's counts start again at midnight.
        if (turn.User.DuelMatchTime < turn.Today)
            (turn.User.DuelDailyRemainCount, turn.User.DuelDailyRewardCount) = (turn.Settings.DuelDailyMaxCount, 0);
        return season;
    }

    [Command(DuelCmd.DuelSeasonInfo)]
    private static void SendSeason(Turn turn) => turn.Send("duelSeasonInfo", new { idSeason = CatchUp(turn)?.Season ?? 0 });

    /// <summary>The opponent is sent before the answer: a player of the board near the player's points, or else a ready-made team.</summary>
    [Command(DuelCmd.DuelRequest)]
    private static void Request(Turn turn, DuelRequestParam args)
    {
        var (isCash, idHeros) = args;
        var season = CatchUp(turn);
        Require(season is not null && turn.Now < turn.Clock.FromTimestamp(season.EndTimestamp), ServerError.NOT_READY);
        var deck = idHeros.Take(turn.Settings.MaxEliteHeroNum).ToArray();
        Require(deck.Any(id => id > 0) && deck.Where(id => id > 0).Distinct().Count() == deck.Count(id => id > 0), ServerError.INVALID_PARAM);
        foreach (var idHero in deck.Where(id => id > 0))
            Require(!IsBanned(turn, season!, turn.Hero(idHero).IdHero), ServerError.NOT_ALLOWED);

        var user = turn.User;
        if (isCash == 0)
        {
            Require(user.DuelDailyRemainCount > 0, ServerError.DUEL_DAILY_INVALID);
            user.DuelDailyRemainCount--;
        }
        else
        {
            turn.Pay(SpecialItemID.Cash, turn.Settings.DuelAttendCash);
        }

        user.DuelMatchTime = turn.Now;
        turn.Player.Decks[(int)DECK_TYPE.DUEL] = deck;
        var rival = Nearest(turn.Standings.Of(Boards.Duel, season!.Season), user.DuelPoint, standing => standing.Uid != turn.Uid && standing.Hero.Count > 0);
        if (rival is not null)
        {
            turn.Player.DuelOpponent = rival.Uid;
            turn.Send("duelUser", Opponent(rival));
            return;
        }

        var dummy = turn.Tables.dtDummyDuel.Values.OrderBy(row => Math.Abs(row.DuelScore - user.DuelPoint)).ThenBy(row => row.Key).First();
        turn.Player.DuelOpponent = RivalUids + dummy.Key;
        turn.Send("duelDummy", new { idDummy = dummy.Key });
    }

    /// <summary>
    /// A duel counts for the season that it was asked for in, also when it ends in the minutes that count that season's results; one that
    /// ends after them scores nothing, since the season's rewards are being paid from its board. Either way it is one more match of the day
    /// that it was asked for in, which adds nothing to the next day's attendance when it ends after midnight.
    /// </summary>
    [Command(DuelCmd.DuelResult)]
    private static void Result(Turn turn, DuelResultParam args)
    {
        var (result, _, _, saveDeck) = args;
        var askedIn = turn.Player.DuelSeason;
        var season = CatchUp(turn);
        Require(turn.Player.DuelOpponent != 0, ServerError.ALREADY_DONE);
        turn.Player.DuelOpponent = 0;
        turn.KeepDeck(saveDeck);

        var user = turn.User;
        if (user.DuelMatchTime >= turn.Today)
            user.DuelDailyRewardCount++;
        if (season is null || season.Season != askedIn || turn.Now >= SeasonRules.ResetTime(season, turn.Clock))
            return;

        var points = Math.Max(user.DuelPoint + turn.Rules<DuelRules>().Points[result], 0);
        turn.Announce(RewardTypeName.DuelPoint, 0, points - user.DuelPoint);
        user.DuelPoint = points;
        Boards.Record(turn, Boards.Duel, season.Season, Boards.Stand(turn, points, DuelDeck(turn)));
    }

    [Command(DuelCmd.DuelDailyReward)]
    private static void TakeDailyReward(Turn turn)
    {
        CatchUp(turn);
        var user = turn.User;
        Require(user.DuelDailyRewardTime < turn.Today, ServerError.ALREADY_DONE);
        Require(user.DuelDailyRewardCount >= turn.Settings.DuelAttendRewardCount, ServerError.NOT_READY);
        user.DuelDailyRewardTime = turn.Now;
        foreach (var reward in turn.Rules<DuelRules>().DailyReward)
            turn.Grant(reward.Item, reward.Amount);
    }

    /// <summary>The rewards of the season come with its reward claim; nothing else is held for this one.</summary>
    [Command(DuelCmd.DuelTakeReward)]
    private static void TakeHeld(Turn turn) => turn.Send("rewards", Array.Empty<Reward>());

    [Command(DuelCmd.DuelRanking)]
    private static void SendRanking(Turn turn)
    {
        var ranked = Ranked(turn);
        turn.Send("duelRanking", ranked is null ? [] : Boards.Rows(ranked, turn.Rules<DuelRules>().Rivals.Listed));
        turn.Send("duelUserRanking", new { rank = ranked is null ? 0 : ranked.RankOf(turn.Uid), total = ranked?.Count ?? 0 });
    }

    [Command(DuelCmd.DuelDeckInfo)]
    private static void SendDeck(Turn turn, DeckInfoParam args) =>
        Boards.SendDeck(turn, "duelDeckInfo", Ranked(turn), args.uidUser, turn.Settings.MaxEliteHeroNum);

    /// <summary>Once a season's results are counted, the band of the player's rank gives its rewards, once.</summary>
    [Command(DuelCmd.DuelSeasonReward)]
    private static void ClaimSeasonReward(Turn turn)
    {
        var season = CatchUp(turn);
        if (!SeasonRewards.IsClaimable(turn, season, Boards.Duel, turn.Player.DuelSeasonReward))
            return;

        turn.Player.DuelSeasonReward = season.Season;
        var ranked = Ranked(turn)!;
        var (rank, rate) = (ranked.RankOf(turn.Uid), (float)ranked.RankOf(turn.Uid) / ranked.Count);
        var band = turn.Tables.dtDuelRankReward.Values.FirstOrDefault(row => row.RankingNum == rank)
            ?? turn.Tables.dtDuelRankReward.Values.Where(row => row.RankingNum == 0 && rate <= row.RankingRate).MinBy(row => row.RankingRate);
        if (band is null)
            return;

        turn.Grant(band.RewardItemID_0, band.RewardItemVal_0);
        turn.Grant(band.RewardItemID_1, band.RewardItemVal_1);
        turn.Grant(band.RewardItemID_2, band.RewardItemVal_2);
    }

    /// <summary>
    /// Who of the board is offered nearest the points, walking out from their place on it; of two as near, the first on the board. A board
    /// is in its order, so the walk goes no further than it must.
    /// </summary>
    private static Standing? Nearest(Board board, long point, Func<Standing, bool> isOffered)
    {
        var (above, below) = (board.CountFrom(point) - 1, board.CountFrom(point));
        while (above >= 0 && !isOffered(board[above]))
            above--;
        if (above >= 0)
        {
            // Of those level with it, the first on the board.
            var first = board.CountFrom(board[above].Point + 1);
            while (!isOffered(board[first]))
                first++;
            above = first;
        }

        while (below < board.Count && !isOffered(board[below]))
            below++;
        return (above >= 0, below < board.Count) switch
        {
            (true, true) => board[above].Point - point <= point - board[below].Point ? board[above] : board[below],
            (true, false) => board[above],
            (false, true) => board[below],
            _ => null,
        };
    }

    private static bool IsBanned(Turn turn, _Datatable.ArenaDuelSeason season, int idHero) =>
        turn.Tables.dtDuelHeroBan.GetValueOrDefault(season.HeroBanGroup) is { } ban
        && new[] { ban.BannedHeroID_0, ban.BannedHeroID_1, ban.BannedHeroID_2 }.Contains(idHero);

    private static int[] DuelDeck(Turn turn) => turn.Player.Decks.GetValueOrDefault((int)DECK_TYPE.DUEL) ?? [];

    /// <summary>Another player as the duel's opponent record: the heroes of their party, each with its place.</summary>
    private static object Opponent(Standing rival) => new
    {
        uidUser = rival.Uid, rival.Nickname, rival.Level, duelPoint = rival.Point, hero = Boards.Placed(rival), core = rival.Core, researchSkill = rival.ResearchSkill,
    };

    private static RankedBoard? Ranked(Turn turn)
    {
        if (CatchUp(turn) is not { } season)
            return null;

        var rivals = Rivals.Of(turn, turn.Tables.dtDummyDuel.Values.Select(row => (row.Key, row.Data)), RivalUids, season.Season,
            turn.Clock.FromTimestamp(season.StartTimestamp), turn.Rules<DuelRules>().Rivals, turn.Settings.MaxEliteHeroNum);
        return Boards.Ranked(turn, Boards.Duel, season.Season, rivals, Boards.Stand(turn, turn.User.DuelPoint, DuelDeck(turn)));
    }
}
