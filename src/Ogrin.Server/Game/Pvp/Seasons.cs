using static Ogrin.Server.Game.SeasonCalendar;

namespace Ogrin.Server.Game;

/// <summary>The dates of the competitive modes, and what the login and the lobby ask about them.</summary>
internal static class Seasons
{
    /// <summary>The season of the world boss that can be fought now, if there is one.</summary>
    public static int? RunningWorldBoss(Turn turn)
    {
        var calendar = turn.Rules<SeasonCalendar>();
        var (index, start) = calendar.SeasonAt(turn.Now, calendar.WorldBossDays);
        return turn.Now < start + Days(calendar.WorldBossFightDays) && WorldBossSeasonId(turn, index) is > 0 and var id ? id : null;
    }

    [OnGetUser]
    [Command("pvpHeroSeasonInfo")]
    private static void SendPvpSeason(Turn turn)
    {
        var calendar = turn.Rules<SeasonCalendar>();
        var (index, start) = calendar.SeasonAt(turn.Now, calendar.PvpDays);
        turn.Send("pvpHeroSeasonInfo", new PvpSeason(index + 1, start, start + Days(calendar.PvpDays), calendar.PvpResetMinutes));
    }

    [OnGetUser]
    [Command("worldBossSeasonInfo")]
    private static void SendWorldBossSeason(Turn turn)
    {
        var calendar = turn.Rules<SeasonCalendar>();
        var (index, start) = calendar.SeasonAt(turn.Now, calendar.WorldBossDays);
        var next = start + Days(calendar.WorldBossDays);
        turn.Send("worldBossSeasonInfo", new
        {
            idSeason = WorldBossSeasonId(turn, index),
            startDate = start,
            endDate = start + Days(calendar.WorldBossFightDays),
            boardPostDate = start + Days(calendar.WorldBossBoardDays),
            idSeasonNext = WorldBossSeasonId(turn, index + 1),
            startDateNext = next,
            endDateNext = next + Days(calendar.WorldBossFightDays),
            boardPostDateNext = next + Days(calendar.WorldBossBoardDays),
        });
    }

    [OnGetUser]
    [Command("rushSeasonInfo")]
    private static void SendRushSeasons(Turn turn)
    {
        var (rush, settings) = (turn.User.Rush, turn.Settings);
        (rush.TokenCount, rush.TokenTime) =
            Regeneration.Settle(rush.TokenCount, settings.RushTokenChargingMax, rush.TokenTime, TimeSpan.MillisecondsPerHour, turn.Now);

        var seasons = turn.Tables.dtRushSeason.Values.OrderBy(season => season.StartTimestamp).ToList();
        var current = seasons.FindLastIndex(season => season.StartTimestamp <= turn.Clock.Timestamp);
        var previous = Unit(current - 1);
        turn.Send("rushSeasonInfo", new { pre = previous, cur = Unit(current), next = Unit(current + 1), reward = previous });

        object Unit(int index) => seasons.ElementAtOrDefault(index) is { } row
            ? new { id = row.Season, start = turn.Clock.FromTimestamp(row.StartTimestamp), end = turn.Clock.FromTimestamp(row.EndTimestamp) }
            : new { };
    }

    /// <summary>The client asks until its season is marked as settled, whether or not the player fought.</summary>
    [Command("worldBossSeasonReward")]
    private static void SettleWorldBoss(Turn turn)
    {
        var calendar = turn.Rules<SeasonCalendar>();
        var (index, start) = calendar.SeasonAt(turn.Now, calendar.WorldBossDays);
        Require(turn.Now >= start + Days(calendar.WorldBossFightDays), ServerError.NOT_READY);
        turn.User.WorldBossSeasonReward = WorldBossSeasonId(turn, index);
    }

    /// <summary>A login claims these blindly. This server keeps no rankings, so none is ever due.</summary>
    [Command("pvpHeroSeasonReward")]
    [Command("arenaSeasonReward")]
    [Command("duelSeasonReward")]
    private static void ClaimSeasonReward(Turn turn) => turn.Send("rewards", Array.Empty<Reward>());

    [Command("requestPvpHeroLog")]
    private static void SendPvpLog(Turn turn) => turn.Send("pvpHeroLog", new { });

    /// <summary>When the table's seasons run out, they begin again.</summary>
    private static int WorldBossSeasonId(Turn turn, int index) =>
        turn.Tables.dtWorldBossSeason is { Count: > 0 } rows ? rows.GetAt(index % rows.Count).Key : 0;

    private sealed record PvpSeason(
        int IdSeason, long StartDate, long EndDate, [property: JsonPropertyName("ResetDurationMinute")] int ResetDurationMinute);
}
