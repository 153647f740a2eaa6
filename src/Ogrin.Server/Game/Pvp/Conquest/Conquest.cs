namespace Ogrin.Server.Game;

/// <summary>
/// The conquest league: a week of attacks on defence parties, each week a board of its own. A player's points and battles belong to one
/// week. The first minutes of a week count the results of the week before, which still belong to it: the first command after them pays
/// that week's rank and starts the player again, and every command counts the defences that others fought against the player meanwhile.
/// </summary>
internal static class Conquest
{
    /// <summary>The ready-made parties' numbers on the board.</summary>
    public const long RivalUids = Game.Rivals.FirstUid + 3000;

    private const long LogsPerPlayer = 1_000_000;

    private const int MostRivals = 1000;

    /// <summary>The week that runs now, with the minutes at its start in which last week's results are counted.</summary>
    public static LeagueWeek Current(Turn turn) => WeekAt(turn, turn.Now);

    public static LeagueWeek WeekAt(Turn turn, long time)
    {
        var calendar = turn.Rules<SeasonCalendar>();
        var (index, start) = calendar.SeasonAt(time, calendar.PvpDays);
        return new(index + 1, start, start + SeasonCalendar.Days(calendar.PvpDays), start + (calendar.PvpResetMinutes * TimeSpan.MillisecondsPerMinute));
    }

    /// <summary>The week of a number, from 1.</summary>
    public static LeagueWeek WeekOf(Turn turn, int id)
    {
        var calendar = turn.Rules<SeasonCalendar>();
        return WeekAt(turn, calendar.Origin.ToUnixTimeMilliseconds() + ((id - 1) * SeasonCalendar.Days(calendar.PvpDays)));
    }

    /// <summary>While last week's results are counted, no battle begins.</summary>
    public static bool IsCounting(Turn turn) => turn.Now < Current(turn).CountedAt;

    public static int Grade(Turn turn) => PvpRules.GradeOf(turn.Tables, turn.Player.PvpHeroPoint);

    /// <summary>The defence party, place by place.</summary>
    public static int[] Deck(Turn turn) => [.. turn.User.PvpDeck.Values];

    /// <summary>Gives the defences that it counted, which the store holds as they were until the turn is saved.</summary>
    public static List<ConquestLog> CatchUp(Turn turn)
    {
        var (week, season) = (Current(turn), turn.Player.ConquestSeason);

        // Only the week just before is still being counted: a player last seen in an older one starts this week at once.
        if (season != week.Id && (season == 0 || season != week.Id - 1 || !IsCounting(turn)))
            StartWeek(turn, week);
        return CountDefences(turn);
    }

    /// <summary>The player as they stand now on this week's board, with their defence party and the party of their last attack.</summary>
    public static Standing Me(Turn turn)
    {
        var (defence, attack) = (Deck(turn), AttackDeck(turn));
        return Boards.Stand(turn, turn.Player.PvpHeroPoint, [.. defence, .. attack]) with
        {
            Deck = [.. defence.Where(turn.User.Heroes.ContainsKey)], Attack = attack, Total = turn.User.PvpHeroTotalPoint,
        };
    }

    /// <summary>The heroes of the party that the player last attacked with, as their client saved it.</summary>
    private static int[] AttackDeck(Turn turn) =>
        [.. (turn.Player.Decks.GetValueOrDefault((int)DECK_TYPE.PVP) ?? []).Where(turn.User.Heroes.ContainsKey).Distinct()];

    /// <summary>Only a player with a defence party stands on the board of the week that their points belong to, for others to attack.</summary>
    public static void Record(Turn turn)
    {
        if (turn.User.PvpDeck.Count > 0)
            Boards.Record(turn, Boards.Pvp, turn.Player.ConquestSeason, Me(turn));
    }

