/*
 * Schedules and cancels the device's local notifications. RegisterLocalPushs goes through the
 * kinds that the player has switched on, takes each one's finishing time from FindNextDue, and
 * then adds the dated messages of dtLocalPush. All of them reach Scheduler under an id, the kind's
 * number or a table row's key, by which they are cancelled again. Due times are milliseconds on
 * the server's clock, and only the remaining delay is handed over.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;

namespace Ogrin.Client.Platform;

public sealed partial class PlatformManager
{
    private static INotificationScheduler Scheduler => GameApp.Devices.Notifications;

    /// <summary>Schedules what will finish while the game is away, as far as the player wants to hear of it.</summary>
    public void RegisterLocalPushs()
    {
        if (!Datatable.Inst.isLoaded)
            return;

        var alerts = DeviceSaveManager.Inst.gameSettingData.gameAlerts;
        // ENDINDEX is the bound and no kind itself. A kind without an entry in the alerts counts
        // as switched off.
        for (var kind = SETTING_PUSH.FREE_CHEST; kind < SETTING_PUSH.ENDINDEX; kind++)
        {
            if (alerts.GetValueOrDefault((int)kind))
                RegisterLocalPush(kind);
        }

        // These follow the table's dates alone, whatever alerts the player has chosen.
        RegisterPublicLocalPushs();
    }

    public void RegisterLocalPush(SETTING_PUSH kind)
    {
        // Nothing is scheduled for a kind without a message row, with nothing under way (the
        // pattern rejects null), or with a time already past.
        if (!Datatable.Inst.dtPushMsg.TryGetValue((int)kind, out var row) || FindNextDue(kind) is not var (due, subject) || !IsAhead(due))
            return;

        // The id is the same for each notification of a kind, so the earlier one is withdrawn
        // before its successor is scheduled.
        UnRegisterLocalPush(kind);
        // A null subject means that the message has no place for a name, so it is used
        // unformatted.
        var text = subject is null ? row.Message : QF.Util.StringFormat(row.Message, subject);
        RegisterLocalPush(new LocalNotification((int)kind, row.Title, text, DelayUntil(due)));
    }

    public void RegisterPublicLocalPushs()
    {
        foreach (var (key, row) in Datatable.Inst.dtLocalPush)
        {
            var due = GameTime.GetServerTimeFromString(row.Date);
            if (IsAhead(due))
                RegisterLocalPush(new LocalNotification(key, row.Title, row.Message, DelayUntil(due)));
        }
    }

    public void RegisterLocalPush(LocalNotification notification) => Scheduler.Schedule(notification);

    public void RegisterLocalPushCustom(int id, string title, string text, float delaySeconds) =>
        RegisterLocalPush(new LocalNotification(id, title, text, TimeSpan.FromSeconds(delaySeconds)));

    /// <summary>
    /// The delays count from this call, so a player who is back is still reminded unless
    /// UnRegisterDormantUserPush cancels the same keys.
    /// </summary>
    public void RegisterDormantUserPush()
    {
        foreach (var row in Datatable.Inst.dtPushLeftUser.Values)
            RegisterLocalPushCustom(row.Key, row.Title, row.Message, row.Seconds);
    }

    public void UnRegisterDormantUserPush()
    {
        foreach (var row in Datatable.Inst.dtPushLeftUser.Values)
            UnRegisterLocalPush(row.Key);
    }

    public void UnRegisterLocalPush(int id) => Scheduler.Cancel(id);

    public void UnRegisterLocalPush(SETTING_PUSH kind) => UnRegisterLocalPush((int)kind);

    public void UnRegisterLocalPushALL() => Scheduler.CancelAll();

    /// <summary>
    /// long.MaxValue is no real time and would overflow the TimeSpan in DelayUntil. A due time
    /// equal to the server's time is no longer ahead.
    /// </summary>
    private static bool IsAhead(long due) => due != long.MaxValue && due > OgrinHandler.Inst.serverTime;

    /// <summary>
    /// Expects a time that has passed IsAhead, as an earlier one gives a negative delay. Due at
    /// 1,060,000 with the server at 1,000,000 gives 60,000 ms, one minute.
    /// </summary>
    private static TimeSpan DelayUntil(long due) => TimeSpan.FromMilliseconds(due - OgrinHandler.Inst.serverTime);

    /// <summary>When the next thing of a kind finishes, and its name where the message mentions one.</summary>
    private static (long Due, string? Subject)? FindNextDue(SETTING_PUSH kind)
    {
        if (AccountDataStore.instance is not { } store)
            return null;

        var tables = Datatable.Inst;
        switch (kind)
        {
            case SETTING_PUSH.FREE_CHEST:
                return (store.user.freeTreasureEndTime, null);

            case SETTING_PUSH.GATHER_COMPLETE:
                // Of the heroes still gathering, the first to finish counts: end times 500 and 300
                // give 300. With none, MinBy yields null and nothing is scheduled.
                var gathering = store.heroes.Values.Where(hero => hero.isGatherDispatch && !hero.isGatherComplete);
                return gathering.MinBy(hero => hero.gatherEndTime) is { } first ? (first.gatherEndTime, null) : null;

            case SETTING_PUSH.RESEARCH_COMPLETE:
                // The message names the skill, so research without a table row gives no
                // notification.
                return store.baseData.researchUpgrade is { } research
                    && tables.dtResearchSkill.TryGetValue(research.idResearchSkill, out var skill)
                    ? (research.time, skill.Name)
                    : null;

            case SETTING_PUSH.WORKSHOP_COMPLETE:
                // Takes the last running slot in the collection's order, without comparing end
                // times. An unknown name becomes an empty string, not null, so that the message is
                // still formatted.
                return store.baseData.workRoom.Values.LastOrDefault(slot => slot.remainTime > 0) is { } last
                    ? (last.endTime, tables.dtTransmute.GetValueOrDefault(last.idTransmute)?.Name ?? "")
                    : null;

            case SETTING_PUSH.BUILDING_UPGRADE:
                // A building id of 0 means that no upgrade is running, and the end time is then
                // ignored.
                store.GetBuildingUpgradeEndTime(out var idBuilding, out var end);
                return idBuilding == 0 ? null : (end, tables.GetBuildingName(idBuilding));

            default:
                return null;
        }
    }
}
