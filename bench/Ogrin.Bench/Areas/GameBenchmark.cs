using System.Diagnostics;
using System.Globalization;

namespace Ogrin.Bench.Areas;

/// <summary>
/// The whole game in a real window, from its start to many battles. It is played by the journeys' driver, in a process of its own, and
/// reports its figures on lines of their own. Its failure goes to the error output, and misses a budget. The start that a player waits
/// for, from <c>./ogrin</c> to the first frame, and the floor of the memory of a battle are measured in processes of their own.
/// </summary>
internal sealed class GameBenchmark : IBenchmark
{
    private const string Start = "Ogrin.Journeys.Figures.GameFigures.The_start_with_a_warm_cache";

    private const string Measurement = "Ogrin.Journeys.Figures.GameFigures.The_game_from_the_lobby_to_many_battles";

    private const string Screens = "Ogrin.Journeys.Figures.GameFigures.The_feature_screens_at_rest";

    /// <summary>The environment variable that has a journey play in a folder, and leave it behind, in place of a temporary one.</summary>
    private const string FolderVariable = "OGRIN_JOURNEY_FOLDER";

    /// <summary>The environment variable that has the game write a line once its first frame is shown.</summary>
    private const string FirstFrameVariable = "OGRIN_BENCH_FIRST_FRAME";

    private const string ResidentInBattle = "Resident memory in a battle, the local server included";

    /// <summary>Starts of each kind measured, in turn, after one that makes the data and fills the caches.</summary>
    private const int Starts = 5;

    public IEnumerable<Figure> Run() => MeasureStarts().Concat(PlayOnFromStart()).Concat(Play(Screens));

    /// <summary>
    /// Measures the start, and then plays the game on from where it left its folder, in a second process, so that the battle's memory
    /// counts one copy of the game and not also the one that filled the cache. The memory is then weighed against the floor.
    /// </summary>
    private static IEnumerable<Figure> PlayOnFromStart()
    {
        var folder = Directory.CreateTempSubdirectory("ogrin-bench-");
        double? resident = null;
        try
        {
            foreach (var figure in Play(Start, folder.FullName).Concat(Play(Measurement, folder.FullName)))
            {
                if (figure.Name == ResidentInBattle)
                    resident = figure.Value;
                yield return figure;
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        var floor = BareProcess.Measure();
        yield return new Figure(
            $"That memory, against a bare window of the game's size and an empty web host ({floor:0} MB)", (resident ?? double.NaN) / floor, 1.6, "x");
    }

    /// <summary>
    /// The time from <c>./ogrin</c> with nothing to build to the game's first frame shown, on a warm machine, and the part of it that
    /// the script takes before the game, its checks of what to install and what to build: the same start of the game alone, taken in
    /// turn, is subtracted.
    /// </summary>
    private static IEnumerable<Figure> MeasureStarts()
    {
        var root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../.."));
        var data = Directory.CreateTempSubdirectory("ogrin-start-");
        var script = (Path.Combine(root, "ogrin"), new[] { "--data", data.FullName });
        var game = ("dotnet", new[] { Path.Combine(root, "artifacts/publish/Ogrin.Desktop/release/Ogrin.Desktop.dll"), "--data", data.FullName });
        var (whole, alone) = (new double[Starts], new double[Starts]);
        try
        {
            // The first start builds what is out of date and makes the player's data.
            _ = FirstFrame(script);
            for (var run = 0; run < Starts; run++)
                (whole[run], alone[run]) = (FirstFrame(script), FirstFrame(game));
        }
        finally
        {
            data.Delete(recursive: true);
        }

        // The checks are the difference within each pair of starts taken one after the other, so that a start slowed by the machine
        // weighs on its own pair alone, where a difference of the two medians could read below nothing.
        var checks = new double[Starts];
        for (var run = 0; run < Starts; run++)
            checks[run] = whole[run] - alone[run];
        Array.Sort(whole);
        Array.Sort(checks);
        yield return new Figure("./ogrin with nothing changed, to the first frame, on a warm machine", whole[Starts / 2], 1.5, "s");
        yield return new Figure("Of that, the script's checks of what to install and to build", checks[Starts / 2], double.PositiveInfinity, "s");
    }

    /// <summary>Starts a program, and gives the seconds until it has shown its first frame; then ends it as the window's closing would.</summary>
    private static double FirstFrame((string Program, string[] Arguments) command)
    {
        var start = new ProcessStartInfo(command.Program, command.Arguments) { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment[FirstFrameVariable] = "1";
        var begun = Stopwatch.GetTimestamp();
        using var process = Process.Start(start)!;
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null && line != "first frame")
        {
        }

        var seconds = Stopwatch.GetElapsedTime(begun).TotalSeconds;
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
            process.Kill();
        return line is null ? double.NaN : seconds;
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
        SetRuntime(start);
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

    /// <summary>
    /// The driver turns off background collection for the hundreds of short journeys that it plays; the game runs with it on, and so
    /// must what measures it. Both run without profile-guided tiering, with the two heaps of the C library that <c>./ogrin</c> gives
    /// the game, and with its count of calls before a method is compiled again.
    /// </summary>
    internal static void SetRuntime(ProcessStartInfo start)
    {
        start.Environment["DOTNET_gcConcurrent"] = "1";
        start.Environment["DOTNET_TieredPGO"] = "0";
        start.Environment["DOTNET_TC_CallCountThreshold"] = "0x400";
        start.Environment["MALLOC_ARENA_MAX"] = "2";
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
