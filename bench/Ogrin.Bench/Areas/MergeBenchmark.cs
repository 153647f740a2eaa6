/*
 * Times the merging of parsed account data into client records, at 1,000 cores and at 8,000, to
 * show whether the cost of each core stays level as the account grows. Merging builds its input
 * once, outside the timed action, so parsing is not counted.
 */
using Ogrin.Client.Model;
using Ogrin.Shared.Codecs;

namespace Ogrin.Bench.Areas;

/// <summary>Merging an account whose bulk is its cores, as a login does: into empty records, and then again into full ones.</summary>
internal sealed class MergeBenchmark : IBenchmark
{
    private const int Cores = 1000;
    private const int Heroes = 100;
    private const int Growth = 8;
    private const double FrameMilliseconds = 1000.0 / 60;

    public IEnumerable<Figure> Run()
    {
        Figure usual = Merging(Cores);
        Figure large = Merging(Cores * Growth);
        // The larger run is not reported itself; it only feeds the ratio. With 4 ms and 40 ms,
        // that is 40 / 4 / 8 = 1.25.
        yield return usual;

        // Linear growth gives 1, and quadratic growth 8.
        yield return new Figure($"Merge time for each core, with {Growth} times the cores", large.Value / usual.Value / Growth, 2, "x");
    }

    private static Figure Merging(int cores)
    {
        JsonMap inventory = new() { ["level"] = 1L, ["inventory"] = ById(cores, Core) };
        // Heroes grow in step with the cores, 100 for 1,000 and 800 for 8,000, so the whole
        // account scales by one factor. Multiplying first keeps the integer division from rounding
        // the share to zero.
        JsonMap heroes = ById(Heroes * cores / Cores, Hero);
        return Figure.Time($"Merge an account with {cores} cores, new and again", FrameMilliseconds, runs: 51, collectBetweenRuns: true, action: () =>
        {
            (OgrinCore ownCores, OgrinDictionary<int, OgrinHeroData> ownHeroes) = (new(), []);
            // The first pass fills the new records, and the second merges the same data over them.
            for (int pass = 0; pass < 2; pass++)
            {
                ownCores.UpdateValues(inventory, isClear: true);
                ownHeroes.UpdateValues(heroes, isClear: true);
            }
        });
    }

    /// <summary>
    /// Ids run from 1, and the text is parsed anew for each, so entries share no parsed object.
    /// </summary>
    private static JsonMap ById(int count, string json) =>
        new(Enumerable.Range(1, count).Select(id => KeyValuePair.Create(Numbers.ToText(id), Json.Parse(json))));

    private const string Core = """
        {"useHero":0,"idDtCore":201,"enchant":3,"rank":2,"evo":4,"enchantBonusRate":0.25,"lockup":0,"ver":1,"change":{"idx":-1,"cnt":0},
         "option":{"0":{"id":11,"lv":1.5},"1":{"id":12,"lv":2},"2":{"id":13,"lv":0.5},"3":{"id":14,"lv":3}}}
        """;

    private const string Hero = """
        {"idHero":201,"exp":5000,"rank":4,"level":30,"evo":3,"soul":12,"assign":{"time":0},"core":{"0":1,"1":2,"2":3},
         "item":{"0":1,"1":2,"2":3,"3":0,"4":0,"5":0},"skill":{"1":1,"2":5,"3":5,"4":2}}
        """;
}
