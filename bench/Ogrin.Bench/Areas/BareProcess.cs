using System.Diagnostics;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Ogrin.Engine.Graphics;
using Raylib_cs;

namespace Ogrin.Bench.Areas;

/// <summary>
/// The floor of the game's memory: a process of the same runtime settings that opens a window of the game's size through the library, on
/// the same driver, and an empty web host on the loopback, as the game holds its local server, draws a few seconds of frames, and
/// reports what it holds resident. The bench starts itself with <see cref="Argument"/> to run one.
/// </summary>
internal static class BareProcess
{
    public const string Argument = "--bare-process";

    private const int Frames = 300;

    /// <summary>Starts the bare process, and gives its resident megabytes.</summary>
    public static double Measure()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        var bench = Environment.GetCommandLineArgs()[0];
        if (bench.EndsWith(".dll", StringComparison.Ordinal))
            start.ArgumentList.Add(bench);
        start.ArgumentList.Add(Argument);
        GameBenchmark.SetRuntime(start);
        using var process = Process.Start(start)!;
        var line = process.StandardOutput.ReadLine();
        process.WaitForExit();
        return double.Parse(line ?? throw new InvalidOperationException("The bare process ended without its figure."), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>What the child process runs: the window and the host, and then the figure on its output.</summary>
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Screen.DefaultWidth, Screen.DefaultHeight, "Ogrin");
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        using var host = builder.Build();
        host.Run(http => http.Response.WriteAsync("bare"));
        host.StartAsync().GetAwaiter().GetResult();
        for (var frame = 0; frame < Frames; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkGray);
            Raylib.DrawRectangle(frame % Screen.DefaultWidth, 100, 200, 200, Color.Beige);
            Raylib.EndDrawing();
        }

        using (var self = Process.GetCurrentProcess())
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{self.WorkingSet64 / 1e6}"));
        host.StopAsync().GetAwaiter().GetResult();
        Raylib.CloseWindow();
        return 0;
    }
}
