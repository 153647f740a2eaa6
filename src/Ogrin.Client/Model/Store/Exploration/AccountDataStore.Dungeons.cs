/*
 * Reads floor, target and clear state straight from the area records, storing nothing, so an
 * answer can change as soon as a search updates them. The tables decide whether an area belongs to
 * a dungeon, by an id above 0. DoSearchArea compares the floor and the presence of targets before
 * and after a search.
 */
using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

// Dungeon floors and their targets. Every answer is empty for an area that the player does not own.
public sealed partial class AccountDataStore
{
    public bool IsCurrentDungeonSearch() => Tables.GetIDDungeon(GetCurrentIDSearch()) > 0;

    /// <summary>
    /// False while there is no current area, even for an idDungeon of 0, because the search id is
    /// checked before the tables are asked.
    /// </summary>
    public bool IsCurrentDungeonSearch(int idDungeon) => GetCurrentIDSearch() > 0 && Tables.GetIDDungeon(GetCurrentIDSearch()) == idDungeon;

    public int GetDungeonNowFloor(int idSearch) => OwnedArea(idSearch)?.nowFloor ?? 0;

    public int GetDungeonNextFloor(int idSearch) => OwnedArea(idSearch)?.nextFloor ?? 0;

    public string? GetDungeonFloorName(int idSearch) => OwnedArea(idSearch)?.floorName;

    public string? GetDungeonFloorNameWithoutPrefix(int idSearch) => OwnedArea(idSearch)?.floorNameWithoutPrefix;

    public int GetDungeonTarget(int idSearch) => OwnedArea(idSearch)?.curTarget ?? 0;

    public bool IsExistDungeonTarget(int idSearch) => GetMaxMainQuestDungeonCount(idSearch) > 0;

    public bool IsClearDungeon(int idSearch) => OwnedArea(idSearch) is { isClearTarget: true, isBossFloor: true };

    public bool IsExistDungeonTargetReward(int idSearch) => OwnedArea(idSearch) is { isExistTargetReward: true };

    /// <summary>
    /// An unowned area yields null here, which equals no card value, so the answer is false.
    /// </summary>
    public bool IsDungeonTarget(OgrinEPData? epData) =>
        epData is { category: EP_CATEGORY.STAGE_DUNGEON_TARGET } && epData.value == OwnedArea(epData.idSearch)?.validTarget;

    /// <summary>The part of a dungeon that the player is in: the first that has targets.</summary>
    public OgrinAreaData? GetCurrentDungeonArea(int idDungeon) =>
        Tables.GetDungeonFloorSearchIDs(idDungeon).Where(IsExistDungeonTarget).Select(OwnedArea).FirstOrDefault();

    public int GetMaxMainQuestDungeonCount(int idSearch) => OwnedArea(idSearch)?.target?.Count ?? 0;

    /// <summary>
    /// Counts cleared targets, not clears: clear values of 2, 0 and 1 give 2.
    /// </summary>
    public int GetClearMainQuestDungeonCount(int idSearch) => OwnedArea(idSearch)?.target?.Values.Count(target => target.clear > 0) ?? 0;
}
