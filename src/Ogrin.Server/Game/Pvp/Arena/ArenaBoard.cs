namespace Ogrin.Server.Game;

/// <summary>The arena's season: its ranking, the decks on it, the rewards that matches earn and the reward of a grade at its end.</summary>
internal static class ArenaBoard
{
    private const long RivalUids = Rivals.FirstUid;

    /// <summary>The season that started last, even when it has ended; null before the first.</summary>
    public static _Datatable.ArenaDuelSeason? Season(Turn turn) => SeasonRules.Current(turn.Tables, ARENADUEL_TYPE.ARENA, turn.Clock);

    /// <summary>Points belong to a season: the first word of a new one starts the player again from nothing.</summary>
    public static _Datatable.ArenaDuelSeason? CatchUp(Turn turn)
    {
        var season = Season(turn);
        if (season is not null && turn.Player.ArenaSeason != season.Season)
        {
            (turn.Player.ArenaSeason, turn.User.ArenaPoint, turn.User.ArenaRanking) = (season.Season, 0, 0);
            turn.Player.ArenaHeld = new();
        }

        return season;
    }

    public static bool IsOn(Turn turn, _Datatable.ArenaDuelSeason? season) =>
        season is not null && turn.Now < turn.Clock.FromTimestamp(season.EndTimestamp);

    /// <summary>The grade rows of a season, the lowest first.</summary>
    public static List<_Datatable.ArenaGrade> Grades(Turn turn, _Datatable.ArenaDuelSeason season) =>
        [.. turn.Tables.dtArenaGrade.Values.Where(row => row.GradeGroup == season.GradeGroup).OrderBy(row => row.ConditionPoint)];

    /// <summary>The highest grade whose conditions the points and the rank meet; rank 0 meets every condition of rank.</summary>
    public static _Datatable.ArenaGrade? GradeOf(Turn turn, _Datatable.ArenaDuelSeason season, long point, int rank) => Grades(turn, season)
        .Where(row => point >= row.ConditionPoint && (row.ConditionRanking == 0 || rank <= row.ConditionRanking)).MaxBy(row => row.Grade);

    /// <summary>What a match does to the player's books. A real match's rewards wait for the arena's screen; a bot's come with its result.</summary>
    public static void Settle(Turn turn, ArenaOutcome outcome, bool isBot)
    {
        var season = CatchUp(turn);
        var rules = turn.Rules<ArenaRules>();
        var before = season is null ? 0 : GradeOf(turn, season, turn.User.ArenaPoint, 0)?.Grade ?? 0;

        // A season's board is final once its rewards may be claimed, which read the places on it: a match that ends later scores nothing.
        var scores = season is not null && turn.Now < SeasonRules.ResetTime(season, turn.Clock);
        var change = scores ? (isBot ? rules.BotPoints : rules.Points)[(int)outcome] : 0;
        var points = Math.Max(turn.User.ArenaPoint + change, 0);
        var (pointChange, user) = (points - turn.User.ArenaPoint, turn.User);
        user.ArenaPoint = points;

        var grade = season is null ? null : GradeOf(turn, season, points, 0);
        if (turn.Now >= user.ArenaDailyNextResetTime)
            (user.ArenaDailyGoldCount, user.ArenaDailyCurrencyCount, user.ArenaDailyNextResetTime) = (0, 0, turn.Today + TimeSpan.MillisecondsPerDay);
        var gold = Math.Clamp(rules.MatchGold[(int)outcome], 0, Math.Max((grade?.DailyMaxGold ?? 0) - user.ArenaDailyGoldCount, 0));
        var currency = Math.Clamp(rules.MatchCurrency[(int)outcome], 0, Math.Max((grade?.DailyMaxCurrency ?? 0) - user.ArenaDailyCurrencyCount, 0));
        (user.ArenaDailyGoldCount, user.ArenaDailyCurrencyCount) = (user.ArenaDailyGoldCount + gold, user.ArenaDailyCurrencyCount + currency);

        var held = turn.Player.ArenaHeld;
        (held.Matches, held.Point, held.Grade, held.Gold, held.Currency) =
            (held.Matches + 1, held.Point + pointChange, held.Grade + ((grade?.Grade ?? 0) - before), held.Gold + gold, held.Currency + currency);
        if (isBot)
            Pay(turn);
        if (scores)
            Boards.Record(turn, Boards.Arena, season!.Season, Boards.Stand(turn, points, ArenaDeck(turn)));
    }

