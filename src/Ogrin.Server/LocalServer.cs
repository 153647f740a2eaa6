using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Ogrin.Server;

/// <summary>Everything that the client talks to, on one port: the router, the platform, the content, the game, the chat and the arena.</summary>
public sealed class LocalServer : IAsyncDisposable
{
    private readonly ServerOptions _options;
    private readonly IPAddress _address;
    private readonly Database _database;
    private readonly WebApplication _host;
    private readonly RouterEndpoint _router;
    private readonly PlatformEndpoint _platform;
    private readonly GameEndpoint _game;
    private readonly ContentEndpoint _content;
    private readonly OddsEndpoint _odds;
    private readonly ChatHub _chat;
    private readonly ArenaHub _arena;
    private readonly Realm _realm;

    /// <summary>
    /// A command waits on a thread of the pool for its account's turn and for its commit. The pool makes this many threads at once when
    /// they are wanted, so that a crowd's commands do not wait for it to grow a thread at a time.
    /// </summary>
    private const int WaitingCommands = 64;

    private LocalServer(ServerOptions options)
    {
        ThreadPool.GetMinThreads(out var workers, out var completions);
        ThreadPool.SetMinThreads(Math.Max(workers, WaitingCommands), completions);
        _options = options;
        _address = options.Host == "localhost" ? IPAddress.Loopback : IPAddress.Parse(options.Host);

        var pack = new ContentPack(options.PackFolder);
        _database = new Database(options.DataFolder, onFault: options.OnFault);
        var accounts = new Accounts(_database);
        Operations = new Operations(options.TimeProvider)
        {
            BoardNotices = pack.Rules<NoticeBoardRules>().Board,
            HotTimes = pack.Rules<HotTimeRules>().Schedule,
        };
        var realm = _realm = new Realm(pack, Operations, _database, options);
        Players = new Players(_database, realm);
        // Before the server listens, so that nothing waits for the guilds' locks that this takes inside the writer.
        _database.Transact(() =>
        {
            realm.Guilds.KeepFiguresOfAll();
            GuildSeeds.Plant(pack.Rules<GuildRules>(), pack.Tables, realm.Guilds, realm.Locks, options.TimeProvider.UnixMilliseconds());
        });

        _router = new RouterEndpoint(pack, Operations, options);
        _platform = new PlatformEndpoint(pack, Operations, accounts, options);
        _game = new GameEndpoint(pack, Operations, _database, accounts, Players, options);
        _content = new ContentEndpoint(pack);
        _odds = new OddsEndpoint(pack, options.TimeProvider);
        var sessions = new Sessions(accounts, Players);
        _chat = new ChatHub(sessions, Players, realm, options);
        _arena = new ArenaHub(realm, Players, sessions);
        Operations.Announced += _chat.Broadcast;
        realm.Guilds.Said += _chat.PassOn;
        realm.ChatNews.Told += _chat.Broadcast;

        _host = BuildHost();
    }

    /// <summary>The one address that a client needs.</summary>
    public string RouterUrl { get; private set; } = "";

    /// <summary>Reads and changes the players' state from outside the game.</summary>
    public Players Players { get; }

    /// <summary>Maintenance, the oldest version that may play, notices and bonus events.</summary>
    public Operations Operations { get; }

