namespace Ogrin.Server;

/// <summary>A text that is shown in the game between two times, given in Unix milliseconds. Every language gets the same text.</summary>
public sealed record LiveNotice([property: JsonPropertyName("_id")] long Id, [property: JsonIgnore] string Text, long StartDate, long EndDate)
{
    public NOTICE_TYPE NoticeType { get; init; } = NOTICE_TYPE.ALL;

    public int RepeatCount { get; init; } = 1;

    public int RepeatMinute { get; init; }

    public long StopActivation { get; init; }

    [JsonExtensionData]
    public Dictionary<string, object> Messages { get; init; } = Translations.Of(Text);
}

/// <summary>
/// A change of prices or yields for everybody between two times, given in Unix milliseconds, all day or in the same window of each day
/// (times of day in the server's zone, UTC). A windowed event starts at a midnight, since its windows are counted in whole days from it.
/// </summary>
public sealed record BonusEvent(int Id, IReadOnlyList<Bonus> Buffs, long StartDate, long EndDate)
{
    private const string Midnight = "2000-01-01 00:00:00";

    public BonusEvent(int id, BUFF_EVENT kind, float value, long startDate, long endDate)
        : this(id, [new Bonus(kind, value)], startDate, endDate)
    {
    }

    /// <summary>When each day's window opens; null for an event that runs all day.</summary>
    public TimeSpan? Opens { get; init; }

    public TimeSpan? Closes { get; init; }

    /// <summary>Whether it holds at a time: within its dates, its end excluded, and within the day's window if it has one.</summary>
    public bool IsRunning(long time)
    {
        if (time < StartDate || time >= EndDate)
            return false;
        if (Opens is not { } opens || Closes is not { } closes)
            return true;

        var timeOfDay = TimeSpan.FromMilliseconds(time % TimeSpan.MillisecondsPerDay);
        return opens <= timeOfDay && timeOfDay < closes;
    }

    /// <summary>How much it changes of one kind.</summary>
    public float Strength(BUFF_EVENT kind) => Buffs.Where(bonus => bonus.Kind == kind).Sum(bonus => bonus.Value);

    internal object ToWire() => new
    {
        _id = Id,
        allDayType = Opens is null ? 1 : 0,
        startTime = TimeText(Opens),
        endTime = TimeText(Closes),
        StartDate,
        EndDate,
        buff = Buffs.Select(bonus => new { buff_key = bonus.Kind, buff_value = bonus.Value }).ToArray(),
    };

    private static string TimeText(TimeSpan? time) =>
        time is { } given ? "2000-01-01 " + given.ToString(@"hh\:mm\:ss", Numbers.Culture) : Midnight;
}

/// <summary>One price or yield that a bonus event changes, by a share or by an amount as its BuffEvent row says.</summary>
public sealed record Bonus(BUFF_EVENT Kind, float Value);

/// <summary>An entry of the platform's notice board.</summary>
public sealed record BoardNotice(int Order, string Title, string Body, string Url = "");

/// <summary>The members under which a notice or a mail carries its text in each language.</summary>
internal static class Translations
{
    private static readonly string[] s_languages = ["Kor", "Eng", "Chnsm", "Chntr", "Deu", "Fra", "Jap"];

    public static Dictionary<string, object> Of(string text) => s_languages.ToDictionary(language => "message" + language, object (_) => text);
}
