/*
 * Gathers what a calculation needs to know about a hero, monster, summon, tower, Ogrin unit, item
 * or core. The overloads look up their subject's table rows and hand plain numbers to the long
 * SetData, which resets the state and then resolves the event buffs, the evolution rows through
 * SetEvo and the character's rows through SetSubData. Values that the long one resets but takes no
 * parameter for, such as the costume, the cores and the guild flag, must be written after that
 * call. The stat arrays keep their former results until a calculation is run.
 */
using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

// The inputs. Each set-up replaces all of them and calculates nothing. The records and maps that it is given are read at each calculation.
// A character whose rows the tables lack is set up as one without stats.
public sealed partial class StatCalculator
{
    /// <summary>
    /// The rows of those ids in buffEvents that the table knows, so it can be shorter than the map.
    /// </summary>
    private readonly List<_Datatable.BuffEvent> buffEventList = [];
    private readonly List<OgrinCoreData> coreDatas = [];
    /// <summary>
    /// The rows of grades 1 up to evo in one flat list. SetEvo rebuilds it together with evo, so
    /// the two must not be changed apart.
    /// </summary>
    private readonly List<_Datatable.EvoStat> evoStats = [];
    private int idCostume;
    private int idItem;
    private int role;
    private int race;
    private int heroLimitBreak;
    /// <summary>
    /// Skill levels arrive in one of three forms: this single number, mostly derived from the rank;
    /// the hero's own map in skillLvs; or a summon's list in skillLvList. An overload passes at
    /// most one and leaves the others at 0 or null.
    /// </summary>
    private int skillLv;
    /// <summary>
    /// While true, CalcIndependentStat adds Settings.GBOgrinHpBoost to the gauge multiplier.
    /// </summary>
    private bool isGuildOgrin;
    private OgrinSearchBuff? searchBuff;
    /// <summary>
    /// While null, CalcStatData takes 0 for both the base and the growth of a parent stat.
    /// </summary>
    private _Datatable.StatData? statData;
    private _Datatable.EquipTree? prevEquipTree;
    private IReadOnlyList<_Datatable.BonusStatValue>? bonusStatGroupValues;
    private IReadOnlyList<_Datatable.SkillSet?>? skillSets;
    private IReadOnlyList<_Datatable.WorldBossOption>? worldBossOptions;
    private IReadOnlyList<int>? skillLvList;
    private OgrinDictionary<int, OgrinHeroInscriptionData>? inscriptions;
    private OgrinDictionary<int, int>? researchSkills;
    private OgrinDictionary<int, int>? guildResearchSkills;
    private OgrinDictionary<int, int>? items;
    private OgrinDictionary<int, int>? skillLvs;
    private IBuffElementSums? buffElementDatas;

    public int lv { get; private set; }

    /// <summary>
    /// Multiplies the level in CalcStatData: level 10 at grade 3 gives 30 growth steps before
    /// Settings.EvoUpStatMultiplier, and grade 0 leaves only the base values.
    /// </summary>
    public int evo { get; private set; }

    public int rank { get; private set; }

    /// <summary>Scales the maximum HP, the attacks and the defences.</summary>
    public float statMultiplier { get; private set; } = 1;

    /// <summary>
    /// The exact comparison holds because the reset assigns 1 itself, not a computed value.
    /// </summary>
    public bool isStatMultiply => statMultiplier != 1;

    /// <summary>The event buffs in force: the amount by buff id.</summary>
    public IReadOnlyDictionary<int, float>? buffEvents { get; private set; }

