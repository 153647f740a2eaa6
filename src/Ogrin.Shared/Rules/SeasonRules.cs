using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Shared.Rules;

/// <summary>Which season runs, comes next or is being settled. Of equal candidates the earlier row wins.</summary>
public static class SeasonRules
{
    /// <summary>The arena or duel season that started last, even when it has ended.</summary>
    public static ArenaDuelSeason? Current(_Datatable tables, ARENADUEL_TYPE type, ServerClock clock) =>
        Of(tables, type).Where(season => season.StartTimestamp <= clock.Timestamp).MaxBy(season => season.StartTimestamp);

    public static ArenaDuelSeason? Next(_Datatable tables, ARENADUEL_TYPE type, ServerClock clock) =>
        Of(tables, type).Where(season => season.StartTimestamp > clock.Timestamp).MinBy(season => season.StartTimestamp);

    public static long ResetTime(ArenaDuelSeason season, ServerClock clock) =>
        clock.FromTimestamp(season.EndTimestamp) + season.ResetDurationMinute * Constant.MinuteMilliseconds;

    /// <summary>The guild battle season that runs. Neither its first nor its last instant belongs to it.</summary>
    public static GBSeason? GuildBattle(_Datatable tables, ServerClock clock) =>
        tables.dtGBSeason.Values.FirstOrDefault(season => clock.Now < clock.FromDate(season.End) && clock.FromDate(season.Start) < clock.Now);

    /// <summary>The key of the guild battle season after the running one or, between seasons, of the first that starts soon.</summary>
    public static int? NextGuildBattle(_Datatable tables, ServerClock clock)
    {
        if (GuildBattle(tables, clock) is { Season: > 0 } running)
            return tables.dtGBSeason.ContainsKey(running.Season + 1) ? running.Season + 1 : null;

        int? next = null;
        long earliest = clock.Now + tables.settingData.GBOffSeasonDay * Constant.DayMilliseconds;
        foreach ((int key, GBSeason season) in tables.dtGBSeason)
        {
            long start = clock.FromDate(season.Start);
            if (clock.Now < start && start < earliest)
                (next, earliest) = (key, start);
        }

        return next;
    }

    /// <summary>The guild battle season that has just ended and whose results are being settled.</summary>
    public static GBSeason? SettlingGuildBattle(_Datatable tables, ServerClock clock) => GuildBattle(tables, clock) is null
        ? GuildBattle(tables, clock with { Now = clock.Now - tables.settingData.GBCalculateTime * Constant.MinuteMilliseconds })
        : null;

    private static IEnumerable<ArenaDuelSeason> Of(_Datatable tables, ARENADUEL_TYPE type) =>
        tables.dtArenaDuelSeason.Values.Where(season => season.ArenaDuelType == (int)type);
}
