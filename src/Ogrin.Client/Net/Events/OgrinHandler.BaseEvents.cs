/*
 * Applies the server's events about the base to the store. Full and partial updates share
 * _evtBase, which merges the base's own values and its parts, collects a flag for what changed,
 * and then tells the listeners once. Raid and looting logs also have events of their own, which
 * write to the store without that notice.
 */
using Ogrin.Client.Model;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    /// <summary>
    /// Pairs a key of the event with its store part and the flag to raise. The part is looked up
    /// through the store at each event, so the static table holds no data itself.
    /// </summary>
    private static readonly (string Key, Func<AccountDataStore, IOgrinNetElement> Part, BaseDataFlag Flag)[] s_BaseParts =
    [
        ("hall", store => store.hall, BaseDataFlag.Hall),
        ("plant", store => store.plants, BaseDataFlag.Plant),
        ("ogrin", store => store.ogrins, BaseDataFlag.Ogrin),
        ("tower", store => store.towers, BaseDataFlag.Tower),
    ];

    /// <summary>What the keep's events changed; the store listens first (<see cref="ServerHooks.BaseChanged"/>).</summary>
    public event Action<BaseDataFlag>? updateBaseDelegate
    {
        add => ServerHooks.BaseChanged += value;
        remove => ServerHooks.BaseChanged -= value;
    }

    public void evtBase(JsonMap map) => _evtBase(map, isClear: true);

    public void evtModifyBase(JsonMap map) => _evtBase(map, isClear: false);

    public void evtLootingLog(JsonMap map) => Replace(Store.lootingLogs, map);

    public void evtBaseRaidLog(JsonMap map) => Replace(Store.plantLogs, map);

    public void evtModifyBaseRaidLog(JsonMap map) => Modify(Store.plantLogs, map);

    /// <summary>
    /// Ignored unless the map names a raid that is already in plantLogs.
    /// </summary>
    public void evtRevengeRaid(JsonMap map)
    {
        if (!map.ContainsKey("uidBaseRaid") || !Store.plantLogs.TryGetValue(map.GetLong("uidBaseRaid"), out var log))
            return;

        var raid = log.epData.baseRaid ??= new OgrinEPBaseRaidData();
        Replace(raid, map);
        // Must follow Replace, which as a full update could otherwise reset the start time taken
        // from this differently named key.
        if (map.ContainsKey("requestRevengeRaidTime"))
            raid.raidStartTime = map.GetLong("requestRevengeRaidTime");
    }

    private void _evtBase(JsonMap map, bool isClear)
    {
        var changed = Store.baseData.UpdateValues(map, isClear) ? BaseDataFlag.Base : BaseDataFlag.None;
        foreach (var (key, part, flag) in s_BaseParts)
        {
            if (UpdateOgrinNetElement(map, key, part(Store), isClear))
                changed |= flag;
        }

        // Looting logs are merged only in a full update; a partial one leaves them alone even if
        // it carries the key.
        if (isClear && UpdateOgrinNetElement(map, "lootingLog", Store.lootingLogs, isClear))
            changed |= BaseDataFlag.LootingLog;
        if (map.GetMap("revengeRaid") is { } revengeRaid)
            evtRevengeRaid(revengeRaid);

        // Told after the parts are merged, so listeners read the new state. The flag may be None.
        ServerHooks.TellBaseChanged(changed);
        Store.UpdateAccountInfo();
    }
}
