using System.Diagnostics;
using Ogrin.Server.Hosting;
using Ogrin.Shared.Codecs;

namespace Ogrin.Bench;

/// <summary>A player who speaks the wire format over real sockets, and times each command from the post to the reply.</summary>
internal sealed class Caller(HttpClient http, ContentPack pack)
{
    private const string InternalError = "10000";

    private int _seq;
    private string? _token;

    /// <summary>The members of the player's state that the mix plays from, as a client keeps them.</summary>
    private static readonly string[] s_mirrored = ["area", "dailyQuest"];

    private readonly JsonMap _state = [];

    public long Uid { get; private set; }

    /// <summary>The player's areas, each with its board of cards, as the login sent them and every change since has left them.</summary>
    public JsonMap Areas => _state.GetMap("area") ?? [];

    /// <summary>The daily quests on offer, as the login sent them and every change since has left them.</summary>
    public JsonMap DailyQuests => _state.GetMap("dailyQuest") ?? [];

    /// <summary>The commands sent so far.</summary>
    public int Sent { get; private set; }

    /// <summary>The answers that refused their command, which a mix of commands may well have.</summary>
    public int Refused { get; private set; }

    /// <summary>Signs up that many players, a hundred at a time.</summary>
    public static Caller[] LogIn(HttpClient http, ContentPack pack, int count)
    {
        var players = Enumerable.Range(0, count).Select(_ => new Caller(http, pack)).ToArray();
        foreach (var batch in players.Chunk(100))
            Task.WhenAll(batch.Select(player => player.LogInAsync())).Wait();
        return players;
    }

    public async Task LogInAsync()
    {
        var (gameCode, version) = (pack.Settings["gameCode"], "a" + pack.Settings["version"]);
        var guest = new JsonMap { ["gameCode"] = gameCode, ["version"] = version, ["type"] = "guest" };
        var account = (await PostAsync(Routes.Platform, "vexoLogin", guest))[0].GetMap("param")!;
        _token = account.GetString("token");
        var signup = await PostAsync(Routes.Game, "login", new JsonMap { ["idPlayer"] = account["uidVexo"], ["playerToken"] = _token });
        Uid = signup[^2].GetMap("param")!.GetLong("uidUser");
        await PostAsync(Routes.Game, "getUser");
    }

    /// <summary>Asks the game server for its time, which any server answers before a login.</summary>
    public Task PingAsync() => PostAsync(Routes.Game, "getServerTime");

    /// <summary>A game command, which must be answered well: its events.</summary>
    public Task<JsonMap[]> CommandAsync(string cmd, JsonMap? param = null) => PostAsync(Routes.Game, cmd, param);

    /// <summary>Sends a command at each beat, and gives the times of those after the warm-up.</summary>
    /// <param name="phase">Where in each period this player's command falls, from 0 to 1.</param>
    /// <param name="next">Sends the next command; a spend that never runs out when null.</param>
    public async Task<List<double>> PlayAtAsync(double perSecond, int warmUp, int timed, double phase, Func<Caller, Task>? next = null)
    {
        next ??= Spend;
        var period = TimeSpan.FromSeconds(1.0 / perSecond);
        await Task.Delay(period * phase);
        using var beat = new PeriodicTimer(period);
        var times = new List<double>();
        while (times.Count < warmUp + timed && await beat.WaitForNextTickAsync())
            times.Add(await TimeAsync(next));

        return times[warmUp..];
    }

    /// <summary>Sends a command as soon as the last is answered, until the time is up, and counts them.</summary>
    public async Task<int> PlayFlatOutAsync(CancellationToken stop)
    {
        var count = 0;
        while (!stop.IsCancellationRequested)
        {
            await TimeAsync(Spend);
            count++;
        }

        return count;
    }

    /// <summary>Sends a command that the rules may refuse: only a fault of the server's is an error. Gives the events of an answer that was not refused.</summary>
    public async Task<JsonMap[]?> TryAsync(string cmd, JsonMap? param = null)
    {
        var reply = await SendAsync(Routes.Game, cmd, param);
        if (reply[^1].GetString("err") is not { } error)
            return reply;

        Refused++;
        return error == InternalError ? throw new InvalidOperationException($"{cmd} made the server fault.") : null;
    }

    private static Task Spend(Caller caller) => caller.CommandAsync("purchaseDungeonToken");

    private async Task<double> TimeAsync(Func<Caller, Task> command)
    {
        var start = Stopwatch.GetTimestamp();
        await command(this);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private async Task<JsonMap[]> PostAsync(string route, string cmd, JsonMap? param = null)
    {
        var reply = await SendAsync(route, cmd, param);
        return reply[^1].GetString("err") is { } error ? throw new InvalidOperationException($"{cmd} was refused with {error}.") : reply;
    }

    private async Task<JsonMap[]> SendAsync(string route, string cmd, JsonMap? param)
    {
        Sent++;
        var message = new JsonMap { ["seq"] = ++_seq, ["cmd"] = cmd, ["uidUser"] = Uid, ["token"] = _token, ["param"] = param };
        using var response = await http.PostAsync(route, new ByteArrayContent(pack.Qfe.EncodeJson(message)));
        var reply = ((List<object?>)pack.Qfe.DecodeJson(await response.Content.ReadAsByteArrayAsync())!).Cast<JsonMap>().ToArray();
        foreach (var e in reply)
            Mirror(e);
        return reply;
    }

    /// <summary>Keeps the mirrored members as the client would: a whole state replaces them, and a change is merged into them.</summary>
    private void Mirror(JsonMap e)
    {
        if (e.GetString("cmd") is not ("user" or "modifyUser") || e.GetMap("param") is not { } state)
            return;

        foreach (var member in s_mirrored)
        {
            if (state.GetMap(member) is not { } part)
                continue;
            if (e.GetString("cmd") == "user" || _state.GetMap(member) is null)
                _state[member] = part;
            else
                Merge(_state.GetMap(member)!, part);
        }
    }

    /// <summary>A member of null is gone; an object is merged into the object that it changes; anything else replaces what was.</summary>
    private static void Merge(JsonMap into, JsonMap change)
    {
        foreach (var (name, value) in change)
        {
            if (value is null)
                into.Remove(name);
            else if (value is JsonMap inner && into.GetMap(name) is { } old)
                Merge(old, inner);
            else
                into[name] = value;
        }
    }
}
