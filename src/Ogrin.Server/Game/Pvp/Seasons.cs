using static Ogrin.Server.Game.SeasonCalendar;

namespace Ogrin.Server.Game;

/// <summary>The dates of the competitive modes, and what the login and the lobby ask about them.</summary>
internal static class Seasons
{
    [OnGetUser]
    [Command(PvpCmd.PvpHeroSeasonInfo)]
    private static void SendPvpSeason(Turn turn)
    {
        var calendar = turn.Rules<SeasonCalendar>();
        var (index, start) = calendar.SeasonAt(turn.Now, calendar.PvpDays);
        turn.Send("pvpHeroSeasonInfo", new PvpSeason(index + 1, start, start + Days(calendar.PvpDays), calendar.PvpResetMinutes));
    }

    /// <summary>
    /// The season that started last, the one before and the one after it, and the window in which the season that ended last gives its
    /// reward: from its end until the end of the season after it.
    /// </summary>
    [OnGetUser]
    [Command(RushCmd.RushSeasonInfo)]
    private static void SendRushSeasons(Turn turn)
    {
        RushCommands.CatchUp(turn);
        var seasons = turn.Tables.dtRushSeason.Values.OrderBy(season => season.StartTimestamp).ToList();
        var current = seasons.FindLastIndex(season => season.StartTimestamp <= turn.Clock.Timestamp);
        var ended = seasons.FindLastIndex(season => season.EndTimestamp <= turn.Clock.Timestamp);
        var reward = seasons.ElementAtOrDefault(ended) is { } last
            ? new { id = last.Season, start = turn.Clock.FromTimestamp(last.EndTimestamp), end = End(ended + 1) }
            : (object)new { };
        turn.Send("rushSeasonInfo", new { pre = Unit(current - 1), cur = Unit(current), next = Unit(current + 1), reward });

        object Unit(int index) => seasons.ElementAtOrDefault(index) is { } row
            ? new { id = row.Season, start = turn.Clock.FromTimestamp(row.StartTimestamp), end = turn.Clock.FromTimestamp(row.EndTimestamp) }
            : new { };

        long End(int index) => seasons.ElementAtOrDefault(index) is { } row ? turn.Clock.FromTimestamp(row.EndTimestamp) : long.MaxValue / 2;
    }

    private sealed record PvpSeason(
        int IdSeason, long StartDate, long EndDate, [property: JsonPropertyName("ResetDurationMinute")] int ResetDurationMinute);
}