    /// <summary>
    /// Everybody on a week's board, the most points first. The player stands on the board of their own week as they stand now, and on
    /// another as they stood then.
    /// </summary>
    public static RankedBoard Board(Turn turn, LeagueWeek week)
    {
        var isNow = week.Id == turn.Player.ConquestSeason;
        return Boards.Ranked(turn, Boards.Pvp, week.Id, Rivals(turn, week), isNow ? Me(turn) : turn.Standings.Find(Boards.Pvp, week.Id, turn.Uid));
    }

    /// <summary>A new id for a battle that the player attacks in.</summary>
    public static long NewLogId(Turn turn) => (turn.Uid * LogsPerPlayer) + ++turn.Player.ConquestLogCount;

    public static bool IsRival(long uid) => uid >= RivalUids && uid < RivalUids + MostRivals;

    public static IEnumerable<Standing> Rivals(Turn turn, LeagueWeek week)
    {
        var rules = turn.Rules<ConquestRules>();

        var teams = rules.Teams.Select(team => (team.Key, team.Value));
        return Game.Rivals.Of(turn, teams, RivalUids, week.Id, week.Start, week.End, rules.Rivals, turn.Settings.MaxEliteHeroNum);
    }

    /// <summary>Last week's rank is paid by mail, and points above the reset point return to it.</summary>
    private static void StartWeek(Turn turn, LeagueWeek week)
    {
        var (player, user) = (turn.Player, turn.User);
        if (player.ConquestSeason > 0)
            PayWeek(turn, WeekOf(turn, player.ConquestSeason));

        player.ConquestSeason = week.Id;
        player.PvpHeroPoint = Math.Min(player.PvpHeroPoint, turn.Settings.PvpResetPoint);
        (user.PvpHeroMatchCount, user.PvpHeroRanking, user.PvpHeroWinChainCount) = (0, 0, 0);
        Record(turn);
    }

    private static void PayWeek(Turn turn, LeagueWeek week)
    {
        var user = turn.User;
        if (user.PvpHeroMatchCount < turn.Settings.PvpWeeklyRewardMatchCount || turn.Standings.Find(Boards.Pvp, week.Id, turn.Uid) is null)
            return;

        var rank = Board(turn, week).RankOf(turn.Uid);
        var rows = turn.Tables.dtPvpWeeklyReward;
        var row = rows.GetValueOrDefault(rank) ?? rows.Values.Where(reward => reward.Ranking == 0).MaxBy(reward => reward.RewardGroup);
        if (row is not null)
            turn.SendMail(SpecialItemID.Cash, row.Cash, "conquestWeek");
        user.PvpHeroMaxRanking = user.PvpHeroMaxRanking < 1 ? rank : Math.Min(user.PvpHeroMaxRanking, rank);
    }

    /// <summary>A lost defence takes its points; one that held gives them, and its gold comes by mail.</summary>
    private static List<ConquestLog> CountDefences(Turn turn)
    {
        var defences = turn.ConquestLogs.Uncounted(turn.Uid);
        if (defences.Count == 0)
            return defences;

        var gold = 0;
        foreach (var log in defences)
        {
            if (log.PvpResult == 1)
            {
                turn.Player.PvpHeroPoint = Math.Max(turn.Player.PvpHeroPoint - log.Point, 0);
            }
            else
            {
                turn.Player.PvpHeroPoint += log.Point;
                turn.User.PvpHeroTotalPoint += log.Point;
                gold += turn.Settings.PvpDefenseGoldBase;
            }

            log.CalcFlag = true;
            turn.WriteOnSave(() => turn.ConquestLogs.Put(turn.Uid, log));
        }

        turn.User.PvpHeroMaxPoint = Math.Max(turn.User.PvpHeroMaxPoint, turn.Player.PvpHeroPoint);
        if (gold > 0)
            turn.SendMail(SpecialItemID.Gold, gold, "conquestDefence");
        Record(turn);
        return defences;
    }
}

/// <summary>A week of the conquest league: its number, its start and end, and when its first results have been counted.</summary>
internal readonly record struct LeagueWeek(int Id, long Start, long End, long CountedAt);
