using static Ogrin.Server.Game.SeasonCalendar;

namespace Ogrin.Server.Game;

/// <summary>The dates of the competitive modes, and what the login and the lobby ask about them.</summary>
internal static class Seasons
{
    [OnGetUser]
    [Command("pvpHeroSeasonInfo")]
    private static void SendPvpSeason(Turn turn)
    {
        var calendar = turn.Rules<SeasonCalendar>();
        var (index, start) = calendar.SeasonAt(turn.Now, calendar.PvpDays);
        turn.Send("pvpHeroSeasonInfo", new PvpSeason(index + 1, start, start + Days(calendar.PvpDays), calendar.PvpResetMinutes));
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

    /// <summary>A login claims these blindly. These modes keep no rankings, so none is ever due.</summary>
    [Command("pvpHeroSeasonReward")]
    private static void ClaimSeasonReward(Turn turn) => turn.Send("rewards", Array.Empty<Reward>());

    [Command("requestPvpHeroLog")]
    private static void SendPvpLog(Turn turn) => turn.Send("pvpHeroLog", new { });

    private sealed record PvpSeason(
        int IdSeason, long StartDate, long EndDate, [property: JsonPropertyName("ResetDurationMinute")] int ResetDurationMinute);
}
