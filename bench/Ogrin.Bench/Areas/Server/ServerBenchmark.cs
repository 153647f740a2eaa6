using System.Diagnostics;
using System.Runtime.Versioning;
using Ogrin.Desktop;
using Ogrin.Server.Hosting;

namespace Ogrin.Bench;

/// <summary>
/// Busy evenings against a server in a process of its own, timed from the post to the reply over real sockets: a crowd of well-stocked
/// players who all keep spending, a crowd five times as large, and a crowd of every feature's players in guilds. After the first, the
/// server is killed as a crash would kill it, and started again on what it left. Then a crowd plays flat out against a server kept to one
/// core and to eight.
/// </summary>
internal sealed class ServerBenchmark : IBenchmark
{
    private const int WarmUpSeconds = 5;
    private const int FlatOutPlayers = 200;
    private const int FlatOutSeconds = 10;
    private const int ManyCores = 8;

    public IEnumerable<Figure> Run()
    {
        var pack = new ContentPack(GameFolders.Pack);
        var folder = Directory.CreateTempSubdirectory("ogrin-bench-");
        try
        {
            var small = new Load(200, 5, 30);
            var (times, _, logBytes, _, _) = Play(pack, folder.FullName, small);
            yield return new Figure($"A command, {small}, median", Median(times), 10, "ms");
            yield return new Figure($"A command, {small}, 99th percentile", Percentile99(times), 10, "ms");
            yield return new Figure("The database's log after that", logBytes / 1048576.0, 64, "MB");
            yield return new Figure("A restart after kill -9 then, to the first answer", Restart(pack, folder.FullName), 500, "ms");
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        foreach (var figure in Crowd(pack, new Load(1000, 5, 30)))
            yield return figure;
        foreach (var figure in Crowd(pack, new Load(3000, 1, 30, IsMixed: true)))
            yield return figure;

        if (OperatingSystem.IsLinux() && LoadServer.CanChooseCores(ManyCores))
        {
            var (one, many) = (FlatOut(pack, cores: 1), FlatOut(pack, ManyCores));
            yield return new Figure(
                $"{FlatOutPlayers} players flat out: the time of a command on {ManyCores} cores, against one", one.Served / many.Served, 1 / 3.0, "x");
            yield return new Figure(
                "The processor time of a command on one core then, against that on eight", one.ProcessorTime / many.ProcessorTime, 1.5, "x");
        }
    }

    private static IEnumerable<Figure> Crowd(ContentPack pack, Load load)
    {
        var folder = Directory.CreateTempSubdirectory("ogrin-bench-");
        try
        {
            var (times, overrun, _, plays, pauses) = Play(pack, folder.FullName, load);
            yield return new Figure($"A command, {load}, 99th percentile", Percentile99(times), 50, "ms");
            yield return new Figure("The time that they took then, against the time over which they were asked for", overrun, 1.02, "x");
            foreach (var (play, playTimes) in plays.OrderByDescending(play => Percentile99(play.Value)))
                yield return new Figure($"  {play}: {playTimes.Length:N0} commands, median {Median(playTimes):0.#} ms, 99th percentile", Percentile99(playTimes), double.PositiveInfinity, "ms");
            foreach (var (generation, (count, total, longest)) in pauses.Index())
                yield return new Figure($"  The collector's longest pause of generation {generation} then, of {count} that stopped the server for {total / 1000:0.##} s", longest, double.PositiveInfinity, "ms");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The sorted times of the commands after the warm-up, how much longer the load took than it would if every command were answered at
    /// once, the log's size as the load ends, and for a mixed crowd the times of each play's commands; the server is then killed. A
    /// player's first command comes a beat after its phase, so the last beat of the last player falls one beat after the load's length,
    /// and no command of the warm-up is sent later than its length and a beat.
    /// </summary>
    private static (double[] Times, double Overrun, long LogBytes, Dictionary<string, double[]> Plays, (int Count, double Total, double Longest)[] Pauses) Play(
        ContentPack pack, string folder, Load load)
    {
        using var server = LoadServer.Start(folder);
        using var http = new HttpClient { BaseAddress = new Uri(server.RouterUrl), Timeout = Timeout.InfiniteTimeSpan };
        var players = Caller.LogIn(http, pack, load.Players);
        var mix = load.IsMixed ? Mix.Form(players, pack) : null;
        Func<Caller, Task>? next = mix is null ? null : mix.NextAsync;

        server.ForgetCollectorPauses();
        var start = Stopwatch.GetTimestamp();
        var times = Task.WhenAll(players.Select((player, index) => player.PlayAtAsync(
            load.PerSecond, WarmUpSeconds * load.PerSecond, load.Seconds * load.PerSecond, phase: (double)index / load.Players, next))).Result;
        var overrun = Stopwatch.GetElapsedTime(start).TotalSeconds / (WarmUpSeconds + load.Seconds + (1.0 / load.PerSecond));
        var log = new FileInfo(Path.Combine(folder, "ogrin.db-wal"));
        var logBytes = log.Exists ? log.Length : 0;
        var pauses = server.CollectorPauses();
        server.Kill();
        var timed = start + (long)((WarmUpSeconds + (1.0 / load.PerSecond)) * Stopwatch.Frequency);
        return ([.. times.SelectMany(time => time).Order()], overrun, logBytes, mix?.TimesSince(timed) ?? [], pauses);
    }

    /// <summary>
    /// Milliseconds from starting a server on a killed one's data to its first answer. A server on fresh data starts first, so that
    /// the figure holds no compiling of the server's code.
    /// </summary>
    private static double Restart(ContentPack pack, string folder)
    {
        var fresh = Directory.CreateTempSubdirectory("ogrin-bench-");
        try
        {
            StartAndAnswer(pack, fresh.FullName);
            return StartAndAnswer(pack, folder);
        }
        finally
        {
            fresh.Delete(recursive: true);
        }
    }

    /// <summary>Milliseconds from the start to the first answer.</summary>
    private static double StartAndAnswer(ContentPack pack, string folder)
    {
        var start = Stopwatch.GetTimestamp();
        var server = LoadServer.StartAsync(folder).Result;
        try
        {
            using var http = new HttpClient { BaseAddress = new Uri(server.RouterUrl), Timeout = Timeout.InfiniteTimeSpan };
            new Caller(http, pack).PingAsync().Wait();
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        finally
        {
            server.DisposeAsync().AsTask().Wait();
        }
    }

    /// <summary>
    /// Commands a second, with each player sending the next as soon as the last is answered, and the server's processor time a command.
    /// The players play on the cores that the server is kept off, so that they do not take its time.
    /// </summary>
    [SupportedOSPlatform("linux")]
    private static (double Served, double ProcessorTime) FlatOut(ContentPack pack, int cores)
    {
        var folder = Directory.CreateTempSubdirectory("ogrin-bench-");
        var bench = Process.GetCurrentProcess();
        var affinity = bench.ProcessorAffinity;
        try
        {
            using var server = LoadServer.Start(folder.FullName, cores);
            bench.ProcessorAffinity = (nint)(((1L << Environment.ProcessorCount) - 1) & ~((1L << ManyCores) - 1));
            using var http = new HttpClient { BaseAddress = new Uri(server.RouterUrl), Timeout = Timeout.InfiniteTimeSpan };
            var players = Caller.LogIn(http, pack, FlatOutPlayers);
            using (var warmUp = new CancellationTokenSource(TimeSpan.FromSeconds(2)))
                Task.WhenAll(players.Select(player => player.PlayFlatOutAsync(warmUp.Token))).Wait();

            var before = server.ProcessorTime;
            using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(FlatOutSeconds));
            var start = Stopwatch.GetTimestamp();
            var counts = Task.WhenAll(players.Select(player => player.PlayFlatOutAsync(stop.Token))).Result;
            var (elapsed, used) = (Stopwatch.GetElapsedTime(start).TotalSeconds, (server.ProcessorTime - before).TotalMilliseconds);
            return (counts.Sum() / elapsed, used / counts.Sum());
        }
        finally
        {
            bench.ProcessorAffinity = affinity;
            folder.Delete(recursive: true);
        }
    }

    private static double Median(double[] sorted) => sorted[sorted.Length / 2];

    private static double Percentile99(double[] sorted) => sorted[sorted.Length * 99 / 100];

    /// <summary>How many players send how many commands a second, for how long after the warm-up, and whether of every feature.</summary>
    private sealed record Load(int Players, int PerSecond, int Seconds, bool IsMixed = false)
    {
        public override string ToString() =>
            $"{Players:N0} {(IsMixed ? "players of every feature" : "players")} at {PerSecond} a second for {Seconds} s";
    }
}
