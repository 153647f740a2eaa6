/*
 * Answers which arena, guild battle or web event period applies at the server clock's present
 * moment. SeasonRules picks the season rows, and the methods here turn its answer into ids,
 * timestamps or the fields of a SeasonInfo, with -1 or 0 standing for no season. Web events are
 * judged here directly from their begin and end dates, converted to timestamps by the small
 * extension methods at the top.
 */
using Ogrin.Client.Data;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Model;

public static partial class PlayerQueries
{
    public static long GetGBSeasonBeginTimeStamp(this GBSeason gbSeason) => Clock.FromDate(gbSeason.Start);

    public static long GetGBSeasonEndTimeStamp(this GBSeason gbSeason) => Clock.FromDate(gbSeason.End);

    public static long GetWebEventBeginTimeStamp(this WebEvent webEvent) => Clock.FromDate(webEvent.BeginDate);

    public static long GetWebEventEndTimeStamp(this WebEvent webEvent) => Clock.FromDate(webEvent.EndDate);

    /// <summary>
    /// The option index is negative when no ban option matches the hero's role and race, so index 0
    /// already counts as a ban.
    /// </summary>
    public static bool IsHeroBan(this WorldBoss boss, OgrinHeroData hero) =>
        boss.GetOptionIndexByHeroBan((int)hero.role, (int)hero.race) >= 0;

    public static string GetHeroBanText(this WorldBoss boss, OgrinHeroData hero) => boss.GetHeroBanText((int)hero.role, (int)hero.race);

    /// <summary>
    /// Both ends are inclusive; GetNextWebEventChange adds 1 to the end to agree with this.
    /// </summary>
    private static bool IsRunning(WebEvent row) =>
        row.GetWebEventBeginTimeStamp() <= Clock.Now && Clock.Now <= row.GetWebEventEndTimeStamp();

    extension(Datatable tables)
    {
        /// <summary>Writes a mode's current and next season. Where there is none, the id becomes 0 and the dates stay.</summary>
        public void UpdateSeason(ARENADUEL_TYPE type, SeasonInfo info)
        {
            ServerClock clock = Clock;
            (info.idSeason, info.idSeasonNext) = (0, 0);
            // The ids were cleared just before, so a mode without a current season keeps 0 while
            // its old dates remain; test the id before using the dates.
            if (SeasonRules.Current(tables, type, clock) is { } current)
            {
                info.idSeason = current.Season;
                info.startDate = clock.FromTimestamp(current.StartTimestamp);
                info.endDate = clock.FromTimestamp(current.EndTimestamp);
                info.boardPostDate = clock.FromTimestamp(current.BoardPostTimestamp);
                info.resetDate = SeasonRules.ResetTime(current, clock);
            }

            if (SeasonRules.Next(tables, type, clock) is { } next)
            {
                info.idSeasonNext = next.Season;
                info.startDateNext = clock.FromTimestamp(next.StartTimestamp);
            }
        }

        public int GetCurrentGBSeason() => SeasonRules.GuildBattle(tables, Clock)?.Season ?? -1;

        // Without a season the id is -1, the lookup finds no row and the result is -1 as well.
        public long GetCurrentGBSeasonEndTime() =>
            tables.dtGBSeason.GetValueOrDefault(tables.GetCurrentGBSeason())?.GetGBSeasonEndTimeStamp() ?? -1;

        public int GetNextGBSeasonID() => SeasonRules.NextGuildBattle(tables, Clock) ?? -1;

        public int GetGBCalculateSeasonID() => SeasonRules.SettlingGuildBattle(tables, Clock)?.Season ?? -1;

        public int GetActiveWebEventCount() => tables.dtWebEvent.Values.Count(IsRunning);

        // When several main events overlap, the first in the table's enumeration order wins.
        public WebEvent? GetMainWebEvent() => tables.dtWebEvent.Values.FirstOrDefault(row => row.MainIcon == 1 && IsRunning(row));

        /// <summary>The next moment at which an event begins or ends; the largest time when none is to come.</summary>
        public long GetNextWebEventChange()
        {
            var (now, next) = (Clock.Now, long.MaxValue);
            foreach (var row in tables.dtWebEvent.Values)
            {
                // An event runs until the end of its last millisecond.
                var (begin, end) = (row.GetWebEventBeginTimeStamp(), row.GetWebEventEndTimeStamp() + 1);
                // With begin 100 and end date 199, the end counts as 200: at 50 the answer is 100,
                // at 100 to 199 it is 200, and from 200 on the event adds nothing. Both tests may
                // pass for a coming event; the minimum then keeps its begin.
                if (begin > now)
                    next = Math.Min(next, begin);
                if (end > now)
                    next = Math.Min(next, end);
            }

            return next;
        }
    }
}
