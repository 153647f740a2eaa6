using System.Diagnostics;
using Ogrin.Desktop;
using Ogrin.Server;
using Ogrin.Server.Game;
using Ogrin.Server.Hosting;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Game;

namespace Ogrin.Bench;

/// <summary>A crowd of well-stocked players who all keep spending, timed from the post to the reply over real sockets.</summary>
internal sealed class ServerBenchmark : IBenchmark
{
    private const int PlayerCount = 50;
    private const int CommandsPerSecond = 5;
    private const int WarmUpCommands = 3 * CommandsPerSecond;
    private const int TimedCommands = 10 * CommandsPerSecond;
    private const int CoresPerPlayer = 50;

    public IEnumerable<Figure> Run()
    {
        var times = MeasureAsync().GetAwaiter().GetResult();
        var load = $"{PlayerCount} players at {CommandsPerSecond} a second";
        yield return new Figure($"A command, {load}, median", times[times.Length / 2], 10, "ms");
        yield return new Figure($"A command, {load}, 99th percentile", times[times.Length * 99 / 100], 10, "ms");
    }

    private static async Task<double[]> MeasureAsync()
    {
        var folder = Directory.CreateTempSubdirectory("ogrin-bench-");
        try
        {
            await using var server = await LocalServer.StartAsync(new() { DataFolder = folder.FullName, PackFolder = GameFolders.Pack });
            server.Players.SignedUp += Stock;

            using var http = new HttpClient { BaseAddress = new Uri(server.RouterUrl) };
            var pack = new ContentPack(GameFolders.Pack);
            var players = Enumerable.Range(0, PlayerCount).Select(_ => new Caller(http, pack)).ToArray();
            foreach (var player in players)
                await player.LogInAsync();

            var times = await Task.WhenAll(players.Select((player, index) => player.PlayAsync(phase: (double)index / PlayerCount)));
            return [.. times.SelectMany(time => time).Order()];
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void Stock(Server.Commands.Turn turn)
    {
        turn.SetHeld(SpecialItemID.Cash, 1_000_000);
        foreach (var idHero in turn.Tables.dtHeroData.Keys)
            turn.GrantHero(idHero);
        foreach (var idCore in turn.Tables.dtCore.Keys.Take(CoresPerPlayer))
            turn.GrantCore(idCore);
    }

    private sealed class Caller(HttpClient http, ContentPack pack)
    {
        private int _seq;
        private string? _token;
        private long _uid;

        public async Task LogInAsync()
        {
            var (gameCode, version) = (pack.Settings["gameCode"], "a" + pack.Settings["version"]);
            var guest = new JsonMap { ["gameCode"] = gameCode, ["version"] = version, ["type"] = "guest" };
            var account = (await PostAsync(Routes.Platform, "vexoLogin", guest))[0].GetMap("param")!;
            _token = account.GetString("token");
            var signup = await PostAsync(Routes.Game, "login", new JsonMap { ["idPlayer"] = account["uidVexo"], ["playerToken"] = _token });
            _uid = signup[^2].GetMap("param")!.GetLong("uidUser");
            await PostAsync(Routes.Game, "getUser");
        }

        /// <param name="phase">Where in each period this player's command falls, from 0 to 1.</param>
        public async Task<List<double>> PlayAsync(double phase)
        {
            var period = TimeSpan.FromSeconds(1.0 / CommandsPerSecond);
            await Task.Delay(period * phase);
            using var beat = new PeriodicTimer(period);
            var times = new List<double>();
            while (times.Count < WarmUpCommands + TimedCommands && await beat.WaitForNextTickAsync())
            {
                var start = Stopwatch.GetTimestamp();
                await PostAsync(Routes.Game, "purchaseDungeonToken");
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            return times[WarmUpCommands..];
        }

        private async Task<JsonMap[]> PostAsync(string route, string cmd, JsonMap? param = null)
        {
            var message = new JsonMap { ["seq"] = ++_seq, ["cmd"] = cmd, ["uidUser"] = _uid, ["token"] = _token, ["param"] = param };
            using var response = await http.PostAsync(route, new ByteArrayContent(pack.Qfe.EncodeJson(message)));
            var reply = ((List<object?>)pack.Qfe.DecodeJson(await response.Content.ReadAsByteArrayAsync())!).Cast<JsonMap>().ToArray();
            return reply[^1].GetString("err") is { } error ? throw new InvalidOperationException($"{cmd} was refused with {error}.") : reply;
        }
    }
}
