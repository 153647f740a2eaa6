/*
 * Tests written dates, the succession of seasons and the ready-made rivals. Run first reports
 * cells that cannot be read as a time, then gives each series of seasons to CheckRun, which
 * expects the rows in order of time, and each table of rivals to CheckRivals. Seconds brings
 * stamps and dates to the same unit, so that both can be compared.
 */
using System.Globalization;
using Ogrin.Pack.Sources;
using Ogrin.Pack.Tables;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Game;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Pack.Checks;

/// <summary>Seasons are fixed dates, so they must follow one another for as long as the pack is meant to last.</summary>
internal sealed class SeasonCheck(TableSet tables, Problems problems) : Check(tables, problems)
{
    private static readonly long Horizon = new DateTimeOffset(2037, 12, 31, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    private static readonly (string Table, string Column)[] Dates =
    [
        (nameof(GBSeason), nameof(GBSeason.Start)), (nameof(GBSeason), nameof(GBSeason.End)),
        (nameof(Goods), nameof(Goods.SaleStartDate)), (nameof(Goods), nameof(Goods.SaleEndDate)),
        (nameof(WebEvent), nameof(WebEvent.BeginDate)), (nameof(WebEvent), nameof(WebEvent.EndDate)),
        (nameof(LocalPush), nameof(LocalPush.Date)),
    ];

    public override void Run()
    {
        foreach (var (table, column) in Dates)
        {
            foreach (var row in Tables[table].Where(row => row.Has(column) && Seconds(row[column]) is null))
                Problems.Add(row.At(column), $"\"{row[column]}\" is not a date of the form {RowRules.DateFormat}");
        }

        // Both modes share one table, so each is filtered out and checked as a series of its own;
        // mixed together, seasons that run side by side would count as overlapping.
        foreach (var mode in new[] { ARENADUEL_TYPE.ARENA, ARENADUEL_TYPE.DUEL })
        {
            var seasons = Tables[nameof(ArenaDuelSeason)].Where(row => row.Int(nameof(ArenaDuelSeason.ArenaDuelType)) == (int)mode);
            CheckRun(nameof(ArenaDuelSeason), seasons, nameof(ArenaDuelSeason.StartTimestamp), nameof(ArenaDuelSeason.EndTimestamp));
        }

        CheckRun(nameof(RushSeason), Tables[nameof(RushSeason)], nameof(RushSeason.StartTimestamp), nameof(RushSeason.EndTimestamp));
        CheckRun(nameof(GBSeason), Tables[nameof(GBSeason)], nameof(GBSeason.Start), nameof(GBSeason.End));

        Require(Data.dtRushReward.Values.Any(band => band.RewardGroupID == 1), nameof(RushReward), "group 1 is needed as the fallback");
        foreach (var rivals in new[] { Tables[nameof(DummyArena)], Tables[nameof(DummyDuel)] })
            CheckRivals(rivals);
    }

    /// <summary>The ready-made rivals of a board stand in its rankings beside the players, so each has a name of its own.</summary>
    private void CheckRivals(IEnumerable<Row> rivals)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in rivals)
        {
            // The column name is taken from DummyArena for both tables, so DummyDuel must keep a
            // column of the same name.
            var data = row[nameof(DummyArena.Data)];
            if (!IsOpponent(data))
                Problems.Add(row.At(nameof(DummyArena.Data)), "the cell must be JSON whose heroes have a known idHero and an index");
            else if (Json.ParseOrNull(data) is JsonMap { } rival && rival.GetString("nickname") is var name && !names.Add(name ?? ""))
                Problems.Add(row.At(nameof(DummyArena.Data)), $"another rival of the table is called \"{name}\" too");
        }
    }

    /// <summary>A time stamp or a date, as seconds since 1970.</summary>
    private static long? Seconds(string cell)
    {
        // A whole number is taken as a stamp before the date form is tried. A date without an
        // offset is read as UTC, and a cell that is neither gives null.
        if (Numbers.TryParseLong(cell, out long stamp))
            return stamp;

        return DateTimeOffset.TryParseExact(cell, RowRules.DateFormat, Numbers.Culture, DateTimeStyles.AssumeUniversal, out var date)
            ? date.ToUnixTimeSeconds()
            : null;
    }

    private void CheckRun(string table, IEnumerable<Row> seasons, string startColumn, string endColumn)
    {
        // Starting from 0 lets the first season begin at any time from 1970 on.
        long previousEnd = 0;
        foreach (var season in seasons)
        {
            var (start, end) = (Seconds(season[startColumn]), Seconds(season[endColumn]));
            // A comparison with null is false, so the negation also reports a season whose start
            // or end cannot be read. Touching seasons are fine: after one from 100 to 200, a start
            // of 200 passes and 199 does not.
            if (!(previousEnd <= start && start < end))
                Problems.Add(season.At(startColumn), "a season must start after the one before it has ended, and end after it starts");
            // An unreadable end keeps the last known one, so the next season still has something
            // to be compared with.
            previousEnd = end ?? previousEnd;
        }

        // With no seasons at all previousEnd is still 0, so an empty series fails here.
        Require(previousEnd >= Horizon, table, "the seasons run out before the end of 2037");
    }

    /// <summary>
    /// The Count test is needed because All is true for an empty map, which would let a rival
    /// without heroes pass.
    /// </summary>
    private bool IsOpponent(string json) =>
        Json.ParseOrNull(json) is JsonMap opponent
        && opponent.GetMap("hero") is { Count: > 0 } heroes
        && heroes.Values.All(value => value is JsonMap hero && hero.ContainsKey("index") && Data.dtHeroData.ContainsKey(hero.GetInt("idHero")));
}
