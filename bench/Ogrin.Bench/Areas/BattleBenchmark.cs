namespace Ogrin.Bench.Areas;

/// <summary>
/// Heroes against as many monsters, ten, twenty and fifty a side, entered directly and each size played by the journeys' driver in a
/// process of its own: the frame without the drawing, its allocation, and at ten and fifty a side the whole frame in a window against
/// the library drawing as much. The logic's time for each fighter standing may not grow with the fighters.
/// </summary>
internal sealed class BattleBenchmark : IBenchmark
{
    private const string Figures = "Ogrin.Journeys.Figures.BattleFigures.";

    private const string PerFighter = "That median for each fighter standing, at ";

    public IEnumerable<Figure> Run()
    {
        var perFighter = new Dictionary<int, double>();
        foreach (var size in (string[])["Ten_heroes_against_ten_monsters", "Twenty_heroes_against_twenty_monsters", "Fifty_heroes_against_fifty_monsters"])
        {
            foreach (var figure in GameBenchmark.Play(Figures + size))
            {
                if (figure.Name.StartsWith(PerFighter, StringComparison.Ordinal))
                    perFighter[int.Parse(figure.Name[PerFighter.Length..].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture)] = figure.Value;
                yield return figure;
            }
        }

        yield return perFighter.TryGetValue(10, out var ten) && perFighter.TryGetValue(50, out var fifty)
            ? new Figure("The median for each fighter standing at 50 a side, against 10", fifty / ten, 1, "x")
            : new Figure("The median for each fighter standing could not be measured at both sizes", 1, 0, "");
    }
}
