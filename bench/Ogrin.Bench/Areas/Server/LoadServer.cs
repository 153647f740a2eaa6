using System.Diagnostics;
using System.Globalization;
using Ogrin.Desktop;
using Ogrin.Server;
using Ogrin.Server.Game;
using Ogrin.Shared.Game;
using Ogrin.Shared.Rules;

namespace Ogrin.Bench;

/// <summary>
/// A server in a process of its own, whose players sign up well stocked, so that it can be loaded from outside and killed as a crash
/// would kill it. The bench starts itself with <see cref="Argument"/> to run one.
/// </summary>
internal sealed class LoadServer : IDisposable
{
    public const string Argument = "--load-server";

    private const string ForgetPauses = "forget pauses";
    private const string ReadPauses = "pauses";

    /// <summary>The environment variable whose NAME=VALUE words the server runs with beside or in place of its collector's settings.</summary>
    public const string TrySwitch = "OGRIN_BENCH_SERVER_SETTINGS";

    /// <summary>How many cores a stocked player is given, beside every hero.</summary>
    public const int CoresPerPlayer = 50;

    private readonly Process _process;

    private LoadServer(Process process, string routerUrl) => (_process, RouterUrl) = (process, routerUrl);

    public string RouterUrl { get; }

    /// <summary>The processor time that the server has used so far.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    /// <summary>Starts a server on the data folder, on the first few cores when a number is given.</summary>
    public static LoadServer Start(string folder, int? cores = null)
    {
        var bench = Environment.GetCommandLineArgs()[0];
        var start = new ProcessStartInfo { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (cores is { } count)
        {
            start.FileName = "taskset";
            start.ArgumentList.Add("--cpu-list");
            start.ArgumentList.Add($"0-{count - 1}");
            start.ArgumentList.Add(Environment.ProcessPath!);
        }
        else
        {
            start.FileName = Environment.ProcessPath!;
        }

        // As `./ogrin serve` runs the server: the server collector without its dynamic adaptation, whose youngest generation is 32 MB a
        // heap and never grows past that.
        start.Environment["DOTNET_gcServer"] = "1";
        start.Environment["DOTNET_GCDynamicAdaptationMode"] = "0";
        start.Environment["DOTNET_GCgen0size"] = "0x2000000";
        start.Environment["DOTNET_GCGen0MaxBudget"] = "0x2000000";
        // Settings to try in place of those, as NAME=VALUE words.
        foreach (var setting in (Environment.GetEnvironmentVariable(TrySwitch) ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
            start.Environment[setting[..setting.IndexOf('=')]] = setting[(setting.IndexOf('=') + 1)..];
        if (bench.EndsWith(".dll", StringComparison.Ordinal))
            start.ArgumentList.Add(bench);
        start.ArgumentList.Add(Argument);
        start.ArgumentList.Add(folder);

        var process = Process.Start(start)!;
        var url = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The load server ended before it listened.");
        return new LoadServer(process, url);
    }

    /// <summary>Has the server forget the collector's pauses so far.</summary>
    public void ForgetCollectorPauses() => _process.StandardInput.WriteLine(ForgetPauses);

    /// <summary>The collector's pauses in the server since it started or last forgot them: for each generation, how many, their sum and the longest, in milliseconds.</summary>
    public (int Count, double Total, double Longest)[] CollectorPauses()
    {
        _process.StandardInput.WriteLine(ReadPauses);
        var line = _process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The load server ended before it answered.");
        return [.. line.Split(' ').Select(generation => generation.Split(':')).Select(parts =>
            (int.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture), double.Parse(parts[2], CultureInfo.InvariantCulture)))];
    }

    /// <summary>Whether taskset can keep a server to a few cores.</summary>
    public static bool CanChooseCores(int cores) => File.Exists("/usr/bin/taskset") && Environment.ProcessorCount > cores;

    /// <summary>What the child process runs: a server, until its input closes or it is killed.</summary>
    public static int Serve(string folder)
    {
        using var pauses = new CollectorPauses();
        if (Bench.CollectorPauses.IsDetailed)
            Console.Error.WriteLine($"collector: {string.Join(", ", GC.GetConfigurationVariables().Select(setting => $"{setting.Key} {setting.Value}"))}");
        var server = StartAsync(folder).GetAwaiter().GetResult();
        server.Players.SignedUp += Stock;
        Console.WriteLine(server.RouterUrl);
        while (Console.ReadLine() is { } asked)
        {
            if (asked == ForgetPauses)
                pauses.Reset();
            else if (asked == ReadPauses)
            {
                var read = string.Join(' ', pauses.Read().Select(pause => FormattableString.Invariant($"{pause.Count}:{pause.Total}:{pause.Longest}")));
                if (Bench.CollectorPauses.IsDetailed)
                {
                    // What the crowd left alive: a whole collection, then the heap that remains.
                    GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
                    Console.Error.WriteLine(FormattableString.Invariant($"alive after a whole collection: {GC.GetGCMemoryInfo(GCKind.FullBlocking).HeapSizeBytes / 1048576.0:0.#} MB"));
                }

                Console.WriteLine(read);
            }
        }

        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        return 0;
    }

    public static Task<LocalServer> StartAsync(string folder) => LocalServer.StartAsync(new() { DataFolder = folder, PackFolder = GameFolders.Pack });

    /// <summary>Ends the process at once, as a crash or kill -9 would: nothing is flushed or closed.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }

    /// <summary>The level of a stocked player: past every feature's, and that of the mix's area.</summary>
    public const int Level = 25;

    /// <summary>What every player of the bench is given as he signs up: he has played a while, and holds much.</summary>
    public static void Stock(Server.Commands.Turn turn)
    {
        (turn.User.Level, turn.User.Exp) = (Level, Ladder.Account(turn.Tables).StartOf(Level) ?? 0);
        foreach (var idSearch in Enumerable.Range(1, Mix.Area))
            turn.GrantArea(idSearch);
        turn.SetHeld(SpecialItemID.Cash, 1_000_000);
        turn.SetHeld(SpecialItemID.Gold, 1_000_000);
        turn.SetHeld(SpecialItemID.Ether, 1_000_000);
        // Every hero of a rank that may attack another guild.
        foreach (var idHero in turn.Tables.dtHeroData.Keys)
            turn.GrantHero(idHero).Rank = Math.Max(turn.Settings.GBMinHeroRank, 1);
        foreach (var idCore in turn.Tables.dtCore.Keys.Take(CoresPerPlayer))
            turn.GrantCore(idCore);
    }
}
