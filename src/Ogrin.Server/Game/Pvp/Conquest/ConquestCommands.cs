namespace Ogrin.Server.Game;

/// <summary>The conquest league's screens: the defence party, the weekly rankings, a deck to look at, the logs and the rewards.</summary>
internal static class ConquestCommands
{
    [Command(PvpCmd.SetPvpDeck)]
    private static void SetDeck(Turn turn, SetPvpDeckParam args)
    {
        var pvpDeckList = args.pvpDeckList;
        Require(pvpDeckList.Length is > 0 and <= 5 && pvpDeckList.All(id => id > 0) && pvpDeckList.Distinct().Count() == pvpDeckList.Length,
            ServerError.INVALID_PARAM);
        foreach (var idHero in pvpDeckList)
            turn.Hero(idHero);
        Conquest.CatchUp(turn);
        turn.User.PvpDeck = new Map<int>(pvpDeckList.Index().Select(entry => (entry.Index, entry.Item)));
        Conquest.Record(turn);
    }

    /// <summary>This week's board, and last week's when it is asked for; the player's own rank goes into their record.</summary>
    [Command(PvpCmd.PvpHeroRanking)]
    private static void SendRanking(Turn turn, PvpHeroRankingParam args)
    {
        var reqBeforeSeason = args.reqBeforeSeason;
        Conquest.CatchUp(turn);
        var week = Conquest.Current(turn);
        var lastWeek = Conquest.WeekOf(turn, week.Id - 1);
        var before = week.Id > 1 ? Conquest.Board(turn, lastWeek) : null;
        var ranked = Conquest.Board(turn, week);
        turn.User.PvpHeroRanking = ranked.RankOf(turn.Uid);
        turn.Send("pvpHeroRanking", Rows(turn, ranked, before));
        if (reqBeforeSeason == 1)
            turn.Send("beforePvpHeroRanking", before is null ? [] : Rows(turn, before, null));
    }

    [Command(PvpCmd.PvpHeroDeckInfo)]
    private static void SendDeck(Turn turn, DeckInfoParam args)
    {
        var uidUser = args.uidUser;
        var week = Conquest.Current(turn);
        var standing = Conquest.Board(turn, week).Find(uidUser) ?? (week.Id > 1 ? Conquest.Board(turn, Conquest.WeekOf(turn, week.Id - 1)).Find(uidUser) : null);
        Require(standing is not null, ServerError.INVALID_PARAM);

        // A ready-made party attacks as it defends.
        var defence = standing!.Deck.Where(standing.Hero.ContainsKey).ToArray();
        turn.Send("pvpHeroDeckInfo", new
        {
            attackDeck = standing.Attack is { Length: > 0 } attack ? attack : defence, defenseDeck = defence, hero = standing.Hero, core = standing.Core,
            researchSkill = standing.ResearchSkill,
        });
    }

    [OnGetUser(Order = 1)]
    [Command(PvpCmd.RequestPvpHeroLog)]
    private static void SendLog(Turn turn)
    {
        ConquestLogView.Send(turn, [.. Conquest.CatchUp(turn)]);
    }

    /// <summary>
    /// Claimed at every login, and again once last week's results have been counted. Last week's rank is paid when the week turns; this
    /// pays the daily reward of the player's grade, by mail, once a day to a player who has a defence party, but not while the grade may
    /// still fall back to the reset point.
    /// </summary>
    [Command(PvpCmd.PvpHeroSeasonReward)]
    private static void ClaimReward(Turn turn)
    {
        Conquest.CatchUp(turn);
        if (turn.User.PvpDeck.Count > 0 && !Conquest.IsCounting(turn) && turn.Player.ConquestDailyReward < turn.Today
            && turn.Tables.dtPvpGrade.GetValueOrDefault(Conquest.Grade(turn)) is { } grade)
        {
            turn.Player.ConquestDailyReward = turn.Today;
            if (grade.DailyRewardItemID_0 > 0)
                turn.SendMail(grade.DailyRewardItemID_0, grade.DailyRewardItemVal_0, "conquestDay");
            if (grade.DailyRewardItemID_1 > 0)
                turn.SendMail(grade.DailyRewardItemID_1, grade.DailyRewardItemVal_1, "conquestDay");
        }

        turn.Send("rewards", Array.Empty<Reward>());
    }

    /// <summary>Last week's rank of each row is the one that its list showed: players level on points share the first one's rank.</summary>
    private static List<object> Rows(Turn turn, RankedBoard ranked, RankedBoard? before) =>
    [
        .. ranked.Take(turn.Rules<ConquestRules>().Rivals.Listed).Select(standing => new
        {
            uidUser = standing.Uid, standing.Nickname, standing.Level, point = standing.Point, totalPoint = standing.Total,
            beforeRank = before?.Find(standing.Uid) is { } then ? before.CountAbove(then.Point) + 1 : 0,
        }),
    ];
}
