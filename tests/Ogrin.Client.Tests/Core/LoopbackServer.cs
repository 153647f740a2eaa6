/*
 * Runs Kestrel on the loopback address and hands every request to the one delegate the test
 * supplies. The constructor returns only once the server listens, so Url can be used at once.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Ogrin.Client.Tests.Core;

/// <summary>A real HTTP and WebSocket server that behaves, or misbehaves, as a test tells it to.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly WebApplication app;

    public LoopbackServer(RequestDelegate handle)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // Port 0 lets the system pick a free one, which is why Url is read only after the start.
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        app = builder.Build();
        app.UseWebSockets().Run(handle);
        Task.Run(() => app.StartAsync()).Wait();
        Url = app.Urls.Single() + '/';
    }

    public string Url { get; }

    public string SocketUrl => Url.Replace("http", "ws");

    /// <summary>
    /// Holds a request open without an answer until the client gives up.
    /// </summary>
    public static Task StaySilent(HttpContext context) => Task.Delay(Timeout.Infinite, context.RequestAborted);

    public static async Task<byte[]> ReadBody(HttpContext context)
    {
        var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body);
        return body.ToArray();
    }

    /// <summary>
    /// The token is already cancelled, so stopping does not wait for requests still held open.
    /// </summary>
    public void Dispose() => Task.Run(() => app.StopAsync(new CancellationToken(canceled: true))).Wait();
}
