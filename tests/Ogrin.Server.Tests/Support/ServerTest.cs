using Microsoft.Extensions.Time.Testing;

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
        new() { DataFolder = DataFolder, PackFolder = _folder.FullName, TimeProvider = Clock, RandomSeed = 1, OnFault = _faults.Add };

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
}
