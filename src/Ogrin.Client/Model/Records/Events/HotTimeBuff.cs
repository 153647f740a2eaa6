using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="HotTimeBuff"/>.</summary>
public abstract class _HotTimeBuff : OgrinNetElement
{
    public int _id;

    /// <summary>1 when the event runs for its whole period, and not in a daily window.</summary>
    public int allDayType;

    /// <summary>A date and time of which the time of day opens the daily window.</summary>
    public string? startTime;

    public string? endTime;
    public long startDate;
    public long endDate;
    public List<HotTimeBuffData> buff = [];

    /// <summary>When the operators stopped the event; 0 while it runs normally.</summary>
    public long stopActivation;
}

/// <summary>A hot-time event: for its period, or for a daily window within it, some costs fall or some yields rise.</summary>
public sealed class HotTimeBuff : _HotTimeBuff
{
    public List<BuffTimeRange> timeRange = [];

    public bool isProgress => stopActivation == 0 && (IsAllDay ? IsNowIn(startDate, endDate) : rangeTime is not null);

    /// <summary>The daily window that is open now.</summary>
    public BuffTimeRange? rangeTime => timeRange.Find(range => IsNowIn(range.startTime, range.endTime));

    /// <summary>When the running event, or its window, ends; -1 while it does not run.</summary>
    public long endBuffTime => !isProgress ? -1 : IsAllDay ? endDate : rangeTime!.endTime;

    /// <summary>When the event starts, if that is soon enough to announce; else the largest value.</summary>
    public long reservationTime
    {
        get
        {
            if (isProgress || stopActivation != 0)
            {
                return long.MaxValue;
            }

            long horizon = Now + (Settings.HotTimeReservationTime * Constant.MinuteMilliseconds);
            IEnumerable<long> starts = IsAllDay ? [startDate] : timeRange.Select(range => range.startTime);
            return starts.FirstOrDefault(start => Now < start && start < horizon, long.MaxValue);
        }
    }

    private bool IsAllDay => allDayType == 1;

    public bool IsExistBuff(int buffKey) => buff.Exists(entry => entry.buff_key == buffKey);

    public float GetBuffValue(int buffKey) =>
        buff.Where(entry => entry.buff_key == buffKey).Aggregate(0f, (sum, entry) => sum + entry.buff_value);
}
