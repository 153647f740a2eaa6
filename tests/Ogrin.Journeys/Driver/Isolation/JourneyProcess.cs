using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Ogrin.Journeys.Driver;

/// <summary>
/// The process of one journey. The client is full of singletons, so no two journeys can share one. Given part of a journey's name,
/// the test assembly plays that journey directly, which is also the way to debug it.
/// </summary>
internal static class JourneyProcess
{
    private static readonly TimeSpan RealTimeLimit = TimeSpan.FromMinutes(10);

    /// <summary>The screens that this process has started for its journeys.</summary>
    private static int s_screens;

    /// <summary>The program that runs this one.</summary>
    public static string DotNet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    public static int Main(string[] args)
    {
        var journeys = typeof(Journey).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods())
            .Where(method => method.IsDefined(typeof(JourneyAttribute)) || method.IsDefined(typeof(ByNameAttribute)))
            .Where(method => args is [var part] && NameOf(method).Contains(part, StringComparison.Ordinal))
            .ToList();
        if ((journeys is [var only] ? only : journeys.Find(method => NameOf(method) == args[0])) is not { } journey)
        {
            Console.Error.WriteLine($"Name one journey. These match: [{string.Join(", ", journeys.Select(NameOf))}]");
            return 2;
        }

        if (journey.GetCustomAttribute<JourneyAttribute>()?.InWindow == true)
            Environment.SetEnvironmentVariable(Shots.WindowVariable, "1");

        try
        {
            Journey.Play(journey);
            return 0;
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine(Describe(failure));
            return 1;
        }
    }

    /// <summary>Plays a journey in a new process. The failure is null when it passes.</summary>
    public static async Task<(string? Failure, string Output)> RunAsync(MethodInfo journey)
    {
        string[] command = [DotNet, typeof(Journey).Assembly.Location, NameOf(journey)];
        if (journey.GetCustomAttribute<JourneyAttribute>()!.NeedsScreen)
            command = ["xvfb-run", "-a", "-n", FirstScreenNumber(), "-s", "-screen 0 1600x900x24", .. command];

        using var process =
            Process.Start(new ProcessStartInfo(command[0], command[1..]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        using var limit = new CancellationTokenSource(RealTimeLimit);
        await using var killing = limit.Token.Register(() => process.Kill(entireProcessTree: true));
        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();

        var cause = limit.IsCancellationRequested ? $"The journey hung for {RealTimeLimit.TotalMinutes} minutes.\n" : "";
        return (process.ExitCode == 0 ? null : $"{cause}{await errors}(exit code {process.ExitCode})", await output);
    }

    /// <summary>
    /// Where the search for a free screen number begins, spread over many numbers by process and journey. Screens started at once from
    /// one number race for the same few, and the starter gives up after ten that were taken meanwhile and runs the journey on a screen
    /// of another, which refuses it.
    /// </summary>
    private static string FirstScreenNumber()
    {
        var spread = (((long)Environment.ProcessId * 1009) + (Interlocked.Increment(ref s_screens) * 97L)) % 30000;
        return (100 + spread).ToString(CultureInfo.InvariantCulture);
    }

    private static string NameOf(MethodInfo journey) => $"{journey.ReflectedType!.FullName}.{journey.Name}";

    /// <summary>A failed expectation needs only the journey's own lines of the stack; anything else needs all of it.</summary>
    private static string Describe(Exception failure)
    {
        if (failure is not (JourneyException or Xunit.Sdk.XunitException))
            return failure.ToString();

        var frames = failure.StackTrace!.Split('\n')
            .Where(line => line.Contains("at Ogrin.Journeys.") && !line.Contains(typeof(Journey).Namespace!));
        return string.Join('\n', [failure.Message, .. frames]);
    }
}
