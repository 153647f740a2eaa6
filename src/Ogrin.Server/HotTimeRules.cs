using System.Globalization;

namespace Ogrin.Server;

/// <summary>The happy hours that come round by themselves, from the first date on and for ever.</summary>
internal sealed record HotTimeRules(HotTime[] Schedule) : IRulesFile
{
    public static string FileName => "hot-time.json";
}

/// <summary>
/// A bonus event that comes back every so many days, from a first date (a midnight, UTC) on: each time it lasts some days, all day or in
/// the same window of each day. Each time is an event of its own, whose id is this one's times a thousand and the count of the time.
/// </summary>
/// <param name="Opens">A time of day, such as "19:00"; with <paramref name="Closes"/>, the window of each day.</param>
public sealed record HotTime(int Id, string From, int EveryDays, int ForDays, Bonus[] Bonuses, string? Opens = null, string? Closes = null)
{
    private const int TimesPerId = 1000;

    /// <summary>The time that runs now, or else the one that comes next, and the one after it.</summary>
    public IEnumerable<BonusEvent> Around(long now)
    {
        var (first, period) = (FirstMidnight, EveryDays * TimeSpan.MillisecondsPerDay);
        var count = Math.Max(0, (now - first) / period);
        if (now >= first + (count * period) + (ForDays * TimeSpan.MillisecondsPerDay))
            count++;
        return [Time(count), Time(count + 1)];
    }

    /// <summary>When what <see cref="Around"/> gives next changes: at the start of the time that comes, or else at the end of the one that runs.</summary>
    public long NextChange(long now) => Around(now).First() is var current && current.StartDate > now ? current.StartDate : current.EndDate;

    private long FirstMidnight => DateTimeOffset.ParseExact(From, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal).ToUnixTimeMilliseconds();

    private BonusEvent Time(long count)
    {
        var start = FirstMidnight + (count * EveryDays * TimeSpan.MillisecondsPerDay);
        return new BonusEvent((Id * TimesPerId) + (int)(count % TimesPerId), Bonuses, start, start + (ForDays * TimeSpan.MillisecondsPerDay))
        {
            Opens = TimeOfDay(Opens),
            Closes = TimeOfDay(Closes),
        };
    }

    private static TimeSpan? TimeOfDay(string? text) => text is null ? null : TimeSpan.ParseExact(text, @"hh\:mm", CultureInfo.InvariantCulture);
}
