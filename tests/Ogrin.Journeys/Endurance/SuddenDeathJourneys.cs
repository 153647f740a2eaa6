using System.Diagnostics;

namespace Ogrin.Journeys.Endurance;

/// <summary>
/// The game, its server inside it, is killed at random moments of its download and of its play. Each next start must reach the lobby
/// with the same account, holding what the server holds. The tests kill it a few times; OGRIN_SUDDEN_DEATHS kills it more often.
/// </summary>
public sealed class SuddenDeathJourneys : Journey
{
    private const string PlayVariable = "OGRIN_SUDDEN_PLAY";
    private const string AccountFile = "account.txt";

    private static readonly int Deaths = int.TryParse(Environment.GetEnvironmentVariable("OGRIN_SUDDEN_DEATHS"), out var deaths) ? deaths : 3;

    [Journey]
    public void A_game_killed_at_any_moment_starts_again_with_its_account_and_what_the_server_holds()
    {
        var folder = Stage.Folder + "-killed";
        var random = new Random(Deaths);
        try
        {
            for (var death = 1; death <= Deaths; death++)
            {
                using var game = Start(folder, play: true, seed: death);
                var moment = TimeSpan.FromMilliseconds(random.Next(500, 7000));
                if (game.WaitForExit(moment))
                    throw new JourneyException($"Start {death} ended by itself:\n{game.StandardError.ReadToEnd()}");
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }

            using var last = Start(folder, play: false, seed: 0);
            Assert.True(last.WaitForExit(TimeSpan.FromMinutes(2)), "The last start did not reach the lobby.");
            Assert.True(last.ExitCode == 0, $"The last start failed:\n{last.StandardError.ReadToEnd()}");
            Assert.True(File.Exists(Path.Combine(folder, AccountFile)), "No start ever reached the lobby.");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>One start of the game on the data that the killed ones left: it checks its account, and plays on when asked to.</summary>
    [ByName]
    public void Start_again()
    {
        EnterLobby();
        var account = Path.Combine(Stage.Folder, AccountFile);
        if (File.Exists(account))
            Assert.Equal(File.ReadAllText(account), Numbers.ToText(Uid));
        else
            File.WriteAllText(account, Numbers.ToText(Uid));
        AuditBooks();

        if (int.TryParse(Environment.GetEnvironmentVariable(PlayVariable), out var seed))
        {
            // Tapping anything, the player meets the game's own refusals (a guild that asks a higher level), which the client logs
            // and says in words; a fault of the server or a request it cannot read still fails the start.
            AllowLog(IsRefusalByTheRules);
            PlayLikeAMonkey(seed, int.MaxValue);
        }
    }

    /// <summary>Whether a line is the client's log of a request that the server refused by a rule of a feature.</summary>
    internal static bool IsRefusalByTheRules(string line)
    {
        var refusal = System.Text.RegularExpressions.Regex.Match(line, "\"(\\d+)(?:/[^\"]*)?\",\"CallFailureAction : ");
        return refusal.Success && int.Parse(refusal.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) >= FirstRuleRefusal;
    }

    /// <summary>The first code of a feature's rules; those below are the server's own faults and the transport's.</summary>
    private const int FirstRuleRefusal = 11000;

    private static Process Start(string folder, bool play, int seed)
    {
        var start = new ProcessStartInfo(JourneyProcess.DotNet, [typeof(Journey).Assembly.Location, $"{typeof(SuddenDeathJourneys).FullName}.{nameof(Start_again)}"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment = { [JourneyStage.FolderVariable] = folder },
        };
        if (play)
            start.Environment[PlayVariable] = Numbers.ToText(seed);
        var process = Process.Start(start)!;
        process.BeginOutputReadLine();
        return process;
    }
}
