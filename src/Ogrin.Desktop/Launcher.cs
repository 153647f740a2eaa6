using System.Net.Sockets;
using Ogrin.Client.App;
using Ogrin.Client.Core;
using Ogrin.Desktop.Window;
using Ogrin.Engine.Assets;
using Ogrin.Server;

namespace Ogrin.Desktop;

/// <summary>The program's two commands. Each gives its exit code.</summary>
internal static class Launcher
{
    public const string Loopback = "127.0.0.1";
    public const ushort DefaultPort = 7420;

    private const string IconName = "img/app_icon";

    /// <summary>Opens the game, against a router or else against a local server inside this process.</summary>
    public static int Play(string dataFolder, string? routerUrl, string[] deepLinks)
    {
        var world = new World();
        // The local server starts on a worker while the window opens, which takes a software driver about as long.
        var starting = routerUrl is null && Directory.Exists(GameFolders.AppPackage)
            ? Task.Run(() => StartServerAsync(dataFolder, Loopback, port: 0))
            : null;
        using var window = GameWindow.Open();
        LocalServer? server = null;
        try
        {
            RequirePack();
            if (starting is not null)
                server = starting.GetAwaiter().GetResult();

            GameFrame.Start(new ClientOptions
            {
                DataFolder = Path.Combine(dataFolder, "client"),
                PackageFolder = GameFolders.AppPackage,
                RouterUrl = routerUrl ?? server!.RouterUrl,
                DeepLinks = deepLinks,
                Devices = new DesktopDeviceServices(),
            });
            if (AppPackage.Current.Load<Texture>(IconName) is { } icon)
                window.SetIcon(icon);

            new GameLoop(world, window).Run();
            return 0;
        }
        catch (Exception error) when (IsEnvironmental(error))
        {
            return Refuse(error);
        }
        finally
        {
            world.Shutdown();
            server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>Runs the server until the process is told to stop.</summary>
    public static async Task<int> ServeAsync(string dataFolder, string host, int port, CancellationToken stop)
    {
        try
        {
            RequirePack();
            await using var server = await StartServerAsync(dataFolder, host, port);
            Console.WriteLine(server.RouterUrl);
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception error) when (IsEnvironmental(error))
        {
            return Refuse(error);
        }
    }

    private static Task<LocalServer> StartServerAsync(string dataFolder, string host, int port) =>
        LocalServer.StartAsync(
            new ServerOptions { DataFolder = Path.Combine(dataFolder, "server"), PackFolder = GameFolders.Pack, Host = host, Port = port });

    private static void RequirePack()
    {
        if (!Directory.Exists(GameFolders.AppPackage))
            throw new DirectoryNotFoundException($"There is no content in {GameFolders.Pack}. Run ./ogrin pack.");
    }

    /// <summary>Whether the fault lies with a folder, a file or an address rather than with the program.</summary>
    private static bool IsEnvironmental(Exception error) =>
        error is IOException or UnauthorizedAccessException or SocketException or InvalidDataException;

    /// <summary>Says in one line what is wrong; a file of the built pack that is damaged is made again by the pack, so it says so too.</summary>
    private static int Refuse(Exception error)
    {
        var remedy = error is InvalidDataException && error.Message.StartsWith(GameFolders.Pack, StringComparison.Ordinal)
            ? " Run ./ogrin pack to build it again."
            : "";
        Console.Error.WriteLine($"Ogrin cannot run: {error.Message}{remedy}");
        return 1;
    }
}