    public static async Task<LocalServer> StartAsync(ServerOptions options)
    {
        var server = new LocalServer(options);
        try
        {
            await server.ListenAsync().ConfigureAwait(false);
            return server;
        }
        catch
        {
            await server.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>A copy of a guild; changing it changes nothing.</summary>
    public GuildState? ReadGuild(string gid) => _realm.Guilds.Find(gid);

    /// <summary>The lines that a guild's chat keeps, oldest first, as JSON.</summary>
    public IReadOnlyList<string> ReadGuildHistory(string gid) => [.. _realm.Guilds.History(gid, 0).Select(System.Text.Encoding.UTF8.GetString)];

    /// <summary>Changes a guild from outside the game. Its members' clients learn of it when they next ask for it.</summary>
    public void EditGuild(string gid, Action<GuildState> change)
    {
        // The guild's lock, and those of the members who may be added, come before the writer, as in a turn.
        var members = _realm.Guilds.Find(gid)?.Member.Keys ?? throw new KeyNotFoundException($"There is no guild {gid}.");
        using var held = _realm.Locks.Open([SharedRecord.Guild(gid)]);
        var guild = _realm.Guilds.Find(gid)!;
        change(guild);
        foreach (var uid in guild.Member.Keys.Except(members))
            held.Hold(SharedRecord.Membership(uid));
        _database.Transact(() => _realm.Guilds.Put(held, guild));
    }

    /// <summary>
    /// Puts a line in a guild's chat from outside the game, kept in its history and heard by the members in its room, as a command's news
    /// is: <paramref name="cmd"/> "sysmsg" with a subType among <paramref name="fields"/>, or "message" with a member's uidUser and msg.
    /// </summary>
    public void TellGuild(string gid, string cmd, object fields) => _database.Transact(() =>
    {
        var now = _realm.Guilds.Stamp(gid, _options.TimeProvider.UnixMilliseconds());
        var line = System.Text.Json.Nodes.JsonNode.Parse(WireJson.WriteUtf8(fields))!.AsObject();
        (line["cmd"], line["desType"], line["desId"], line["timestamp"]) = (cmd, "guild", gid, now);
        _realm.Guilds.Say(new GuildLine(gid, now, System.Text.Encoding.UTF8.GetBytes(line.ToJsonString())));
    });

    /// <summary>Drops the chat's connections, of everybody or of one player, as a failing network would.</summary>
    public void DropChatConnections(long? uid = null) => _chat.DropAll(uid);

    /// <summary>
    /// How many messages the arena has sent to a player's connection in the player's latest match, from its welcome on, so that a host
    /// with a virtual clock can hold it until the player's client has read them all.
    /// </summary>
    public int ArenaMessagesSentTo(long uid) => _realm.ArenaRooms.MessagesSentTo(uid);

    public async ValueTask DisposeAsync()
    {
        Operations.Dispose();
        _chat.Close();
        _arena.Close();
        await _host.StopAsync().ConfigureAwait(false);
        await _host.DisposeAsync().ConfigureAwait(false);
        _database.Dispose();
    }

    private async Task ListenAsync()
    {
        await _host.StartAsync().ConfigureAwait(false);
        var isEveryAddress = _address.Equals(IPAddress.Any) || _address.Equals(IPAddress.IPv6Any);
        var url = new UriBuilder(_host.Urls.First()) { Path = Routes.Router };
        if (isEveryAddress)
            url.Host = Dns.GetHostName();

        RouterUrl = url.ToString();
    }

    private WebApplication BuildHost()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MessageEndpoint.SizeLimit;
            kestrel.Listen(_address, _options.Port);
        });

        var host = builder.Build();
        host.UseWebSockets();
        host.Run(ServeAsync);
        return host;
    }

    private Task ServeAsync(HttpContext http) => (http.Request.Method, http.Request.Path.Value) switch
    {
        ("POST", Routes.Game) => _game.ServeAsync(http),
        ("POST", Routes.Platform) => _platform.ServeAsync(http),
        ("POST", Routes.Router) => _router.ServeAsync(http),
        ("GET", Routes.Chat) when http.WebSockets.IsWebSocketRequest => _chat.ServeAsync(http),
        ("GET", Routes.Arena) when http.WebSockets.IsWebSocketRequest => _arena.ServeAsync(http),
        ("GET", Routes.Odds) => _odds.ServeAsync(http),
        ("GET", Routes.Download) => http.Response.WriteAsync($"This server needs Ogrin {Operations.MinimumVersion} or later."),
        _ => _content.ServeAsync(http),
    };

    /// <summary>The process belongs to whoever started the server, and so do its signals.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
