namespace Ogrin.Server.Game;

/// <summary>
/// The rush: attacks on other players' defence decks, a token each, which climb a season's board. A won attack scores, and lifts the attacker
/// above whom it beat; a lost one scores nothing.
/// </summary>
internal static class RushCommands
{
    private const long RivalUids = Rivals.FirstUid + 2000;

    /// <summary>The season that runs now, or null between two.</summary>
    public static _Datatable.RushSeason? Running(Turn turn) => turn.Tables.dtRushSeason.Values.FirstOrDefault(season =>
        turn.Clock.FromTimestamp(season.StartTimestamp) <= turn.Now && turn.Now < turn.Clock.FromTimestamp(season.EndTimestamp));

    /// <summary>The score belongs to a season: a new one starts the player again from nothing.</summary>
    public static void CatchUp(Turn turn)
    {
        var rush = Settle(turn);
        if (Running(turn) is { } season && rush.Season != season.Season)
            (rush.Season, turn.Player.RushScore, rush.Ranking) = (season.Season, 0, 0);

        // A season that ended without the player on its board has nothing to pay: it is settled at once, so that no claim is offered for it.
        if (LastEnded(turn) is { } ended && rush.SeasonReward < ended.Season && turn.Standings.Find(Boards.Rush, ended.Season, turn.Uid) is null)
            rush.SeasonReward = ended.Season;
    }

    /// <summary>The season that ended last, or null before the first has.</summary>
    public static _Datatable.RushSeason? LastEnded(Turn turn) =>
        turn.Tables.dtRushSeason.Values.Where(season => turn.Clock.FromTimestamp(season.EndTimestamp) <= turn.Now).MaxBy(season => season.EndTimestamp);

    /// <summary>
    /// Tokens grow by one a whole hour, with no ceiling, exactly as the client counts them from the same two values; the hours counted
    /// move the base time on, so that what has passed of the running hour is kept. An account that has never held any starts with a full
    /// stock of <paramref name="stock"/>.
    /// </summary>
    public static (int Count, long Since) SettleTokens(int count, long since, int stock, long now)
    {
        if (since == 0)
            return (Math.Max(count, stock), now);
        var gained = Regeneration.RushTokens(count, since, now) - count;
        return (count + gained, since + (gained * Constant.HourMilliseconds));
    }

    /// <summary>The tokens held now, with those grown since they were last counted.</summary>
    public static int Tokens(Turn turn) => Settle(turn).TokenCount;

    public static void SetTokens(Turn turn, int count) => Settle(turn).TokenCount = count;

    private static RushState Settle(Turn turn)
    {
        var rush = turn.User.Rush;
        (rush.TokenCount, rush.TokenTime) = SettleTokens(rush.TokenCount, rush.TokenTime, turn.Settings.RushTokenChargingMax, turn.Now);
        return rush;
    }

    [Command(RushCmd.RushSetDeck)]
    private static void SetDeck(Turn turn, RushSetDeckParam args)
    {
        var deck = args.deck;
        Require(deck.Length is > 0 and <= 5 && deck.All(id => id > 0) && deck.Distinct().Count() == deck.Length, ServerError.INVALID_PARAM);
        foreach (var idHero in deck)
            turn.Hero(idHero);
        CatchUp(turn);
        turn.User.Rush.Deck = deck;
        if (Running(turn) is { } season)
            Boards.Record(turn, Boards.Rush, season.Season, Boards.Stand(turn, turn.Player.RushScore, deck));
    }

