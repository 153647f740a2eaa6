using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Ogrin.Server.Commands;
using Ogrin.Server.Wire;

namespace Ogrin.Server.Tests.Support;

/// <summary>Gives each test a real server of its own on loopback, and fails it if the server reports a fault.</summary>
public abstract class ServerTest : IAsyncLifetime
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ogrin-server-");
    private readonly List<Exception> _faults = [];

    /// <summary>Noon on a Tuesday, in the first week of the calendar.</summary>
    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2025, 1, 7, 12, 0, 0, TimeSpan.Zero));

    protected LocalServer Server { get; private set; } = null!;

    protected string DataFolder => Path.Combine(_folder.FullName, "data");

    protected ServerOptions Options =>
        new() { DataFolder = DataFolder, PackFolder = _folder.FullName, TimeProvider = Clock, RandomSeed = 1, OnFault = _faults.Add,
            ChecksTurns = true };

    protected long Now => Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public async Task InitializeAsync()
    {
        TinyPack.Write(_folder.FullName);
        Server = await LocalServer.StartAsync(Options);
    }

    public async Task DisposeAsync()
    {
        await Server.DisposeAsync();
        _folder.Delete(recursive: true);
        Assert.Empty(_faults);
    }

    protected Peer NewPeer() => new(Server.RouterUrl);

    protected async Task<Peer> NewPlayerAsync()
    {
        var peer = NewPeer();
        await peer.LoginAsync();
        await peer.CommandAsync("getUser");
        return peer;
    }

    /// <summary>
    /// Arranges a player's state as one of their own commands would, and stores it, without telling their client: so the next reply holds
    /// only what its command changed. What is returned holds the events that the change derived.
    /// </summary>
    protected Reply Play(Peer peer, Action<Turn> arrange)
    {
        var outcome = Server.Players.Play(peer.Uid, arrange, isOwnRequest: true);
        outcome.Save();
        return new(ServerEvent.Reply(1, outcome.Events));
    }

    /// <summary>Sends a command that must be answered without an error.</summary>
    protected static async Task<Reply> OkAsync(Peer peer, string command, object? param = null)
    {
        var reply = await peer.CommandAsync(command, param);
        Assert.Null(reply.Error);
        return reply;
    }

    /// <summary>Sends a command whose parameters are written with single quotes, which must be refused and leave the player as they were.</summary>
    protected async Task RefusedAsync(Peer peer, string command, string param, string error)
    {
        var before = JsonSerializer.Serialize(Server.Players.Read(peer.Uid).User);
        Assert.Equal(error, (await peer.CommandAsync(command, JsonSerializer.Deserialize<JsonElement>(param.Replace('\'', '"')))).Error);
        Assert.Equal(before, JsonSerializer.Serialize(Server.Players.Read(peer.Uid).User));
    }

    /// <summary>Reads a player's state through a turn of their own.</summary>
    protected T Read<T>(Peer peer, Func<Turn, T> read)
    {
        T value = default!;
        Play(peer, turn => value = read(turn));
        return value;
    }
}
