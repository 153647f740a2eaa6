using Ogrin.Client.Data;

namespace Ogrin.Client.Model;

/// <summary>
/// The server's clock, server-local dates, and durations in words. Times are Unix milliseconds on the server's clock; a server-local date
/// is a calendar date in the server's own zone.
/// </summary>
public static class GameTime
{
    private const int SecondsPerMinute = 60;
    private const int SecondsPerHour = 3600;
    private const int SecondsPerDay = 86400;
    private const int ElapsedTimeTextSize = 24;

    private static long ServerTime => ServerTimer.Now;

    private static long ServerZoneOffset => ServerTimer.ZoneOffset;

    public static DateTime GetDateTimeFromUnixTime(long unixTime) =>
        DateTime.SpecifyKind(DateTime.UnixEpoch, DateTimeKind.Unspecified).AddMilliseconds(unixTime);

    /// <summary>Takes the date's fields as they stand, whatever its zone.</summary>
    public static long GetUnixTimeFromDateTime(DateTime date) => (date - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    public static DateTime GetServerLocalDateTime(long time) => GetDateTimeFromUnixTime(time + ServerZoneOffset);

    /// <summary>Reads a server-local date of the tables.</summary>
    /// <summary>The server's clock, in its zone, as the tables' dates are read on it.</summary>
    public static ServerClock Clock => new(ServerTime, ServerZoneOffset);

    public static long GetServerTimeFromString(string? dateString) => Clock.FromDate(dateString);

    /// <summary>What to add to a date made from a server time to show it in the player's own zone.</summary>
    public static TimeSpan GetLocalTimeOffset() => Time.Provider.LocalTimeZone.GetUtcOffset(GetDateTimeFromUnixTime(ServerTime));

    /// <summary>The device's clock, in whole seconds.</summary>
    public static long GetLocalUnixTime() => Time.Provider.GetUtcNow().ToUnixTimeSeconds();

    public static int GetDayOfWeekNum(DayOfWeek dayOfWeek) => Enum.IsDefined(dayOfWeek) ? (int)dayOfWeek : 0;

    public static bool IsToday(long time) => GetServerLocalDateTime(time).Date == GetServerLocalDateTime(ServerTime).Date;

    /// <summary>The next server-local midnight.</summary>
    public static long GetNextDayServerTime() => GetUnixTimeFromDateTime(GetServerLocalDateTime(ServerTime).Date.AddDays(1)) - ServerZoneOffset;

    /// <summary>The next midnight of universal time, by the device's clock.</summary>
    public static long GetMidNightTime() => GetUnixTimeFromDateTime(Time.Provider.GetUtcNow().Date.AddDays(1));

    /// <summary>The device's date and time as six numbers run together, without padding.</summary>
    public static string GetLocalTimeString() => Numbers.ToText(Time.Provider.GetLocalNow(), "yyyyMdHms");

    public static string GetFormattedTime(int second, int size) => GetFormattedTime(second, size, out _);

    /// <summary>A duration in its two largest units, with the numbers at a font size, and the seconds for which that text stays true.</summary>
    public static string GetFormattedTime(int second, int size, out float nextUpdateTerm)
    {
        if (second < SecondsPerMinute)
        {
            nextUpdateTerm = Math.Min(second, 0);
            return Text(UITextEnum.COMMON_FORMAT_TIME_SS, Math.Max(second, 0), size);
        }

        var (largeUnit, smallUnit, whole, mixed) = second switch
        {
            >= SecondsPerDay => (SecondsPerDay, SecondsPerHour, UITextEnum.COMMON_FORMAT_TIME_DD, UITextEnum.COMMON_FORMAT_TIME_DDHH),
            >= SecondsPerHour => (SecondsPerHour, SecondsPerMinute, UITextEnum.COMMON_FORMAT_TIME_HH, UITextEnum.COMMON_FORMAT_TIME_HHMM),
            _ => (SecondsPerMinute, 1, UITextEnum.COMMON_FORMAT_TIME_MM, UITextEnum.COMMON_FORMAT_TIME_MMSS),
        };
        var (large, small) = (second / largeUnit, second % largeUnit / smallUnit);
        nextUpdateTerm = second % smallUnit;
        return small == 0 ? Text(whole, large, size) : Text(mixed, large, small, size);
    }

    /// <summary>A duration in the largest unit that divides it.</summary>
    public static string GetFormattedTimeSingle(int minute, int size)
    {
        const int MinutesPerHour = 60;
        const int MinutesPerDay = 1440;

        return minute % MinutesPerDay == 0 ? Text(UITextEnum.COMMON_FORMAT_TIME_DD, minute / MinutesPerDay, size)
            : minute % MinutesPerHour == 0 ? Text(UITextEnum.COMMON_FORMAT_TIME_HH, minute / MinutesPerHour, size)
            : Text(UITextEnum.COMMON_FORMAT_TIME_MM, minute, size);
    }

    /// <summary>How long ago a time was.</summary>
    public static string GetBeforeTimeString(long time) => GetBeforeTimeString(ServerTime, time);

    public static string GetBeforeTimeString(long baseTime, long time) => GetBeforeTimeStringByDiff((baseTime - time) / 1000);

    public static string GetBeforeTimeStringByDiff(long seconds) =>
        Text(UITextEnum.BASE_BATTLE_LOG_BEFORE_TIME, GetFormattedTime(int.CreateSaturating(seconds), ElapsedTimeTextSize));

    /// <summary>A routine that counts minutes and seconds down on a label, and calls the action when the time has come.</summary>
    public static IEnumerator CheckRemainTime(Label text, long serverEndTime, Action? endAction = null)
    {
        long shownSeconds = 0;
        while (serverEndTime - ServerTime is > 0 and var remaining)
        {
            if (remaining / 1000 != shownSeconds)
                Show(shownSeconds = remaining / 1000);
            yield return null;
        }

        Show(0);
        endAction?.Invoke();

        void Show(long seconds) => text.Text = Numbers.Format("{0:00} : {1:00}", seconds / SecondsPerMinute, seconds % SecondsPerMinute);
    }

    private static Datatable Tables => Datatable.Inst;

    private static string Text(UITextEnum id, params object?[] args) => Tables.GetUIText(id, args);
}