    /// <summary>
    /// The nearest of the board to a place that may be offered, up to a count above it and as many below, in their order: the offer is the
    /// nearest of these, so that it walks no further along the board than it must.
    /// </summary>
    private static List<(int Index, Standing Item)> Nearest(RankedBoard ranked, int place, int count, Func<Standing, bool> isOffered)
    {
        var nearest = new List<(int Index, Standing Item)>(2 * count);
        for (var index = place - 1; index >= 0 && nearest.Count < count; index--)
        {
            if (isOffered(ranked[index]))
                nearest.Add((index, ranked[index]));
        }

        nearest.Reverse();
        var below = 0;
        for (var index = Math.Max(place, 0); index < ranked.Count && below < count; index++)
        {
            if (isOffered(ranked[index]))
            {
                nearest.Add((index, ranked[index]));
                below++;
            }
        }

        return nearest;
    }

    /// <summary>Those just above the player on the board, and one or two below, who have a defence deck.</summary>
    [Command(RushCmd.RushOpponents)]
    private static void SendOpponents(Turn turn)
    {
        CatchUp(turn);
        var ranked = Ranked(turn);
        var mine = ranked.RankOf(turn.Uid) - 1;
        var count = turn.Rules<RushRules>().Opponents;
        var offered = Nearest(ranked, mine, count, standing => standing.Uid != turn.Uid && standing.Hero.Count > 0)
            .OrderBy(entry => entry.Index < mine ? mine - entry.Index : (entry.Index - mine) * 2).Take(count).OrderBy(entry => entry.Index);
        turn.Send("rushOpponents", offered.Select(entry => new
        {
            uidUser = entry.Item.Uid,
            entry.Item.Level,
            entry.Item.Nickname,
            ranking = entry.Index + 1,
            hero = new Map<object>(entry.Item.Deck.Where(entry.Item.Hero.ContainsKey).Select(id => (id, Summary(entry.Item.Hero[id])))),
        }).ToList());
    }

    [Command(RushCmd.RushStart)]
    private static void Start(Turn turn, RushStartParam args)
    {
        var uidOpponent = args.uidOpponent;
        CatchUp(turn);
        Require(Running(turn) is not null, ServerError.NOT_READY);
        Require(turn.User.Level >= turn.Settings.RushEnableLevel && turn.User.Rush.Deck.Length > 0, ServerError.NOT_ALLOWED);
        var opponent = uidOpponent == turn.Uid ? null : Ranked(turn).Find(uidOpponent);
        Require(opponent is { Hero.Count: > 0 }, ServerError.INVALID_PARAM);
        Require(turn.User.Rush.TokenCount > 0, ServerError.NOT_ENOUGH);
        turn.User.Rush.TokenCount--;
        turn.User.Rush.UidOpponent = uidOpponent;

        turn.Send("rushStart", new
        {
            nickname = opponent!.Nickname, level = opponent.Level, hero = Boards.Placed(opponent), core = opponent.Core, researchSkill = opponent.ResearchSkill,
        });
    }

    /// <summary>
    /// A win scores, and always lifts the attacker above whom it beat. An attack that ends after its season has ended scores nothing: that
    /// season's board is final from its end, when its rewards may be claimed, and the next one owes the attack nothing.
    /// </summary>
    [Command(RushCmd.RushResult)]
    private static void Result(Turn turn, RushResultParam args)
    {
        var result = args.result;
        var startedIn = turn.User.Rush.Season;
        CatchUp(turn);
        Require(turn.User.Rush.UidOpponent != 0, ServerError.ALREADY_DONE);
        var beaten = Ranked(turn).Find(turn.User.Rush.UidOpponent);
        turn.User.Rush.UidOpponent = 0;

        if (Running(turn) is { } season && season.Season == startedIn)
        {
            if (result == 1)
                turn.Player.RushScore = (int)Math.Max(turn.Player.RushScore + turn.Rules<RushRules>().WinPoints, (beaten?.Point ?? 0) + 1);
            Boards.Record(turn, Boards.Rush, season.Season, Boards.Stand(turn, turn.Player.RushScore, turn.User.Rush.Deck));
        }

        turn.User.Rush.Ranking = Ranked(turn).RankOf(turn.Uid);
        turn.Send("rushResult", new { ranking = turn.User.Rush.Ranking });
    }