    /// <summary>The set-up that all others end in.</summary>
    public void SetData(
        int lv, int evo, int rank, int heroLimitBreak, int idHeroData, int idCharData, int idStatData, int idBonusStatGroup,
        int skillLv = 0,
        OgrinDictionary<int, OgrinHeroInscriptionData>? inscriptions = null,
        OgrinSearchBuff? searchBuff = null,
        OgrinDictionary<int, int>? researchSkills = null,
        OgrinDictionary<int, int>? guildResearchSkills = null,
        OgrinDictionary<int, int>? items = null,
        OgrinDictionary<int, int>? skillLvs = null,
        IReadOnlyList<int>? skillLvList = null,
        _Datatable.EquipTree? prevEquipTree = null,
        IReadOnlyDictionary<int, float>? buffEvents = null,
        IBuffElementSums? buffElementDatas = null)
    {
        (this.lv, this.rank, this.heroLimitBreak) = (lv, rank, heroLimitBreak);
        (this.skillLv, this.skillLvs, this.skillLvList) = (skillLv, skillLvs, skillLvList);
        (this.items, this.prevEquipTree, this.inscriptions) = (items, prevEquipTree, inscriptions);
        (this.researchSkills, this.guildResearchSkills) = (researchSkills, guildResearchSkills);
        (this.searchBuff, this.buffElementDatas) = (searchBuff, buffElementDatas);
        (statMultiplier, idCostume, idItem, isGuildOgrin, worldBossOptions) = (1, 0, 0, false, null);
        // Emptied before the overloads continue, because worn or single cores are added only once
        // this method has returned.
        coreDatas.Clear();
        SetBuffEvents(buffEvents);
        SetEvo(evo, idHeroData);
        SetSubData(idCharData, idStatData, idBonusStatGroup);
    }

    public void SetData(
        OgrinHeroData heroData,
        OgrinSearchBuff? searchBuff,
        OgrinDictionary<int, OgrinCoreData>? coreInventory,
        OgrinDictionary<int, int>? researchSkills,
        int idCostume,
        float statMultiplier = 1,
        IReadOnlyDictionary<int, float>? buffEvents = null,
        IBuffElementSums? buffElementDatas = null,
        IReadOnlyList<_Datatable.WorldBossOption>? worldBossOptions = null)
    {
        _Datatable.HeroData row = RowOrEmpty(Tables.dtHeroData, heroData.idHero);
        SetData(
            heroData.level, heroData.evo, heroData.rank, heroData.limitBreak, row.HeroID, row.CharID, row.StatDataID, row.BonusStatGroupID,
            inscriptions: heroData.inscription, searchBuff: searchBuff, researchSkills: researchSkills, items: heroData.item,
            skillLvs: heroData.skill, prevEquipTree: heroData.prevEquipTree, buffEvents: buffEvents, buffElementDatas: buffElementDatas);
        (this.statMultiplier, this.worldBossOptions, this.idCostume) = (statMultiplier, worldBossOptions, idCostume);
        // Without an inventory the worn ids cannot be resolved, so the cores are left out and
        // nothing is logged.
        if (coreInventory is not null)
        {
            AddWornCores(heroData, coreInventory);
        }
    }

    public void SetData(
        OgrinOgrinData ogrinData, OgrinDictionary<int, int>? researchSkills, OgrinDictionary<int, int>? guildResearchSkills,
        IBuffElementSums? buffElementDatas = null) =>
        SetOgrin(ogrinData.idOgrin, ogrinData.level, researchSkills, guildResearchSkills, buffElementDatas);

    public void SetData(
        OgrinSlot ogrinSlot, OgrinDictionary<int, int>? researchSkills, OgrinDictionary<int, int>? guildResearchSkills,
        IBuffElementSums? buffElementDatas = null) =>
        SetOgrin(ogrinSlot.idOgrin, ogrinSlot.level, researchSkills, guildResearchSkills, buffElementDatas);

    public void SetData(OgrinTowerData towerData, IBuffElementSums? buffElementDatas = null) =>
        SetTower(towerData.idTower, towerData.towerUpCost ?? new(), buffElementDatas);

    public void SetData(GuildTowerData towerData, IBuffElementSums? buffElementDatas = null) =>
        SetTower(towerData.idTower, towerData.towerUpCost ?? new(), buffElementDatas);

