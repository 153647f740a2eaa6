/*
 * Applies the server's account events to the store and holds the helpers that the other event
 * handlers use to merge maps and lists. Full and partial user updates share _evtUser, which merges
 * the user's own values, walks the table of parts, raises updateUserDelegate once with the flags
 * of what changed and then updates the account info. Smaller events write one value or record, and
 * some raise a delegate or hook of their own.
 */
using Ogrin.Client.Model;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    /// <summary>
    /// Links a key of the user event to its store part and flag; a new part needs only a row here.
    /// The rows are merged in this order. The two storages share BaseStorage, so a listener cannot
    /// tell from the flag which of them changed.
    /// </summary>
    private static readonly (string Key, Func<AccountDataStore, IOgrinNetElement> Part, UserDataFlag Flag)[] s_UserParts =
    [
        ("item", store => store.items, UserDataFlag.Item),
        ("hero", store => store.heroes, UserDataFlag.Hero),
        ("area", store => store.areas, UserDataFlag.Area),
        ("mainQuestLog", store => store.mainQuestLogs, UserDataFlag.MainQuestLog),
        ("subQuestLog", store => store.subQuestLogs, UserDataFlag.SubQuestLog),
        ("subQuest", store => store.subQuests, UserDataFlag.SubQuest),
        ("eventLog", store => store.eventLogs, UserDataFlag.EventLog),
        ("stageLog", store => store.stageLogs, UserDataFlag.StageLog),
        ("treasureChest", store => store.treasureChest, UserDataFlag.TreasureChest),
        ("goodsLog", store => store.goodsLogs, UserDataFlag.PurchaseGoods),
        ("clientData", store => store.clientData, UserDataFlag.ClientData),
        ("researchSkill", store => store.researchSkill, UserDataFlag.ResearchSkill),
        ("achievementLog", store => store.achievement, UserDataFlag.AchievementLog),
        ("dungeonMission", store => store.dungeonMission, UserDataFlag.DungeonMission),
        ("ogrinStorage", store => store.ogrinStorage, UserDataFlag.BaseStorage),
        ("resourceStorage", store => store.resourceStorage, UserDataFlag.BaseStorage),
        ("searchBuff", store => store.searchBuff, UserDataFlag.SearchBuff),
        ("core", store => store.core, UserDataFlag.Core),
        ("npc", store => store.npc, UserDataFlag.Npc),
        ("gather", store => store.gather, UserDataFlag.Gather),
        ("raceBattleChest", store => store.raceBattleChest, UserDataFlag.RaceBattleChest),
        ("dailyQuest", store => store.dailyQuest, UserDataFlag.DailyQuest),
    ];

    public event Action<UserDataFlag>? updateUserDelegate;

    public event Action<List<OgrinCoreEnchantResult>>? onCoreEnchantEndDelegate;

    public event Action<bool>? onInscriptionEnchantEndDelegate;

    public event Action? extraBossResetTimeDelegate;

    /// <summary>The id of the advert that the server granted last.</summary>
    public string? uidAdvertise { get; set; }

    /// <summary>The summary of another account, filled by <see cref="doGetSimpleUserInfo"/>.</summary>
    public SimpleUserInfo SimpleUserData { get; } = new();

    public void evtUser(JsonMap map) => _evtUser(map, isClear: true);

    public void evtModifyUser(JsonMap map) => _evtUser(map, isClear: false);

    /// <summary>
    /// Adds to the rewards the store already holds; nothing is cleared here.
    /// </summary>
    public void evtRewards(List<object?> list)
    {
        foreach (var reward in Records<OgrinRewardData>(list))
            Store.AddReward(reward);
    }

    public void evtMaxOverReward(JsonMap map) => Store.AddMaxOverReward(Record<OgrinRewardData>(map));

    public void evtLimitOverReward(JsonMap map) => Store.AddLimitOverReward(Record<OgrinRewardData>(map));

    public void evtExtraBossResetTime(long time)
    {
        Store.extraBossResetSvrTime = time;
        // Raised after the time is stored, so listeners can read it from the store, as the
        // delegate itself carries no value.
        extraBossResetTimeDelegate?.Invoke();
    }

    /// <summary>
    /// A null uid in the map clears the stored id.
    /// </summary>
    public void evtAdvertising(JsonMap map) => uidAdvertise = map["uid"]?.ToString();

    public void evtSimpleUserInfo(JsonMap map) => Replace(SimpleUserData, map);

    public void evtPostList(JsonMap map) => Replace(Store.posts, map);

    public void evtPostCount(long count)
    {
        Store.user.postCount = (int)count;
        // The count does not pass through _evtUser, so the listeners are told here.
        updateUserDelegate?.Invoke(UserDataFlag.User);
    }

    public void evtAttendCheck(JsonMap map) => Replace(Store.attendCheck, map);

    /// <summary>
    /// Writes the map's values straight into the user's fields, without raising updateUserDelegate.
    /// </summary>
    public void evtCheckRefillGold(JsonMap map) => QF.Util.GetFields(Store.user, map);

    public void evtBuffEvent(List<object?> list)
    {
        foreach (var buff in list.Cast<JsonMap>())
            Store.GenerateBuffEvent(buff);
    }

    public void evtNoticeEvent(List<object?> list) => NetHooks.ReplaceNotices?.Invoke(list.Cast<JsonMap>());

    /// <summary>
    /// The records are gathered into a new list for the listeners and are not put in the store
    /// here.
    /// </summary>
    public void evtCoreEnchant(List<object?> list) => onCoreEnchantEndDelegate?.Invoke([.. Records<OgrinCoreEnchantResult>(list)]);

    public void evtInscriptionEnchant(bool isSuccess) => onInscriptionEnchantEndDelegate?.Invoke(isSuccess);

    /// <summary>
    /// The listeners are called only after the whole map is merged, so one that reads several parts
    /// sees them all updated.
    /// </summary>
    private void _evtUser(JsonMap map, bool isClear)
    {
        var changed = Store.user.UpdateValues(map, isClear) ? UserDataFlag.User : UserDataFlag.None;
        foreach (var (key, part, flag) in s_UserParts)
        {
            if (UpdateOgrinNetElement(map, key, part(Store), isClear))
                changed |= flag;
        }

        // Raised even when nothing changed, with the flag None. For a map that changes items and
        // heroes the value is Item and Hero combined, so listeners should test for single flags.
        updateUserDelegate?.Invoke(changed);
        Store.UpdateAccountInfo();
    }

    /// <summary>Merges one member of an event into its part of the model. A bad member costs only that part.</summary>
    private static bool UpdateOgrinNetElement(JsonMap map, string key, IOgrinNetElement element, bool isClear)
    {
        // A missing key leaves the part untouched even in a full update: clearing applies inside a
        // part that was sent, not to parts left out.
        if (!map.TryGetValue(key, out var value))
            return false;

        // The cast is inside the try as well, so a value that is not a map is logged like any
        // other failure. Returning false lets the loops in _evtUser and _evtBase go on to the next
        // part.
        try
        {
            return element.UpdateValues((JsonMap)value!, isClear);
        }
        catch (Exception exception)
        {
            Debug.LogError(QF.Util.LogFormat("Failed UpdateValues OgrinNetElement ", key, isClear, exception));
            return false;
        }
    }

    /// <summary>A full update: what the map lacks is reset or removed.</summary>
    private static void Replace(IOgrinNetElement element, object? map) => element.UpdateValues((JsonMap)map!, true);

    /// <summary>A delta: only what the map carries changes.</summary>
    private static void Modify(IOgrinNetElement element, JsonMap map) => element.UpdateValues(map, false);

    /// <summary>
    /// Takes an object rather than a JsonMap so that Records can hand it directly to Select. An
    /// element of another type throws at the cast in Replace.
    /// </summary>
    private static T Record<T>(object? map)
        where T : OgrinNetElement, new()
    {
        var record = new T();
        Replace(record, map);
        return record;
    }

    /// <summary>
    /// Evaluated lazily: the records are built as the caller walks the result, and walking it twice
    /// would build them twice.
    /// </summary>
    private static IEnumerable<T> Records<T>(List<object?> list)
        where T : OgrinNetElement, new() => list.Select(Record<T>);

    /// <summary>
    /// Refills the same list object, so code that holds a reference to it sees the new rows. An
    /// empty source leaves the target empty.
    /// </summary>
    private static void UpdateList<T>(List<object?> sourceList, List<T> targetList)
        where T : OgrinNetElement, new()
    {
        targetList.Clear();
        targetList.AddRange(Records<T>(sourceList));
    }

    /// <summary>
    /// Lives on the handler, apart from the player's own account in the store, and is overwritten
    /// in place by evtSimpleUserInfo.
    /// </summary>
    public sealed class SimpleUserInfo : OgrinNetElement
    {
        public string? nickname = "";
        public int level;
        public long actionTime;

        /// <summary>
        /// Both values must be set: level 5 with actionTime 0 does not count as an account, nor
        /// does a new or cleared object.
        /// </summary>
        public bool IsExist() => level >= 1 && actionTime > 0;

        /// <summary>
        /// Restores the initial values, after which IsExist is false until the next summary
        /// arrives.
        /// </summary>
        public void Clear() => (nickname, level, actionTime) = ("", 0, 0);
    }
}
