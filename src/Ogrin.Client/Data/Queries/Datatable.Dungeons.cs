
/*
 * Leads from a dungeon to its search areas and from a search area to its floors. A dungeon row
 * lists its areas in columns, where 0 means empty. The final area stops at the first empty column
 * while the full list skips over it: columns 10, 11, 0, 12 give 11 as the final area but 10, 11,
 * 12 as the list.
 */
namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    public string GetDungeonName(int idDungeon) => ReadText(dtDungeonMain, idDungeon, row => row.Name);

    public int GetDungeonStartSearchID(int idDungeon) => Read(dtDungeonMain, idDungeon, row => row.FloorSearchID_0);

    /// <summary>
    /// Takes two lookups, dungeon to first search area to area number; if the search area has no
    /// row, the fallback applies.
    /// </summary>
    public int GetDungeonStartAreaID(int idDungeon) =>
        dtSearch_Area.GetValueOrDefault(GetDungeonStartSearchID(idDungeon))?.Area ?? ErrorObject(0, nameof(GetDungeonStartAreaID), idDungeon);

    /// <summary>The last search area before the dungeon's first empty column.</summary>
    public int GetDungeonFinalSearchID(int idDungeon) => dtDungeonMain.GetValueOrDefault(idDungeon) is { FloorSearchID_0: not 0 } dungeon
        ? ExplorationRules.FloorColumns(dungeon).TakeWhile(id => id != 0).Last()
        : ErrorObject(0, nameof(GetDungeonFinalSearchID), idDungeon);

    /// <summary>All the dungeon's search areas, also those after an empty column.</summary>
    public List<int> GetDungeonFloorSearchIDs(int idDungeon) =>
        Read(dtDungeonMain, idDungeon, row => ExplorationRules.FloorColumns(row).Where(id => id > 0).ToList(), [], "GetFloorSearchIDs");

    /// <summary>
    /// Tests for the keys rather than the value, so a stored id of 0 would count as found.
    /// </summary>
    public int GetDungeonFloorDataID(int idSearch, int floor) =>
        dtDungeonFloorDataID.TryGetValue(idSearch, out var floors) && floors.TryGetValue(floor, out int id)
            ? id
            : ErrorObject(0, nameof(GetDungeonFloorDataID), idSearch, floor);

    /// <summary>
    /// An unknown area quietly gives 0, without the error call that the dungeon getters make.
    /// </summary>
    public int GetDungeonStartFloor(int idSearch) => dtSearch_Area.GetValueOrDefault(idSearch)?.StartFloor ?? 0;

    public int GetDungeonEndFloor(int idSearch) => dtSearch_Area.TryGetValue(idSearch, out var area) ? ExplorationRules.LastFloor(area) : 0;

    /// <summary>
    /// Both floors are 0 for an unknown area, so a loop from start to end would still run once, for
    /// floor 0.
    /// </summary>
    public void GetDungeonStartAndEndFloor(int idSearch, out int startFloor, out int endFloor) =>
        (startFloor, endFloor) = (GetDungeonStartFloor(idSearch), GetDungeonEndFloor(idSearch));
}
