
/*
 * Answers questions about search areas, mostly from the row of dtSearch_Area whose key is the
 * search id. A caller that knows just an area number and a difficulty first turns them into that
 * id with GetIDSearchArea, which gives 0 for an unknown pair. Id 0 therefore stands for no area,
 * and the number texts and the color check for it before they touch the table. The longer names
 * are put together from the shorter getters, so a change to one of those shows up in them too.
 */
namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    /// <summary>
    /// Small enough to be added up: 21 of these still fit in an int, the 22nd overflows.
    /// </summary>
    internal const int UnknownAreaCost = 99_999_999;

    /// <summary>The search area of an area number at a difficulty, or 0.</summary>
    public int GetIDSearchArea(int idArea, int difficulty) => dtReverseSearchArea.Find(idArea, difficulty);

    public int GetAreaDifficulty(int idSearch) => Read(dtSearch_Area, idSearch, row => row.Difficulty);

    public bool IsHardArea(int idSearch) => GetAreaDifficulty(idSearch) == (int)StageDifficulty.Hard;

    public int GetIDArea(int idSearch) => Read(dtSearch_Area, idSearch, row => row.Area);

    public int GetIDDungeon(int idSearch) => Read(dtSearch_Area, idSearch, row => row.DungeonID);

    public int GetAreaRank(int idSearch) => Read(dtSearch_Area, idSearch, row => row.SearchRank);

    public int GetAreaBossStage(int idSearch) => Read(dtSearch_Area, idSearch, row => row.BossStage);

    public int GetMaxExtraExplorationCard(int idSearch) => Read(dtSearch_Area, idSearch, row => row.MaxExEP);

    public int GetMaxNormalExplorationCard(int idSearch) => Read(dtSearch_Area, idSearch, ExplorationRules.NormalCardCount);

    /// <summary>
    /// With no row the comparison is null &gt; 0, which is false, so an unknown area simply has no
    /// fever.
    /// </summary>
    public bool IsAbleFeverArea(int idSearch) => dtSearch_Area.GetValueOrDefault(idSearch)?.MaxFeverStar > 0;

    public string GetAreaName(int idSearch) => ReadText(dtSearch_Area, idSearch, row => row.Name);

    /// <summary>
    /// An area without a normal version is looked up under id 0, since GetAreaName has no check of
    /// its own for it.
    /// </summary>
    public string GetAreaNormalNameByArea(int area) => GetAreaName(GetIDSearchArea(area, (int)StageDifficulty.Normal));

    /// <summary>
    /// Builds the text from the number alone, so an area number without a row still gets one.
    /// </summary>
    public string GetAreaNumberNameByArea(int area) => area < 1 ? "" : GetUIText(UITextEnum.COMMON_AREA, area);

    public string GetAreaNumberName(int idSearch) =>
        idSearch == 0 ? "" : ReadText(dtSearch_Area, idSearch, row => GetUIText(UITextEnum.COMMON_AREA, row.Area));

    public string GetAreaNumberName(int idSearch, bool isIncludeDifficulty) =>
        isIncludeDifficulty ? GetAreaNumberDifficultyName(idSearch) : GetAreaNumberName(idSearch);

    /// <summary>
    /// The row itself is ignored, because both parts read the area again by its id.
    /// </summary>
    public string GetAreaNumberDifficultyName(int idSearch) => idSearch == 0 ? "" : ReadText(dtSearch_Area, idSearch, _ =>
        Numbers.Format(StringFormat.COMMON_PARENTHESES, GetAreaNumberName(idSearch), GetAreaDifficultyText(idSearch)));

    public string GetAreaDifficultyText(int idSearch) => (StageDifficulty)GetAreaDifficulty(idSearch) switch
    {
        StageDifficulty.Normal => GetUIText(UITextEnum.LOBBY_MAIN_NORMAL),
        StageDifficulty.Hard => GetUIText(UITextEnum.LOBBY_MAIN_HARD),
        _ => "",
    };

    /// <summary>
    /// White covers three cases: id 0, the fallback for the lookup, and a difficulty that
    /// DifficultyColor does not know.
    /// </summary>
    public Color GetAreaColor(int idSearch) => idSearch == 0 ? Color.White : Read(dtSearch_Area, idSearch, DifficultyColor, Color.White);

    public float GetExtraExplorationCardRate(int power) =>
        Read(dtSearch_RateExEP, power, row => row.TotalRate, tag: "ExtraExplorationCardRate");

    public int GetExtraExplorationColorGrade(int power) =>
        Read(dtSearch_RateExEP, power, row => row.ColorGrade, tag: "ExtraExplorationColorGrade");

    /// <summary>
    /// Grows in proportion to the grade: at 5 per level, grade 3 gives 15.
    /// </summary>
    public int GetFeverCount(int grade) => grade * settingData.FeverCountPerLv;

    public int GetTreasureChestGrade(int idTreasureChest) => Read(dtTreasureChest, idTreasureChest, row => row.Grade);

    private static Color DifficultyColor(Search_Area area) => (StageDifficulty)area.Difficulty switch
    {
        StageDifficulty.Normal => GlobalDataStore.Inst.GetGameColor(ColorType.AreaNormal),
        StageDifficulty.Hard => GlobalDataStore.Inst.GetGameColor(ColorType.AreaHard),
        _ => Color.White,
    };
}