    public void SetData(
        _Datatable.StageEnemiesInfo enemy, _Datatable.MonsterData monster, int difficulty, int idBonusStatGroup,
        IBuffElementSums? buffElementDatas = null)
    {
        enemy.LevelEvoRank(difficulty, out int lv, out int evo, out int rank, out _Datatable.EquipTree? tree);
        // The product is cut to a whole number and kept at 1 or more: a rate of 0.5 gives skill
        // level 2 at rank 5, and 1 at rank 1.
        SetData(
            lv, evo, rank, 0, 0, monster.CharID, monster.StatDataID, idBonusStatGroup,
            skillLv: Math.Max((int)(monster.SkillRankRate * rank), 1), prevEquipTree: tree, buffElementDatas: buffElementDatas);
    }

    public void SetData(
        _Datatable.SummonData summon, int lv, int evo, int rank, IReadOnlyList<int>? skillLvList, IBuffElementSums? buffElementDatas = null) =>
        SetData(
            lv, evo, rank, 0, 0, summon.CharID, summon.StatDataID, summon.BonusStatGroupID,
            skillLvList: skillLvList, prevEquipTree: summon.PrevEquipTree(rank), buffElementDatas: buffElementDatas);

    public void SetData(_Datatable.RaceBattle raceBattle, int idHero, IBuffElementSums? buffElementDatas = null)
    {
        _Datatable.HeroData row = RowOrEmpty(Tables.dtHeroData, idHero);
        // The equipment tree is that of the rank below, so a hero at rank 5 is given the tree of
        // rank 4.
        SetData(
            raceBattle.Level, raceBattle.Evo, raceBattle.Rank, raceBattle.LimitBreak, idHero, row.CharID, row.StatDataID,
            row.BonusStatGroupID, skillLv: raceBattle.Rank, prevEquipTree: Tables.GetEquipTree(row.ItemTreeID, raceBattle.Rank - 1),
            buffElementDatas: buffElementDatas);
    }

    /// <summary>A hero as it is recruited.</summary>
    public void SetNewHeroData(OgrinHeroData heroData)
    {
        _Datatable.HeroData row = RowOrEmpty(Tables.dtHeroData, heroData.idHero);
        // Starting at a higher grade brings the lower ones along: an InitEvoGrade of 3 collects
        // the rows of grades 1, 2 and 3.
        SetData(1, row.InitEvoGrade, 1, 0, row.HeroID, row.CharID, row.StatDataID, row.BonusStatGroupID);
    }

    /// <summary>An Ogrin unit as it is recruited.</summary>
    public void SetNewOgrinData(int idOgrin) => SetOgrin(idOgrin, 1, null, null, null);

    /// <summary>What one item grants on its own.</summary>
    public void SetItemData(int idItem)
    {
        // Has to come first, since the reset inside it sets idItem back to 0.
        SetNobody();
        this.idItem = idItem;
    }

    /// <summary>What one core grants on its own.</summary>
    public void SetCoreData(OgrinCoreData coreData)
    {
        SetNobody();
        coreDatas.Add(coreData);
    }

    /// <summary>A hero has the bonuses of its evolution grade and of every grade below.</summary>
    public void SetEvo(int evo, int idHeroData)
    {
        this.evo = evo;
        // GetHeroEvoStatTexts moves to another grade and back on the same set-up, so the rows are
        // replaced, not appended, and no other input is touched.
        evoStats.Clear();
        // A grade of 0 or less runs no pass and leaves the list empty.
        for (int grade = 1; grade <= evo; grade++)
        {
            if (Tables.GetEvoStatList(idHeroData, grade) is { } stats)
                evoStats.AddRange(stats);
        }
    }