    [Command(ArenaRequestCmd.ArenaSeasonInfo)]
    private static void SendSeason(Turn turn)
    {
        var season = CatchUp(turn);
        turn.Send("arenaSeasonInfo", new { idSeason = season?.Season ?? 0 });
    }

    [Command(ArenaRequestCmd.ArenaRanking)]
    private static void SendRanking(Turn turn)
    {
        var ranked = Ranked(turn);
        if (ranked is null)
        {
            turn.Send("arenaRanking", Array.Empty<object>());
            return;
        }

        turn.User.ArenaRanking = ranked.RankOf(turn.Uid);
        turn.Send("arenaRanking", Boards.Rows(ranked, turn.Rules<ArenaRules>().Rivals.Listed));
        turn.Send("arenaUserRanking", turn.User.ArenaRanking);
    }

    [Command(ArenaRequestCmd.ArenaDeckInfo)]
    private static void SendDeck(Turn turn, DeckInfoParam args) => Boards.SendDeck(turn, "arenaDeckInfo", Ranked(turn), args.uidUser, Places(turn));

    /// <summary>Nothing held answers with nothing, since the screen asks at every opening.</summary>
    [Command(ArenaRequestCmd.TakeArenaReward)]
    private static void TakeHeld(Turn turn)
    {
        CatchUp(turn);
        Pay(turn);
    }

    /// <summary>Once the season is settled, the grade that it ended in gives its reward, once.</summary>
    [Command(ArenaRequestCmd.ArenaSeasonReward)]
    private static void ClaimSeasonReward(Turn turn)
    {
        var season = CatchUp(turn);
        if (!SeasonRewards.IsClaimable(turn, season, Boards.Arena, turn.Player.ArenaSeasonReward))
            return;

        turn.Player.ArenaSeasonReward = season.Season;
        var ranked = Ranked(turn)!;
        if (GradeOf(turn, season, turn.User.ArenaPoint, ranked.RankOf(turn.Uid)) is { } grade)
        {
            turn.Grant(grade.SeasonRewardItemID_0, grade.SeasonRewardItemVal_0);
            turn.Grant(grade.SeasonRewardItemID_1, grade.SeasonRewardItemVal_1);
        }
    }

    private static void Pay(Turn turn)
    {
        var held = turn.Player.ArenaHeld;
        if (held.Matches == 0)
            return;

        turn.Announce(RewardTypeName.ArenaPoint, 0, held.Point);
        turn.Announce(RewardTypeName.ArenaGrade, 0, held.Grade);
        turn.Grant(SpecialItemID.Gold, held.Gold);
        turn.Grant(SpecialItemID.ArenaCurrency, held.Currency);
        turn.Player.ArenaHeld = new();
    }

    private static int Places(Turn turn) => turn.Settings.MaxEliteHeroNum + turn.Settings.MaxArenaSupportHeroNum;

    private static int[] ArenaDeck(Turn turn) => turn.Player.Decks.GetValueOrDefault((int)DECK_TYPE.ARENA) ?? [];

    private static RankedBoard? Ranked(Turn turn)
    {
        if (CatchUp(turn) is not { } season)
            return null;

        var rivals = Rivals.Of(turn, turn.Tables.dtDummyArena.Values.Select(row => (row.Key, row.Data)), RivalUids, season.Season,
            turn.Clock.FromTimestamp(season.StartTimestamp), turn.Rules<ArenaRules>().Rivals, Places(turn));
        return Boards.Ranked(turn, Boards.Arena, season.Season, rivals, Boards.Stand(turn, turn.User.ArenaPoint, ArenaDeck(turn)));
    }
}
