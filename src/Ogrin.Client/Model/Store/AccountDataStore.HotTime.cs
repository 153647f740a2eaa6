using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

// The hot-time events that the operators announce, and what they do to prices. No timer runs: every read compares with the clock.
public sealed partial class AccountDataStore
{
    private readonly OrderedDictionary<int, HotTimeBuff> m_BuffEventDic = [];

    /// <summary>The known events by id, ended ones included.</summary>
    public IReadOnlyDictionary<int, HotTimeBuff> buffEventDic => m_BuffEventDic;

    private IEnumerable<HotTimeBuff> RunningEvents => m_BuffEventDic.Values.Where(hotTime => hotTime.isProgress);

    /// <summary>Builds an event with its daily windows. One without buffs or without readable times is logged, and gives null.</summary>
    public HotTimeBuff? ParseHotTimeBuff(object? map)
    {
        var hotTime = new HotTimeBuff();
        if (map is JsonMap)
        {
            QF.Util.GetFields(hotTime, map);
        }

        if (hotTime.buff.Count == 0 || TimeOfDay(hotTime.startTime) is not { } opens || TimeOfDay(hotTime.endTime) is not { } closes)
        {
            Debug.LogError("invalid buff event : " + QF.Util.JsonEncode2(map));
            return null;
        }

        for (long day = hotTime.startDate; day < hotTime.endDate; day += Constant.DayMilliseconds)
        {
            hotTime.timeRange.Add(new BuffTimeRange(day + opens, day + closes));
        }

        return hotTime;
    }

    public void GenerateBuffEvent(object? map) => SetBuffEvent(map, isNew: true);

    public void MotifyBuffEvent(object? map) => SetBuffEvent(map, isNew: false);

    public void RemoveBuffEvent(object? id) => m_BuffEventDic.Remove(EventId(id));

    public void StopBuffEvent(object? id) => m_BuffEventDic.GetValueOrDefault(EventId(id))?.stopActivation = Now;

    public void RestartBuffEvent(object? id)
    {
        if (m_BuffEventDic.TryGetValue(EventId(id), out HotTimeBuff? hotTime) && Now < hotTime.endDate)
        {
            hotTime.stopActivation = 0;
        }
    }

    public int GetBuffCount() => RunningEvents.Count();

    /// <summary>The events that start next, if that is soon.</summary>
    public List<HotTimeBuff> GetReservedBuff()
    {
        long next = m_BuffEventDic.Values.Select(hotTime => hotTime.reservationTime).DefaultIfEmpty(long.MaxValue).Min();
        return next == long.MaxValue ? [] : [.. m_BuffEventDic.Values.Where(hotTime => hotTime.reservationTime == next)];
    }

    public bool IsExistBuff(BUFF_EVENT kind) => RunningEvents.Any(hotTime => hotTime.IsExistBuff((int)kind));

    public float GetBuffValue(BUFF_EVENT kind) => RunningEvents.Aggregate(0f, (sum, hotTime) => sum + hotTime.GetBuffValue((int)kind));

    /// <summary>A cost less the share that the running buffs take off it, which is never more than all of it.</summary>
    public int GetCostValueByBuff(int cost, BUFF_EVENT kind) => Prices.Discounted(cost, GetBuffValue(kind));

    /// <summary>Whether a price on screen still holds. If not, the player is told and the prices are worked out again.</summary>
    /// <param name="kind">The buff that the price depends on.</param>
    /// <param name="isBuffFlag">Whether it was running when the price was worked out.</param>
    public bool CheckBuffEvent(BUFF_EVENT kind, bool isBuffFlag)
    {
        if (IsExistBuff(kind) == isBuffFlag)
        {
            return true;
        }

        ModelHooks.Dialogs?.Notify(Tables.GetUIText(UITextEnum.COMMON_CHANGE_HOTTIME), ExecuteUpdateBuffEventDelegate);
        return false;
    }

    public void ExecuteUpdateBuffEventDelegate() => updateBuffEventDelegate?.Invoke();

    private static int EventId(object? id) => FieldBinder.Strict.Convert<int>(id);

    /// <summary>The time of day as it is written, whatever the device's time zone, in milliseconds.</summary>
    private static long? TimeOfDay(string? text) => DateTimeOffset.TryParse(text, Numbers.Culture, out DateTimeOffset time)
        ? (long)time.TimeOfDay.TotalSeconds * SecondMilliseconds
        : null;

    private void SetBuffEvent(object? map, bool isNew)
    {
        if (ParseHotTimeBuff(map) is not { } hotTime || Now >= hotTime.endDate)
        {
            return;
        }

        if (hotTime.buff.Find(buff => !Tables.dtBuffEvent.ContainsKey(buff.buff_key)) is { } unknown)
        {
            Debug.Log("invald buff" + unknown.buff_key);
            return;
        }

        if (isNew && m_BuffEventDic.ContainsKey(hotTime._id))
        {
            Debug.Log("duplicate buffEventKey : " + hotTime._id);
        }

        m_BuffEventDic[hotTime._id] = hotTime;
    }
}