    [Command(RushCmd.RushRanking)]
    private static void SendRanking(Turn turn)
    {
        CatchUp(turn);
        var ranked = Ranked(turn);
        turn.User.Rush.Ranking = Running(turn) is null ? 0 : ranked.RankOf(turn.Uid);
        var rows = ranked.Index().Take(turn.Rules<RushRules>().Rivals.Listed).Select(entry => new
        {
            uidUser = entry.Item.Uid, entry.Item.Nickname, entry.Item.Level, point = entry.Item.Point, ranking = entry.Index + 1,
        });
        turn.Send("rushRanking", new { rankings = rows.ToList(), total = ranked.Count });
    }

    [Command(RushCmd.RushDeckInfo)]
    private static void SendDeck(Turn turn, DeckInfoParam args) => Boards.SendDeck(turn, "rushDeckInfo", Ranked(turn), args.uidUser, 0);

    /// <summary>Tokens are bought with cash, at the price that the client offers them for; the setting's item is the token itself.</summary>
    [Command(RushCmd.RushPurchaseToken)]
    private static void BuyTokens(Turn turn)
    {
        CatchUp(turn);
        turn.Pay(SpecialItemID.Cash, turn.Settings.RushTokenBuyingCostVal);
        turn.User.Rush.TokenCount += turn.Settings.RushTokenBuyingCount;
    }

    /// <summary>The season that ended last gives the band of the player's rank, once, until the next one ends.</summary>
    [Command(RushCmd.RushSeasonReward)]
    private static void ClaimSeasonReward(Turn turn)
    {
        CatchUp(turn);
        var ended = LastEnded(turn);
        var rush = turn.User.Rush;
        if (!SeasonRewards.IsClaimable(turn, ended?.Season ?? 0, isFinal: ended is not null, Boards.Rush, rush.SeasonReward))
            return;

        rush.SeasonReward = ended!.Season;

        // The player stands on that board as it kept them: their score now belongs to the season after it.
        var ranked = Ranked(turn, ended, turn.Standings.Find(Boards.Rush, ended.Season, turn.Uid)!);
        var (rank, rate) = (ranked.RankOf(turn.Uid), (float)ranked.RankOf(turn.Uid) / ranked.Count);
        var bands = turn.Tables.dtRushReward.Values.Where(row => row.RewardGroupID == ended.RewardGroupID).ToList();
        var band = bands.FirstOrDefault(row => row.RankingBegin != 0 && row.RankingBegin <= rank && rank <= row.RankingEnd)
            ?? bands.FirstOrDefault(row => row.RankingBegin == 0 && rate <= row.RankingRate);
        if (band is not null)
        {
            turn.Grant(band.RewardItemID_0, band.RewardItemVal_0);
            turn.Grant(band.RewardItemID_1, band.RewardItemVal_1);
        }
    }

    /// <summary>The heroes of a defence deck as an opponent's row shows them.</summary>
    private static object Summary(HeroState hero) => new { lv = hero.Level, hero.Evo, hero.Rank, die = 0, limit = hero.LimitBreak };

    private static RankedBoard Ranked(Turn turn) => Running(turn) is { } season
        ? Ranked(turn, season, Boards.Stand(turn, turn.Player.RushScore, turn.User.Rush.Deck))
        : new(Board.Empty, turn.Uid, []);

    private static RankedBoard Ranked(Turn turn, _Datatable.RushSeason season, Standing me)
    {
        var rivals = Rivals.Of(turn, turn.Tables.dtDummyArena.Values.Select(row => (row.Key, row.Data)), RivalUids, season.Season,
            turn.Clock.FromTimestamp(season.StartTimestamp), turn.Rules<RushRules>().Rivals, Settings(turn));
        return Boards.Ranked(turn, Boards.Rush, season.Season, rivals, me);
    }

    private static int Settings(Turn turn) => turn.Settings.MaxEliteHeroNum;
}
