using System.Net;
using System.Net.Sockets;

namespace Ogrin.Journeys.Endurance;

/// <summary>
/// A proxy on loopback that is a bad network: each connection passes, is late, loses its request, loses its reply after the server
/// has done the work, or is cut in the middle of the reply. The server names the addresses that it is reached by, so once the client
/// comes in through here, all of its traffic does.
/// </summary>
internal sealed class BadNetwork : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Random _random;
    private readonly int _serverPort;
    private readonly CancellationTokenSource _stop = new();

    public BadNetwork(string serverUrl, int seed)
    {
        (_serverPort, _random) = (new Uri(serverUrl).Port, new Random(seed));
        _listener.Start();
        _ = AcceptAsync();
    }

    private enum Fate
    {
        Passes,
        IsLate,
        LosesRequest,
        LosesReply,
        IsCut,
    }

    /// <summary>The same URL, through the proxy.</summary>
    public string Through(string url) => new UriBuilder(url) { Port = ((IPEndPoint)_listener.LocalEndpoint).Port }.ToString();

    public int Spoiled { get; private set; }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                _ = CarryAsync(await _listener.AcceptTcpClientAsync(_stop.Token));
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
        }
    }

    /// <summary>Each piece that the client sends meets its own fate, and the server's answer to it too.</summary>
    private async Task CarryAsync(TcpClient client)
    {
        using var _ = client;
        using var server = new TcpClient();
        var answer = Fate.Passes;
        try
        {
            await server.ConnectAsync(IPAddress.Loopback, _serverPort);
            var (up, down) = (client.GetStream(), server.GetStream());
            await Task.WhenAny(RequestsAsync(up, down), RepliesAsync(down, up));
        }
        catch (Exception failure) when (failure is IOException or SocketException or OperationCanceledException)
        {
        }

        async Task RequestsAsync(NetworkStream from, NetworkStream to)
        {
            var buffer = new byte[64 * 1024];
            while (await from.ReadAsync(buffer, _stop.Token) is > 0 and var read)
            {
                var fate = Roll();
                if (fate == Fate.LosesRequest)
                    return;
                if (fate == Fate.IsLate)
                    await Task.Delay(Random.Shared.Next(50, 400), _stop.Token);
                answer = fate;
                await to.WriteAsync(buffer.AsMemory(0, read), _stop.Token);
            }
        }

        async Task RepliesAsync(NetworkStream from, NetworkStream to)
        {
            var buffer = new byte[64 * 1024];
            while (await from.ReadAsync(buffer, _stop.Token) is > 0 and var read)
            {
                if (answer == Fate.LosesReply)
                    return;
                await to.WriteAsync(buffer.AsMemory(0, answer == Fate.IsCut ? Math.Max(1, read / 2) : read), _stop.Token);
                if (answer == Fate.IsCut)
                    return;
            }
        }
    }

    private Fate Roll()
    {
        lock (_random)
        {
            var fate = _random.Next(20) switch { < 14 => Fate.Passes, < 17 => Fate.IsLate, 17 => Fate.LosesRequest, 18 => Fate.LosesReply, _ => Fate.IsCut };
            Spoiled += fate is Fate.Passes or Fate.IsLate ? 0 : 1;
            return fate;
        }
    }
}
