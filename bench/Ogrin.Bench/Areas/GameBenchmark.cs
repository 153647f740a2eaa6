using System.Diagnostics;
using System.Globalization;

namespace Ogrin.Bench.Areas;

/// <summary>
/// The whole game in a real window, from its start to many battles. It is played by the journeys' driver, in a process of its own, and
/// reports its figures on lines of their own. Its failure goes to the error output, and misses a budget.
/// </summary>
internal sealed class GameBenchmark : IBenchmark
{
    private const string Start = "Ogrin.Journeys.Figures.GameFigures.The_start_with_a_warm_cache";

    private const string Measurement = "Ogrin.Journeys.Figures.GameFigures.The_game_from_the_lobby_to_many_battles";

    private const string Screens = "Ogrin.Journeys.Figures.GameFigures.The_feature_screens_at_rest";

    /// <summary>The environment variable that has a journey play in a folder, and leave it behind, in place of a temporary one.</summary>
    private const string FolderVariable = "OGRIN_JOURNEY_FOLDER";

    public IEnumerable<Figure> Run() => PlayOnFromStart().Concat(Play(Screens));

    /// <summary>
    /// Measures the start, and then plays the game on from where it left its folder, in a second process, so that the battle's memory
    /// counts one copy of the game and not also the one that filled the cache.
    /// </summary>
    private static IEnumerable<Figure> PlayOnFromStart()
    {
        var folder = Directory.CreateTempSubdirectory("ogrin-bench-");
        try
        {
            foreach (var figure in Play(Start, folder.FullName).Concat(Play(Measurement, folder.FullName)))
                yield return figure;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Plays a measurement of the journeys' driver, named in full, and gives the figures that it reports. The driver is the one that
    /// OGRIN_DRIVER names, which <c>./ogrin bench</c> sets to the one compiled ahead of time as the game is, or else the built one.
    /// </summary>
    /// <param name="folder">The folder to play in, as a measurement before left it, or null for a temporary one.</param>
    internal static IEnumerable<Figure> Play(string measurement, string? folder = null)
    {
        var own = new DirectoryInfo(AppContext.BaseDirectory);
        string driver = Environment.GetEnvironmentVariable("OGRIN_DRIVER")
            ?? Path.Combine(own.Parent!.Parent!.FullName, "Ogrin.Journeys", own.Name, "Ogrin.Journeys.dll");
        var start = new ProcessStartInfo("dotnet", [driver, measurement]) { RedirectStandardOutput = true };
        // The driver turns off background collection for the hundreds of short journeys that it plays; the game runs with it on, and
        // so must what measures it. Both run without profile-guided tiering.
        start.Environment["DOTNET_gcConcurrent"] = "1";
        start.Environment["DOTNET_TieredPGO"] = "0";
        if (folder is not null)
            start.Environment[FolderVariable] = folder;
        using var process = Process.Start(start)!;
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
