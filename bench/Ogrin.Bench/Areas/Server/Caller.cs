using System.Diagnostics;
using Ogrin.Server.Hosting;
using Ogrin.Shared.Codecs;

namespace Ogrin.Bench;

/// <summary>A player who speaks the wire format over real sockets, and times each command from the post to the reply.</summary>
internal sealed class Caller(HttpClient http, ContentPack pack)
{
    private const string Command = "purchaseDungeonToken";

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

    /// <summary>Asks the game server for its time, which any server answers before a login.</summary>
    public Task PingAsync() => PostAsync(Routes.Game, "getServerTime");

    /// <summary>Sends a command at each beat, and gives the times of those after the warm-up.</summary>
    /// <param name="phase">Where in each period this player's command falls, from 0 to 1.</param>
    public async Task<List<double>> PlayAtAsync(int perSecond, int warmUp, int timed, double phase)
    {
        var period = TimeSpan.FromSeconds(1.0 / perSecond);
        await Task.Delay(period * phase);
        using var beat = new PeriodicTimer(period);
        var times = new List<double>();
        while (times.Count < warmUp + timed && await beat.WaitForNextTickAsync())
            times.Add(await TimeAsync());

        return times[warmUp..];
    }

    /// <summary>Sends a command as soon as the last is answered, until the time is up, and counts them.</summary>
    public async Task<int> PlayFlatOutAsync(CancellationToken stop)
    {
        var count = 0;
        while (!stop.IsCancellationRequested)
        {
            await TimeAsync();
            count++;
        }

        return count;
    }

    private async Task<double> TimeAsync()
    {
        var start = Stopwatch.GetTimestamp();
        await PostAsync(Routes.Game, Command);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private async Task<JsonMap[]> PostAsync(string route, string cmd, JsonMap? param = null)
    {
        var message = new JsonMap { ["seq"] = ++_seq, ["cmd"] = cmd, ["uidUser"] = _uid, ["token"] = _token, ["param"] = param };
        using var response = await http.PostAsync(route, new ByteArrayContent(pack.Qfe.EncodeJson(message)));
        var reply = ((List<object?>)pack.Qfe.DecodeJson(await response.Content.ReadAsByteArrayAsync())!).Cast<JsonMap>().ToArray();
        return reply[^1].GetString("err") is { } error ? throw new InvalidOperationException($"{cmd} was refused with {error}.") : reply;
    }
}
