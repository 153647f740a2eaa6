using System.Diagnostics;
using Ogrin.Desktop;
using Ogrin.Server.Hosting;

namespace Ogrin.Bench;

/// <summary>
/// A busy evening: a crowd of well-stocked players who all keep spending, against a server in a process of its own, timed from the post
/// to the reply over real sockets. Then the server is killed as a crash would kill it, and started again on what it left; and the crowd
/// plays flat out against a server kept to one core and to four.
/// </summary>
internal sealed class ServerBenchmark : IBenchmark
{
    private const int PlayerCount = 200;
    private const int CommandsPerSecond = 5;
    private const int WarmUpSeconds = 5;
    private const int LoadSeconds = 60;
    private const int FlatOutSeconds = 10;
    private const int ManyCores = 4;

    public IEnumerable<Figure> Run()
    {
        var pack = new ContentPack(GameFolders.Pack);
        var folder = Directory.CreateTempSubdirectory("ogrin-bench-");
        try
        {
            var load = $"{PlayerCount} players at {CommandsPerSecond} a second for {LoadSeconds} s";
            var (times, logBytes) = Load(pack, folder.FullName);
            yield return new Figure($"A command, {load}, median", times[times.Length / 2], 10, "ms");
            yield return new Figure($"A command, {load}, 99th percentile", times[times.Length * 99 / 100], 10, "ms");
            yield return new Figure("The database's log after that", logBytes / 1048576.0, 64, "MB");
            yield return new Figure("A restart after kill -9 then, to the first answer", Restart(pack, folder.FullName), 500, "ms");

            if (LoadServer.CanChooseCores)
            {
                var (one, many) = (FlatOut(pack, cores: 1), FlatOut(pack, ManyCores));
                yield return new Figure($"{PlayerCount} players flat out: the time of a command on {ManyCores} cores, against one", one / many, 0.5, "x");
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The sorted times of the commands after the warm-up, and the log's size as the load ends; the server is then killed.</summary>
    private static (double[] Times, long LogBytes) Load(ContentPack pack, string folder)
    {
        using var server = LoadServer.Start(folder);
        using var http = new HttpClient { BaseAddress = new Uri(server.RouterUrl) };
        var players = LogIn(http, pack);
        var times = Task.WhenAll(players.Select((player, index) => player.PlayAtAsync(
            CommandsPerSecond, WarmUpSeconds * CommandsPerSecond, LoadSeconds * CommandsPerSecond, phase: (double)index / PlayerCount))).Result;
        var log = new FileInfo(Path.Combine(folder, "ogrin.db-wal"));
        var logBytes = log.Exists ? log.Length : 0;
        server.Kill();
        return ([.. times.SelectMany(time => time).Order()], logBytes);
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
            using var http = new HttpClient { BaseAddress = new Uri(server.RouterUrl) };
            new Caller(http, pack).PingAsync().Wait();
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        finally
        {
            server.DisposeAsync().AsTask().Wait();
        }
    }

    /// <summary>Commands a second, with each player sending the next as soon as the last is answered.</summary>
    private static double FlatOut(ContentPack pack, int cores)
    {
        var folder = Directory.CreateTempSubdirectory("ogrin-bench-");
        try
        {
            using var server = LoadServer.Start(folder.FullName, cores);
            using var http = new HttpClient { BaseAddress = new Uri(server.RouterUrl) };
            var players = LogIn(http, pack);
            using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(FlatOutSeconds));
            var start = Stopwatch.GetTimestamp();
            var counts = Task.WhenAll(players.Select(player => player.PlayFlatOutAsync(stop.Token))).Result;
            return counts.Sum() / Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static Caller[] LogIn(HttpClient http, ContentPack pack)
    {
        var players = Enumerable.Range(0, PlayerCount).Select(_ => new Caller(http, pack)).ToArray();
        Task.WhenAll(players.Select(player => player.LogInAsync())).Wait();
        return players;
    }
}
