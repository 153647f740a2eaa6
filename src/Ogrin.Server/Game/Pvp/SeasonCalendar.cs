namespace Ogrin.Server.Game;

/// <summary>The seasons that no table dates. They follow one another for ever, counted from one origin.</summary>
/// <param name="Origin">When the first season of each kind began.</param>
/// <param name="PvpDays">The length of a PvP season.</param>
/// <param name="PvpResetMinutes">How long PvP pauses between two seasons.</param>
/// <param name="WorldBossDays">The time from one world boss to the next.</param>
/// <param name="WorldBossFightDays">How long a world boss can be fought.</param>
/// <param name="WorldBossBoardDays">How long after its start its board stays up.</param>
internal sealed record SeasonCalendar(
    DateTimeOffset Origin, int PvpDays, int PvpResetMinutes, int WorldBossDays, int WorldBossFightDays, int WorldBossBoardDays) : IRulesFile
{
    public static string FileName => "seasons.json";

    public static long Days(int days) => days * TimeSpan.MillisecondsPerDay;

    /// <summary>The season of a length that a time falls into: how many came before it, and when it began.</summary>
    public (int Index, long Start) SeasonAt(long time, int days)
    {
        var origin = Origin.ToUnixTimeMilliseconds();
        var index = (int)(Math.Max(time - origin, 0) / Days(days));
        return (index, origin + (index * Days(days)));
    }
}
