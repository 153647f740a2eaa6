using System.Runtime.InteropServices;
using Ogrin.Desktop;
using Ogrin.Server.Commands;
using Ogrin.Server.Hosting;

namespace Ogrin.Bench;

/// <summary>
/// What each play of the mix costs the server on its own, for each command that it sends (a fight sends its start and its result): the
/// processor time and the allocation of the whole process, beyond those of a command that does nothing through the same sockets, while
/// the stocked players of a warm server in guilds of twelve play it one at a time, so that none waits for another. Each is measured on a small crowd and on the mixed crowd of the server's bench, and what a
/// command allocates, which the machine's load does not move, shows as their ratio whether its cost grows with the number of guilds or
/// players. The processor time is given beside it: the load moves it, and a larger heap makes every collection dearer.
/// </summary>
internal sealed class CommandCostBenchmark : IBenchmark
{
    private const int SmallGuilds = 40;
    private const int LargeGuilds = 250;
    private const int Runs = 400;

    /// <summary>Below this, an allocation beyond the round trip's is within the noise, and its ratio is taken on this much.</summary>
    private const double NoiseBytes = 4096;

    private const int RusageSelf = 0;

    public IEnumerable<Figure> Run()
    {
        var pack = new ContentPack(GameFolders.Pack);
        var large = Measure(pack, LargeGuilds, isFirst: true);
        var small = Measure(pack, SmallGuilds, isFirst: false);
        var (smallPlayers, largePlayers) = (SmallGuilds * Mix.GuildSize, LargeGuilds * Mix.GuildSize);
        yield return new Figure($"A command that does nothing, {largePlayers:N0} players: processor time", large.RoundTrip.Microseconds, double.PositiveInfinity, "µs");
        yield return new Figure("  and its allocation", large.RoundTrip.Bytes / 1024, double.PositiveInfinity, "KB");
        foreach (var command in Mix.Commands)
        {
            var (few, many) = (small.Beyond(command.Name), large.Beyond(command.Name));
            yield return new Figure($"{command.Name}, {largePlayers:N0} players: processor time beyond that", many.Microseconds, double.PositiveInfinity, "µs");
            yield return new Figure("  and allocation beyond that", many.Bytes / 1024, double.PositiveInfinity, "KB");
            yield return new Figure(
                $"  its allocation then, against that of {smallPlayers} players",
                Math.Max(many.Bytes, NoiseBytes) / Math.Max(few.Bytes, NoiseBytes), 1.5, "x");
            var waits = large.Commands[command.Name].Waits;
            yield return new Figure("  waiting for the writer, with its commit", waits[(int)LockWait.Writer], double.PositiveInfinity, "µs");
            yield return new Figure("  for a shared record's lock", waits[(int)LockWait.Record], double.PositiveInfinity, "µs");
            yield return new Figure("  for the work after commits", waits[(int)LockWait.AfterCommit], double.PositiveInfinity, "µs");
        }

        // Each play's weight counts every command that it sends.
        var totalWeight = Mix.Commands.Sum(command => command.Weight * large.Beyond(command.Name).Commands);
        var mean = Mix.Commands.Sum(command =>
            command.Weight * large.Beyond(command.Name).Commands * (large.Beyond(command.Name).Microseconds + large.RoundTrip.Microseconds)) / totalWeight;
        yield return new Figure($"The mix's command, {largePlayers:N0} players, weighted: processor time with its round trip", mean, double.PositiveInfinity, "µs");
        var bytes = Mix.Commands.Sum(command =>
            command.Weight * large.Beyond(command.Name).Commands * (large.Beyond(command.Name).Bytes + large.RoundTrip.Bytes)) / totalWeight;
        yield return new Figure("  and its allocation", bytes / 1024, double.PositiveInfinity, "KB");
    }

    /// <summary>
    /// The cost of each command of the mix and of one that does nothing, on a warm server with this many guilds of twelve. A player sends
    /// each command at most once, since many may be sent only so often, and what the first crowd runs is compiled before it is timed.
    /// </summary>
    private static Costs Measure(ContentPack pack, int guilds, bool isFirst)
    {
        var folder = Directory.CreateTempSubdirectory("ogrin-bench-");
        try
        {
            var server = LoadServer.StartAsync(folder.FullName).Result;
            try
            {
                server.Players.SignedUp += LoadServer.Stock;
                using var http = new HttpClient { BaseAddress = new Uri(server.RouterUrl), Timeout = Timeout.InfiniteTimeSpan };
                var players = Caller.LogIn(http, pack, guilds * Mix.GuildSize);
                var mix = Mix.Form(players, pack);
                var next = 0;
                Cost Time(Func<Caller, Task> send)
                {
                    for (var run = 0; run < Runs / 10; run++)
                        send(players[next++ % players.Length]).Wait();
                    var (time, bytes, sent, waited) = (ProcessorMicroseconds(), GC.GetTotalAllocatedBytes(precise: true), players.Sum(player => player.Sent), Waited());
                    for (var run = 0; run < Runs; run++)
                        send(players[next++ % players.Length]).Wait();
                    var commands = Math.Max(players.Sum(player => player.Sent) - sent, 1);
                    var waits = Waited().Zip(waited, (after, before) => (after - before).TotalMicroseconds / commands).ToArray();
                    return new(
                        (ProcessorMicroseconds() - time) / commands, (GC.GetTotalAllocatedBytes(precise: true) - bytes) / commands, commands / (double)Runs, waits);
                }

                if (isFirst)
                {
                    foreach (var command in Mix.Commands)
                        Time(player => mix.PlayWholeAsync(command, player));
                }

                var roundTrip = Time(player => player.PingAsync());
                return new(roundTrip, Mix.Commands.ToDictionary(command => command.Name, command => Time(player => mix.PlayWholeAsync(command, player))));
            }
            finally
            {
                server.DisposeAsync().AsTask().Wait();
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>How long the process has waited for each kind of lock, in the order of <see cref="LockWait"/>.</summary>
    private static TimeSpan[] Waited() => [.. Enum.GetValues<LockWait>().Select(LockWaits.Of)];

    /// <summary>The processor time that the whole process has used, in microseconds: user and system, to the microsecond.</summary>
    private static double ProcessorMicroseconds()
    {
        if (GetResourceUsage(RusageSelf, out var usage) != 0)
            throw new InvalidOperationException("The processor time cannot be read.");
        return ((usage.UserSeconds + usage.SystemSeconds) * 1e6) + usage.UserMicroseconds + usage.SystemMicroseconds;
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetResourceUsage(int who, out ResourceUsage usage);

    /// <summary>The system's record of a process's use, of which only the user and system times are read.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 144)]
    private struct ResourceUsage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
    }

    /// <summary>
    /// What a command of a play costs: microseconds of processor time and bytes allocated, how many commands the play sends, and the
    /// microseconds that it waited for each kind of lock (<see cref="LockWait"/>).
    /// </summary>
    private readonly record struct Cost(double Microseconds, double Bytes, double Commands, double[] Waits);

    private sealed record Costs(Cost RoundTrip, Dictionary<string, Cost> Commands)
    {
        public Cost Beyond(string command) =>
            new(Commands[command].Microseconds - RoundTrip.Microseconds, Commands[command].Bytes - RoundTrip.Bytes, Commands[command].Commands, Commands[command].Waits);
    }
}
