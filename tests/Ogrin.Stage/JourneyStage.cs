using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using Ogrin.Server;

namespace Ogrin.Stage;

/// <summary>What the clients of one journey share: a folder, the pack, the server, and a clock that moves only when they step.</summary>
public sealed class JourneyStage : IDisposable
{
    public const int Seed = 1;

    /// <summary>The environment variable that names a folder to play in and to leave behind, in place of a temporary one.</summary>
    public const string FolderVariable = "OGRIN_JOURNEY_FOLDER";

    /// <summary>A Wednesday at noon, far from any daily or weekly reset.</summary>
    private static readonly DateTimeOffset Opening = new(2027, 3, 10, 12, 0, 0, TimeSpan.Zero);
    private static readonly TimeSpan LongestBackgroundWork = TimeSpan.FromSeconds(60);

    /// <summary>How long a client that has been sent a message waits for it between frames of no length.</summary>
    private static readonly TimeSpan ReadInterval = TimeSpan.FromMilliseconds(2);

    private readonly List<Player> _players = [];
    private readonly ConcurrentQueue<Exception> _serverFaults = new();
    private LocalServer? _server;
    private Uri? _routerUrl;

    public JourneyStage(string packFolder) => Pack = new PackFixture(packFolder, Path.Combine(Folder, "pack"));

    public string Folder { get; } = KeptFolder ?? Directory.CreateTempSubdirectory("ogrin-journey-").FullName;

    public static string? KeptFolder => Environment.GetEnvironmentVariable(FolderVariable);

    public FakeTimeProvider Clock { get; } = new(Opening);

    public PackFixture Pack { get; }

    /// <summary>The running server. It starts at first use, so changes to the pack come before that.</summary>
    public LocalServer Server => _server ?? (_routerUrl is null ? StartServer() : throw new JourneyException("The server is stopped."));

    /// <summary>Stays the same when the server is stopped and started.</summary>
    public string RouterUrl => _routerUrl?.ToString() ?? Server.RouterUrl;

    /// <summary>Whether the clock waits for workers and the network. Only a journey about time-outs turns this off.</summary>
    public bool WaitsForBackgroundWork { get; set; } = true;

    /// <summary>
    /// How long the clock waits for background work before it runs a frame of no length, in case the work waits for one, such as a
    /// reply that needs another client's frame. Such frames move the game on by however often the work was that slow on this machine.
    /// </summary>
    public TimeSpan PumpInterval { get; set; } = TimeSpan.FromMilliseconds(100);

    /// <summary>Whether new players get the calendar of daily gifts. It is off, as it would interrupt every journey and add to its purse.</summary>
    public bool OffersAttendance { get; set; }

    /// <summary>Whether the happy hours of the rules come round. They are off, as they would change the prices and yields of every journey.</summary>
    public bool OffersHotTime { get; set; }

    /// <summary>Whether new players are guided by the tutorial. It is off, as it would interrupt every journey: their log holds every event.</summary>
    public bool PlaysTutorial { get; set; }

    /// <summary>Adds a player with a data folder of their own. Their client is a fresh copy of the game, unless one is given.</summary>
    public Player AddPlayer(string name, Type journey, IClient? client = null)
    {
        var player = new Player(this, name, journey, client);
        _players.Add(player);
        return player;
    }

    /// <summary>Starts the server, on the same port and state as before if it has been stopped.</summary>
    public LocalServer StartServer()
    {
        var options = new ServerOptions
        {
            DataFolder = Path.Combine(Folder, "server"),
            PackFolder = Pack.Folder,
            Port = _routerUrl?.Port ?? 0,
            TimeProvider = Clock,
            RandomSeed = Seed,
            OnFault = _serverFaults.Enqueue,
            ChecksTurns = true,
        };
        if (_server is null)
        {
            _server = LocalServer.StartAsync(options).GetAwaiter().GetResult();
            if (!OffersHotTime)
                _server.Operations.HotTimes = [];
            _server.Players.SignedUp += turn => turn.Player.Attendance.Expired = OffersAttendance ? 0 : turn.Now;
            _server.Players.SignedUp += turn =>
            {
                if (!PlaysTutorial)
                    foreach (var idEvent in turn.Tables.dtEventTrigger.Keys)
                        turn.User.EventLog[idEvent] = 1;
            };
        }

        _routerUrl = new Uri(_server.RouterUrl);
        return _server;
    }

    public void StopServer()
    {
        _server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _server = null;
    }

    /// <summary>Lets background work end, then moves the clock and runs one frame of every client.</summary>
    public void Step(TimeSpan length)
    {
        if (WaitsForBackgroundWork)
            AwaitBackgroundWork();
        Clock.Advance(length);
        StepClients((float)length.TotalSeconds);
    }

    public void Finish()
    {
        foreach (var player in _players)
            player.Client.Finish();
    }

    public void Dispose()
    {
        foreach (var player in _players)
            player.Client.Quit();
        StopServer();
        try
        {
            if (KeptFolder is null)
                Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A worker of a client that has quit may still be writing; the folder is a temporary one.
        }
    }

    private void AwaitBackgroundWork()
    {
        // Most frames have nothing to wait for, and a figure of the frame's allocation must not count the wait's own.
        if (!_players.Exists(static player => player.Client.IsBusy || player.Client.IsBehind))
            return;

        var start = Stopwatch.GetTimestamp();
        while (true)
        {
            if (SpinWait.SpinUntil(() => !_players.Exists(player => player.Client.IsBusy), PumpInterval))
            {
                // What the server has sent to one client reaches it when it reaches the others, as over a fast network: each reads it
                // before the clock moves on, though only its sender waited for it.
                if (!_players.Exists(player => player.Client.IsBehind))
                    return;
                StepClients(0);
                if (!_players.Exists(player => player.Client.IsBehind))
                    return;
                Thread.Sleep(ReadInterval);
            }
            else
            {
                // The work may itself be waiting for a frame.
                StepClients(0);
            }

            if (Stopwatch.GetElapsedTime(start) > LongestBackgroundWork)
                throw new JourneyException($"A worker, a request or a message has not ended in {LongestBackgroundWork.TotalSeconds} real seconds.");
        }
    }

    private void StepClients(float seconds)
    {
        if (_serverFaults.TryDequeue(out var fault))
            throw new JourneyException($"The server failed: {fault}");

        foreach (var player in _players)
            player.Client.Step(seconds);
    }
}
