/*
 * Builds the lookups for skills, buffs, stat bonuses, cores, equipment trees, costumes, selection
 * tickets and heroes. IndexSkills, IndexStats and IndexUnits are run in parallel by MakeClientDT,
 * so each must fill dictionaries of its own and read the tables alone. Within them, rows are
 * mostly grouped by one or two ids; hit times are parsed from text, skill sets go into fixed
 * slots, and monster grades are turned into bonus rows.
 */
namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    /// <summary>
    /// Holds no entry for a skill whose time cell is null or empty, so a lookup must allow for a
    /// missing key.
    /// </summary>
    public readonly OrderedDictionary<int, List<float>> dtActiveSkillTimes0 = [];
    public readonly OrderedDictionary<int, List<float>> dtActiveSkillTimes1 = [];
    public readonly OrderedDictionary<int, List<ActiveSkillFunction>> dtActiveSkillFunctionByID = [];
    public readonly OrderedDictionary<int, List<int>> dtImmuneAbnormalList = [];

    /// <summary>A character's skills, each at its <see cref="SKILL_TYPE"/> less one.</summary>
    public readonly OrderedDictionary<int, SkillSet?[]> dtCharSkillSets = [];

    /// <summary>For each <see cref="BUFF_TYPE"/> less one, the ids of the buff elements by sub type.</summary>
    public readonly List<OrderedDictionary<int, List<int>>> dtBuffElementIDsByBuffTypeAndValue = [[], [], [], [], [], []];

    /// <summary>Flat bonuses by group. Those of a monster grade are under its negated key.</summary>
    public readonly OrderedDictionary<int, List<BonusStatValue>> dtBonusStatGroupValues = [];

    /// <summary>
    /// By hero, then by evolution; each list holds that step's own rows, not a running total.
    /// </summary>
    public readonly OrderedDictionary<int, OrderedDictionary<int, List<EvoStat>>> dtEvoStatsByHeroEvo = [];

    /// <summary>Core options by stat family, then by stat.</summary>
    public readonly OrderedDictionary<int, OrderedDictionary<int, List<CoreStat>>> dtCoreStatsByKey = [];

    public readonly OrderedDictionary<int, OrderedDictionary<int, CoreUniqueStat>> dtCoreUniqueStatByCoreID = [];
    public readonly OrderedDictionary<int, List<ParentDist>> dtParentDistByParent = [];
    public readonly OrderedDictionary<int, List<ParentDist>> dtParentDistByChild = [];

    /// <summary>The ids of equipment tree rows by tree, then by rank.</summary>
    public readonly OrderedDictionary<int, OrderedDictionary<int, int>> dtEquipTreeIDs = [];

    public readonly OrderedDictionary<int, List<CostumeData>> dtHeroCostumeDatas = [];

    /// <summary>The ids of the visible heroes by race, then by role.</summary>
    public readonly OrderedDictionary<int, OrderedDictionary<int, List<int>>> dtRaceHeroID = [];

    // The ids of the choices of each selection ticket.
    public readonly OrderedDictionary<int, List<int>> dtSelectSummonCoreDic = [];
    public readonly OrderedDictionary<int, List<int>> dtSelectSummonHeroDic = [];
    public readonly OrderedDictionary<int, List<int>> dtSelectSummonItemDic = [];

    private void IndexSkills()
    {
        IndexHitTimes(dtActiveSkillTimes0, nameof(ActiveSkill.Time_0), skill => skill.Time_0);
        IndexHitTimes(dtActiveSkillTimes1, nameof(ActiveSkill.Time_1), skill => skill.Time_1);
        dtActiveSkillFunctionByID.Group(dtActiveSkillFunction.Values, row => row.ActiveSkillID);
        dtImmuneAbnormalList.Group(dtImmuneAbnormal.Values, row => row.ID, row => row.AbnormalState);
        IndexSkillSets();

        // Type n fills slot n - 1, so the list must already hold a dictionary for every type below
        // ENDINDEX. It is created with six, and a further type would need another one there.
        for (var type = BUFF_TYPE.ABNORMAL_STATE; type < BUFF_TYPE.ENDINDEX; type++)
        {
            dtBuffElementIDsByBuffTypeAndValue[(int)type - 1]
                .Group(dtBuffElement.Values.Where(row => row.TypeGroup == (int)type), row => row.Value, row => row.ID);
        }
    }

    private void IndexHitTimes(OrderedDictionary<int, List<float>> index, string column, Func<ActiveSkill, string?> cell)
    {
        index.Clear();
        foreach ((int key, ActiveSkill skill) in dtActiveSkill)
        {
            // The cell lists its numbers without brackets, which are added so that it reads as a
            // list: "0.2,0.5" becomes "[0.2,0.5]".
            if (cell(skill) is { Length: > 0 } times)
                index[skill.ID] = Indexing.ReadList<ActiveSkill, float>(key, column, $"[{times}]");
        }
    }

    private void IndexSkillSets()
    {
        // Must stay a constant, because the range pattern below compares with it. ENDINDEX is one
        // past the last type, and types start at 1, which leaves ENDINDEX - 1 slots.
        const int slotCount = (int)SKILL_TYPE.ENDINDEX - 1;

        dtCharSkillSets.Clear();
        foreach ((int key, SkillSet row) in dtSkillSet)
        {
            // Checked before the array is touched, so that a bad type is reported with its row and
            // column instead of as an index out of range.
            if (row.Type is < 1 or > slotCount)
                throw Indexing.Fault<SkillSet>(key, nameof(row.Type), $"there is no skill slot {row.Type}");
            // The array is made at a character's first row. Slots that no row fills stay null, and
            // readers must expect that.
            if (!dtCharSkillSets.TryGetValue(row.CharID, out SkillSet?[]? slots))
                dtCharSkillSets[row.CharID] = slots = new SkillSet?[slotCount];
            // Type 1 goes to slot 0. If a character has two rows of one type, the later one wins.
            slots[row.Type - 1] = row;
        }
    }

    private void IndexStats()
    {
        dtBonusStatGroupValues.Group(dtBonusStatValue.Values, row => row.GroupID);
        // Grade bonuses join the dictionary that Group has just filled from the bonus table, so
        // this loop has to follow that call.
        foreach (MonsterGradeData grade in dtMonsterGradeData.Values)
            AddGradeBonuses(grade);

        dtEvoStatsByHeroEvo.Clear();
        foreach (EvoStat row in dtEvoStat.Values)
            dtEvoStatsByHeroEvo.Bucket(row.HeroID).Bucket(row.Evo).Add(row);

        dtCoreStatsByKey.Clear();
        foreach (CoreStat row in dtCoreStat.Values)
            dtCoreStatsByKey.Bucket(row.StatType).Bucket(row.Stat).Add(row);

        dtCoreUniqueStatByCoreID.FileUnique(dtCoreUniqueStat, nameof(CoreUniqueStat.CoreStatID), row => (row.CoreID, row.CoreStatID, row));
        // The same rows are filed from both ends, so children can be found from a parent and
        // parents from a child.
        dtParentDistByParent.Group(dtParentDist.Values, row => row.Parent);
        dtParentDistByChild.Group(dtParentDist.Values, row => row.Child);
    }

    /// <summary>
    /// Turns the stat columns of a monster grade into bonus rows, so that they can be read like
    /// those of any other bonus group.
    /// </summary>
    private void AddGradeBonuses(MonsterGradeData grade)
    {
        ReadOnlySpan<(CHILD_STAT, int)> bonuses =
        [
            (CHILD_STAT.MAX_HP, grade.AddStatMaxHP),
            (CHILD_STAT.PHYSICAL, grade.AddStatPHYSICAL),
            (CHILD_STAT.PHYSICAL_DEF, grade.AddStatPHYSICAL_DEF),
            (CHILD_STAT.PHYSICAL_CRITICAL_CHANCE, grade.AddStatPHYSICAL_CRITICAL_CHANCE),
            (CHILD_STAT.MAGICAL, grade.AddStatMAGICAL),
            (CHILD_STAT.MAGICAL_DEF, grade.AddStatMAGICAL_DEF),
            (CHILD_STAT.MAGICAL_CRITICAL_CHANCE, grade.AddStatMAGICAL_CRITICAL_CHANCE),
        ];
        foreach ((CHILD_STAT stat, int value) in bonuses)
        {
            // Zero and negative amounts add no bonus, and a grade with no positive amount gets no
            // entry.
            if (value < 1)
                continue;

            var bonus = new BonusStatValue { StatType = (int)STAT_TYPE.CHILD_STAT, Stat = (int)stat, Value = value };
            // The negated key keeps grade 3, filed under -3, apart from bonus group 3.
            dtBonusStatGroupValues.Bucket(-grade.Key).Add(bonus);
        }
    }

    private void IndexUnits()
    {
        dtEquipTreeIDs.FileUnique(dtEquipTree, nameof(EquipTree.Rank), row => (row.TreeID, row.Rank, row.ID));
        dtHeroCostumeDatas.Group(dtCostumeData.Values, row => row.HeroID);
        dtHeroCostumeDatas.SortLists(row => row.Index);
        dtSelectSummonCoreDic.Group(dtCoreSelect.Values, row => row.SelectID, row => row.ID);
        dtSelectSummonHeroDic.Group(dtHeroSelect.Values, row => row.SelectID, row => row.ID);
        // Item choices are listed by the row's Key, unlike the core and hero choices, which use
        // ID.
        dtSelectSummonItemDic.Group(dtItemSelect.Values, row => row.SelectID, row => row.Key);

        dtRaceHeroID.Clear();
        foreach (HeroData hero in dtHeroData.Values.Where(row => row.ListState == (int)HERO_LIST_STATE.VISIBLE))
        {
            // Race and role are taken from the character row, not the hero row. A visible hero
            // without a character is left out, as there is nothing to file it under.
            if (GetCharData(CHARACTER_TYPE.HERO, hero.HeroID) is { } character)
                dtRaceHeroID.Bucket(character.Race).Bucket(character.Role).Add(hero.HeroID);
        }
    }
}
