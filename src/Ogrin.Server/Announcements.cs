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

/// <summary>A change of one price or yield for everybody between two times, given in Unix milliseconds.</summary>
public sealed record BonusEvent(int Id, BUFF_EVENT Kind, float Value, long StartDate, long EndDate)
{
    private const string Midnight = "2000-01-01 00:00:00";

    internal object ToWire() => new
    {
        _id = Id,
        allDayType = 1,
        startTime = Midnight,
        endTime = Midnight,
        StartDate,
        EndDate,
        buff = new[] { new { buff_key = Kind, buff_value = Value } },
    };
}

/// <summary>An entry of the platform's notice board.</summary>
public sealed record BoardNotice(int Order, string Title, string Body, string Url = "");

/// <summary>The members under which a notice or a mail carries its text in each language.</summary>
internal static class Translations
{
    private static readonly string[] s_languages = ["Kor", "Eng", "Chnsm", "Chntr", "Deu", "Fra", "Jap"];

    public static Dictionary<string, object> Of(string text) => s_languages.ToDictionary(language => "message" + language, object (_) => text);
}
