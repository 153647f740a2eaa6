using System.Diagnostics;
using System.Globalization;

namespace Ogrin.Bench.Areas;

/// <summary>
/// The whole game in a real window, from its start to many battles. It is played by the journeys' driver, in a process of its own, and
/// reports its figures on lines of their own. Its failure goes to the error output, and misses a budget.
/// </summary>
internal sealed class GameBenchmark : IBenchmark
{
    private const string Measurement = "Ogrin.Journeys.Figures.GameFigures.The_game_from_its_start_to_many_battles";

    private const string Screens = "Ogrin.Journeys.Figures.GameFigures.The_feature_screens_at_rest";

    public IEnumerable<Figure> Run() => Play(Measurement).Concat(Play(Screens));

    /// <summary>
    /// Plays a measurement of the journeys' driver, named in full, and gives the figures that it reports. The driver is the one that
    /// OGRIN_DRIVER names, which <c>./ogrin bench</c> sets to the one compiled ahead of time as the game is, or else the built one.
    /// </summary>
    internal static IEnumerable<Figure> Play(string measurement)
    {
        var own = new DirectoryInfo(AppContext.BaseDirectory);
        string driver = Environment.GetEnvironmentVariable("OGRIN_DRIVER")
            ?? Path.Combine(own.Parent!.Parent!.FullName, "Ogrin.Journeys", own.Name, "Ogrin.Journeys.dll");
        using var process = Process.Start(new ProcessStartInfo("dotnet", [driver, measurement]) { RedirectStandardOutput = true })!;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.Split('\t') is ["figure", var name, var value, var budget, var unit])
                yield return new Figure(name, Number(value), Number(budget), unit);
        }

        process.WaitForExit();
        if (process.ExitCode != 0)
            yield return new Figure("The game could not be played to the end of its figures (see above)", 1, 0, "");
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
