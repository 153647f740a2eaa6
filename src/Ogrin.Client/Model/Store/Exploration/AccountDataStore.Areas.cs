using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

// The player's search areas, the cards of the current one, and the stars earned in each.
public sealed partial class AccountDataStore
{
    private const int AllGrades = -1;
    private const int BossGrade = 0;
    private const int NeverFought = -1;

    private readonly HashSet<EP_CATEGORY> m_CheckedFirstFindEPEvent = [];

    internal OgrinAreaData CurrentArea => GetAreaData(GetCurrentIDSearch());

    /// <summary>The area on screen, or else the one searched last.</summary>
    public int GetCurrentIDSearch() => idSearchCurrent > 0 ? idSearchCurrent : user.idSearchLast;

    public bool IsCurrentIDSearch(int idSearch) => idSearch == GetCurrentIDSearch();

    public int GetCurrentIDArea() => Tables.GetIDArea(GetCurrentIDSearch());

    /// <summary>An owned area, or else an empty record that is not stored.</summary>
    public OgrinAreaData GetAreaData(int idSearch) => OwnedArea(idSearch) ?? new();

    public bool IsExistArea(int idSearch) => areas.ContainsKey(idSearch);

    public bool IsExistAreaByArea(int area) => SearchAreasOf(area).Any(IsExistArea);

    public bool IsShowHardMode() => areas.Values.Any(area => area.difficulty == (int)StageDifficulty.Hard)
        || Tables.IsExistPossibleUnlockSearchArea((int)StageDifficulty.Hard);

    public bool IsPossibleUnlockArea(int idSearch) => !IsExistArea(idSearch)
        && Tables.dtSearch_Area.TryGetValue(idSearch, out _Datatable.Search_Area? row)
        && IsExistAreaClearFlag(row.SearchIDForUnlock)
        && (StageDifficulty)row.Difficulty switch
        {
            StageDifficulty.Hard => row.Area <= Settings.OpenedAreaHard
                && IsExistAreaClearFlag(Tables.GetIDSearchArea(row.Area, (int)StageDifficulty.Normal)),
            StageDifficulty.Normal when row.DungeonID == 0 => row.Area <= Settings.OpenedAreaNormal,
            _ => true,
        };

    public bool IsExistAreaClearFlag(int idSearch) => clientData.areaClearFlags.ContainsKey(idSearch);

    public bool IsPossibleUnlockArena() => IsExistAreaClearFlag(Settings.ArenaSearchIDForUnlock);

    /// <summary>The area's boss is beaten, and the client has not acknowledged that yet.</summary>
    public bool IsClearArea(int idSearch) =>
        !IsExistAreaClearFlag(idSearch) && GetStageStar(idSearch, Tables.GetAreaBossStage(idSearch)) > 0;

    public int GetAreaSearchCount(int idSearch) => OwnedArea(idSearch)?.count ?? 0;

    public int GetCurrentAreaSearchCount() => GetAreaSearchCount(GetCurrentIDSearch());

    public bool IsExistEps(int idSearch) => OwnedArea(idSearch)?.eps.Count > 0;

    public OgrinEPData? GetAreaEP(int idSearch, int epNum) => OwnedArea(idSearch)?.eps.GetValueOrDefault(epNum);

    /// <summary>Whether some card of the current area fits.</summary>
    public bool IsFindEP(Func<OgrinEPData, bool> predicate) => CurrentArea.eps.Values.Any(predicate);

    public bool IsFindStageEP(int value) => IsFindEP(card => card.isStage && card.value == value);

    public bool IsFindDefeatStageEP() => IsFindEP(card => card is { isStage: true, failBattleCount: > 0, clear: false });

    public bool IsFindNPCEP(int value) => IsFindEP(card => card.category == EP_CATEGORY.NPC && card.value == value);

    public bool IsFindSubQuestEP() => IsFindEP(IsSubQuestTarget);

    public bool IsFindTreasureNormalEP(int grade) => IsFindEP(card =>
        card.category == EP_CATEGORY.TREASURE_NORMAL && Tables.dtTreasureChest.GetValueOrDefault(card.value)?.Grade == grade);

    public bool IsFindExtraEP() => OwnedArea(GetCurrentIDSearch()) is { isDungeon: false } area && area.eps.ContainsKey(area.maxNormalEP);

    /// <summary>True once for each category: the first time that it is asked for while such a card lies on the board.</summary>
    public bool IsCheckFirstFindEP(EP_CATEGORY category) =>
        IsFindEP(card => card.category == category) && m_CheckedFirstFindEPEvent.Add(category);

    /// <summary>The stars earned on a stage; -1 when it was never fought.</summary>
    public int GetStageStar(int idSearch, int idStage) =>
        stageLogs.GetValueOrDefault(idSearch)?.stage.GetValueOrDefault(idStage)?.stageStar ?? NeverFought;

    public int GetMaxStageStar(int idSearch) => Constant.MaxStageStar * (Tables.dtStageDataGroups.GetValueOrDefault(idSearch)?.Count ?? 0);

    /// <summary>The stars that an area offers: by monster grade, under 0 for its bosses and under -1 in all.</summary>
    public OrderedDictionary<int, int> GetMaxStageStarByGrade(int idSearch) => StarsByGrade(idSearch, _ => Constant.MaxStageStar);

    /// <summary>The stars earned in an area, keyed as in <see cref="GetMaxStageStarByGrade"/>.</summary>
    public OrderedDictionary<int, int> GetStageStarByGrade(int idSearch) =>
        StarsByGrade(idSearch, idStage => GetStageStar(idSearch, idStage));

    public int GetGainStageStar(int idSearch) => GetStageStarByGrade(idSearch).GetValueOrDefault(AllGrades);

    public int GetMaxMainQuestCount(int idSearch) => Tables.GetIDDungeon(idSearch) > 0
        ? GetMaxMainQuestDungeonCount(idSearch)
        : Tables.mainQuestStageIDGroup.GetValueOrDefault(idSearch)?.Count ?? 0;

    public int GetClearMainQuestCount(int idSearch) => Tables.GetIDDungeon(idSearch) > 0
        ? GetClearMainQuestDungeonCount(idSearch)
        : Tables.mainQuestStageIDGroup.GetValueOrDefault(idSearch)?.Count(quest => GetStageStar(idSearch, quest.idStage) > 0) ?? 0;

    /// <summary>The search ids of an area number: the normal one and the hard one.</summary>
    private static int[] SearchAreasOf(int area) =>
        [Tables.GetIDSearchArea(area, (int)StageDifficulty.Normal), Tables.GetIDSearchArea(area, (int)StageDifficulty.Hard)];

    private static OrderedDictionary<int, int> StarsByGrade(int idSearch, Func<int, int> starsOf)
    {
        OrderedDictionary<int, int> totals = [];
        foreach (_Datatable.StageData stage in Tables.dtStageDataGroups.GetValueOrDefault(idSearch) ?? [])
        {
            int stars = starsOf(stage.StageID);
            if (stars == NeverFought)
            {
                continue;
            }

            totals[AllGrades] = totals.GetValueOrDefault(AllGrades) + stars;
            if ((EP_CATEGORY)stage.Type is EP_CATEGORY.STAGE_MONSTER or EP_CATEGORY.STAGE_BOSS)
            {
                int grade = stage.Type == (int)EP_CATEGORY.STAGE_BOSS ? BossGrade : stage.Grade;
                totals[grade] = totals.GetValueOrDefault(grade) + stars;
            }
        }

        return totals;
    }

    private OgrinAreaData? OwnedArea(int idSearch) => areas.GetValueOrDefault(idSearch);
}