    public void SetSubData(int idCharData, int idStatData, int idBonusStatGroup)
    {
        // All five fields are cleared together, or the former character's role, stats and skills
        // would stay in force.
        if (!Tables.dtCharData.TryGetValue(idCharData, out _Datatable.CharData? character))
        {
            (role, race, statData, bonusStatGroupValues, skillSets) = (0, 0, null, null, null);
            return;
        }

        (role, race) = (character.Role, character.Race);
        // Each of these three lookups can miss on its own; the field is then null while role and
        // race stay set.
        statData = Tables.dtStatData.GetValueOrDefault(idStatData);
        bonusStatGroupValues = Tables.dtBonusStatGroupValues.GetValueOrDefault(idBonusStatGroup);
        skillSets = Tables.dtCharSkillSets.GetValueOrDefault(idCharData);
    }

    /// <summary>
    /// A miss creates a new record that is not added to the table, so callers can read its ids
    /// without a null check.
    /// </summary>
    private static T RowOrEmpty<T>(OrderedDictionary<int, T> table, int key)
        where T : new() => table.GetValueOrDefault(key) ?? new();

    /// <summary>
    /// With level and grade 0 there are no growth steps and no evolution rows, and the inputs of
    /// the former subject are gone.
    /// </summary>
    private void SetNobody() => SetData(0, 0, 0, 0, 0, 0, 0, 0);

    private void SetOgrin(
        int idOgrin, int level, OgrinDictionary<int, int>? research, OgrinDictionary<int, int>? guildResearch, IBuffElementSums? buffs)
    {
        _Datatable.OgrinData row = RowOrEmpty(Tables.dtOgrinData, idOgrin);
        // The unit's own level is only the key here; the level, grade and rank that count in
        // battle come from this row, and the rank serves as skill level too.
        _Datatable.OgrinExp growth = RowOrEmpty(Tables.dtOgrinExp, level);
        SetData(
            growth.BattleLevel, growth.BattleEvo, growth.BattleRank, 0, 0, row.CharID, row.StatDataID, row.BonusStatGroupID,
            skillLv: growth.BattleRank, researchSkills: research, guildResearchSkills: guildResearch,
            prevEquipTree: row.PrevEquipTree(growth.BattleRank), buffElementDatas: buffs);
        // Follows SetData, which sets the flag to false. An empty map counts as guild research;
        // only null does not.
        isGuildOgrin = guildResearch is not null;
    }

    /// <summary>
    /// Growth comes with the tower's own record, not from a table by level. Towers are given no
    /// research and 0 as their bonus group.
    /// </summary>
    private void SetTower(int idTower, _Datatable.TowerUpCost growth, IBuffElementSums? buffs)
    {
        _Datatable.TowerData row = RowOrEmpty(Tables.dtTowerData, idTower);
        SetData(
            growth.BattleLevel, growth.BattleEvo, growth.BattleRank, 0, 0, row.CharID, row.StatDataID, 0,
            skillLv: growth.BattleRank, prevEquipTree: row.PrevEquipTree(growth.BattleRank), buffElementDatas: buffs);
    }

    private void SetBuffEvents(IReadOnlyDictionary<int, float>? amounts)
    {
        buffEvents = amounts;
        buffEventList.Clear();
        // Rows are resolved once, here, so an id added to the map later has no row until the next
        // set-up. Null amounts give an empty list.
        foreach (int id in amounts?.Keys ?? [])
        {
            if (Tables.dtBuffEvent.TryGetValue(id, out _Datatable.BuffEvent? row))
            {
                buffEventList.Add(row);
            }
            else
            {
                // The unknown id stays in buffEvents and only its row is missing; the remaining
                // buffs are still added.
                Debug.LogError("Not Found BuffEvent." + id);
            }
        }
    }

    private void AddWornCores(OgrinHeroData hero, OgrinDictionary<int, OgrinCoreData> inventory)
    {
        foreach (var (_, idCore) in hero.core)
        {
            // An id of 0 or less names no core, so it is passed over without an error.
            if (idCore <= 0)
                continue;
            if (inventory.TryGetValue(idCore, out OgrinCoreData? core))
            {
                coreDatas.Add(core);
            }
            else
            {
                // A worn core that the inventory lacks is logged and left out, and the others
                // still count.
                Debug.LogError("Not Found Core Data." + idCore);
            }
        }
    }
}
