/*
 * Tests the tables for rows that must exist, for combinations of cells that must not repeat and
 * for cells that must stay within bounds. Run walks the static rule lists and hands each entry to
 * RequireKeys, RequireUnique or RequireEach; the key ranges that depend on the loaded rows are
 * worked out in Run itself. The rules are plain data built with nameof, so a new rule of a known
 * kind needs only a new entry in its list. In the string arrays the first name is the table and
 * the rest are its columns.
 */
using Ogrin.Pack.Sources;
using Ogrin.Pack.Tables;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Game;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Pack.Checks;

/// <summary>The rows that the client asks for by number, the tables that it counts through, and the cells that no row can do without.</summary>
internal sealed class KeyCheck(TableSet tables, Problems problems) : Check(tables, problems)
{
    private const int GuideNpc = 901;
    private const int DeckSettingsCharacter = 9001;

    /// <summary>
    /// Tables whose keys must run 1, 2, 3 and so on up to their own row count, so a row added at
    /// the end needs no change here. BattleSpeed and RaceBattleReward stand in FixedRows as well,
    /// which sets the least they may hold: a BattleSpeed with the single key 1 passes here but
    /// fails there, as key 2 is missing.
    /// </summary>
    private static readonly string[] NumberedFromOne =
    [
        nameof(BattleSpeed), nameof(ChatInputLimit), nameof(CoreCost), nameof(CoreInven), nameof(CoreStatChange), nameof(CoreSynthesis),
        nameof(DeckSlot), nameof(GBSeason), nameof(Hall), nameof(HeroEvo), nameof(HeroExp), nameof(HeroLimitBreak), nameof(LevelData),
        nameof(OgrinExp), nameof(PvpCost), nameof(PvpGrade), nameof(RaceBattleReward), nameof(SkillHeroCost), nameof(TowerUpCost),
        nameof(TransSlot), nameof(WorldBossRage), nameof(WorldBossSeason),
    ];

    /// <summary>
    /// Keys that must be present whatever else the table holds; further rows are allowed. Where a
    /// range ends in an enumeration member, it starts at 1 and takes that member's value as its
    /// length, so it covers 1 up to that member, and a member with a higher value is not asked for
    /// until the entry names it. A range that starts at 0 ends one below its length: ExtraBoss
    /// needs the keys 0 to 4.
    /// </summary>
    private static readonly (string Table, IEnumerable<int> Keys)[] FixedRows =
    [
        (nameof(BaseBuilding), Enumerable.Range(1, (int)BUILDING.GUILD_BASE)),
        (nameof(BattleSpeed), [1, 2]),
        (nameof(BonusAggro), [1, 2]),
        (nameof(BuffEvent), Enumerable.Range(1, (int)BUFF_EVENT.GOLD_COST)),
        (nameof(CharData), [DeckSettingsCharacter]),
        (nameof(CRMPopup), [Constant.ShopCrmPopupID]),
        (nameof(ExtraBoss), Enumerable.Range(0, 5)),
        (nameof(GBRanking), [-1]),
        (nameof(GuildBuilding), Enumerable.Range(1, (int)GUILD_BUILDING.ASTROLOGY_RESEARCH)),
        (nameof(ItemBase),
        [
            SpecialItemID.BaseExp, SpecialItemID.GuildPoint, SpecialItemID.GuildCoin, SpecialItemID.Gold, SpecialItemID.Cash,
            SpecialItemID.Ether, SpecialItemID.Ethereum, SpecialItemID.DungeonToken, SpecialItemID.WorldBossToken, SpecialItemID.DarkEther,
            SpecialItemID.Lumber, SpecialItemID.Cubic, SpecialItemID.Lua, SpecialItemID.ArenaCurrency,
            SpecialItemID.InscriptionEnchantPaper, Constant.IdSmeltStone,
        ]),
        (nameof(NPCData), [GuideNpc]),
        (nameof(PushMsg), Enumerable.Range(1, 5)),
        (nameof(PvpWeeklyReward), [0, 1]),
        (nameof(RaceBattleReward), Enumerable.Range(1, 4)),
        (nameof(SkillInitLevel), Enumerable.Range(1, 5)),
    ];

    /// <summary>A table, and the columns whose values no two of its rows may share.</summary>
    private static readonly string[][] Unique =
    [
        [nameof(ArenaGrade), nameof(ArenaGrade.GradeGroup), nameof(ArenaGrade.ConditionPoint)],
        [nameof(ActiveSkillFunction), nameof(ActiveSkillFunction.ActiveSkillID), nameof(ActiveSkillFunction.FuncIndex)],
        [nameof(CoreUniqueStat), nameof(CoreUniqueStat.CoreID), nameof(CoreUniqueStat.CoreStatID)],
        [nameof(DungeonFloorData), nameof(DungeonFloorData.SearchID), nameof(DungeonFloorData.Floor)],
        [nameof(EquipTree), nameof(EquipTree.TreeID), nameof(EquipTree.Rank)],
        [nameof(GBResearchCost), nameof(GBResearchCost.CostType), nameof(GBResearchCost.Level)],
        [nameof(PlantLimit), nameof(PlantLimit.BuildingID), nameof(PlantLimit.Limit)],
        [nameof(PlantProduction), nameof(PlantProduction.BuildingID), nameof(PlantProduction.Level)],
        [nameof(PlantStorage), nameof(PlantStorage.BuildingID), nameof(PlantStorage.Level)],
        [nameof(Search_Area), nameof(Search_Area.Area), nameof(Search_Area.Difficulty)],
        [nameof(SkillSet), nameof(SkillSet.CharID), nameof(SkillSet.Type)],
    ];

    /// <summary>A table, and the columns that must be above 0 in each of its rows.</summary>
    private static readonly string[][] Positive =
    [
        [nameof(ActiveSkill), nameof(ActiveSkill.UseType), nameof(ActiveSkill.Objective), nameof(ActiveSkill.Count)],
        [nameof(ActiveSkillFunction), nameof(ActiveSkillFunction.ActiveSkillID), nameof(ActiveSkillFunction.Function)],
        [nameof(ActiveSkillFunction), nameof(ActiveSkillFunction.TargetType), nameof(ActiveSkillFunction.TargetNum)],
        [nameof(BattleSpeed), nameof(BattleSpeed.Speed)],
        [nameof(Buff), nameof(Buff.ElementID1), nameof(Buff.MaxStack)],
        [nameof(CharData), nameof(CharData.Scale), nameof(CharData.UIScale), nameof(CharData.Role)],
        [nameof(Core), nameof(Core.CharID), nameof(Core.DescID)],
        [nameof(CraftExtract), nameof(CraftExtract.Time)],
        [nameof(CraftMix), nameof(CraftMix.Time), nameof(CraftMix.CostItemVal_0)],
        [nameof(DailyQuest), nameof(DailyQuest.ObjType), nameof(DailyQuest.ObjNumber_0)],
        [nameof(DungeonMain), nameof(DungeonMain.FloorSearchID_0)],
        [nameof(GuildUpgrade), nameof(GuildUpgrade.StorageCapacity)],
        [nameof(HeroData), nameof(HeroData.CharID), nameof(HeroData.StatDataID), nameof(HeroData.ItemTreeID), nameof(HeroData.InitEvoGrade)],
        [nameof(MainQuest), nameof(MainQuest.SearchID), nameof(MainQuest.ObjStageID)],
        [nameof(MonsterData), nameof(MonsterData.CharID), nameof(MonsterData.StatDataID), nameof(MonsterData.ScaleMultiplier)],
        [nameof(NPCData), nameof(NPCData.CharID)],
        [nameof(OgrinData), nameof(OgrinData.CharID), nameof(OgrinData.StatDataID)],
        [nameof(PlantProduction), nameof(PlantProduction.ProductionPower)],
        [nameof(PlantStorage), nameof(PlantStorage.Capacity)],
        [nameof(PurchaseHitCategory), nameof(PurchaseHitCategory.GoodsID)],
        [nameof(Search_Area), nameof(Search_Area.SearchRank), nameof(Search_Area.BossStage)],
        [nameof(SkillSet), nameof(SkillSet.CharID), nameof(SkillSet.Type), nameof(SkillSet.SkillID)],
        [nameof(StageData), nameof(StageData.FatalGaugeRate), nameof(StageData.Scene), nameof(StageData.Type)],
        [nameof(StageEnemiesInfo), nameof(StageEnemiesInfo.StageID), nameof(StageEnemiesInfo.EnemyID)],
        [nameof(SubQuest), nameof(SubQuest.ObjType), nameof(SubQuest.ObjNumber_0)],
        [nameof(SummonData), nameof(SummonData.CharID), nameof(SummonData.StatDataID), nameof(SummonData.MaxNum)],
        [nameof(TowerData), nameof(TowerData.CharID), nameof(TowerData.StatDataID)],
        [nameof(WorldBoss), nameof(WorldBoss.WorldBossStageID)],
        [nameof(WorldBossSeason), nameof(WorldBossSeason.WorldBossID)],
    ];

    /// <summary>Columns that are added to the id of a sprite or a colour, so that only some values have one.</summary>
    private static readonly (string Table, string Column, int Min, int Max)[] Ranges =
    [
        (nameof(ArenaGrade), nameof(ArenaGrade.Rank), 1, 6),
        (nameof(ItemBase), nameof(ItemBase.Tier), 1, Constant.ItemTierMax),
        (nameof(PvpGrade), nameof(PvpGrade.Class), 0, 7),
        (nameof(SkillSet), nameof(SkillSet.CharSkillIndex), 1, 5),
        (nameof(StageData), nameof(StageData.Grade), 1, 5),
        (nameof(TargetGuide_Map), nameof(TargetGuide_Map.StreetImage), 0, 2),
        (nameof(Transmute), nameof(Transmute.Tier), 1, Constant.ItemTierMax),
        (nameof(TreasureChest), nameof(TreasureChest.Grade), 1, 4),
    ];

    public override void Run()
    {
        // Asking for as many keys as there are rows finds any gap: three rows with the keys 1, 2
        // and 4 fail on 3. Math.Max makes an empty table ask for key 1, where a range of length 0
        // would let it pass.
        foreach (string table in NumberedFromOne)
            RequireKeys(table, Enumerable.Range(1, Math.Max(1, Tables[table].Count)));
        // These two tables count from 0, so four rows need the keys 0 to 3. Without a Math.Max, an
        // empty table asks for no key and passes.
        RequireKeys(nameof(NewbieAttend), Enumerable.Range(0, Data.dtNewbieAttend.Count));
        RequireKeys(nameof(GuildUpgrade), Enumerable.Range(0, Data.dtGuildUpgrade.Count));
        // The keys of this table may start anywhere but must then follow one another: 10, 11 and
        // 13 ask for 10 to 12 and fail on 12. DefaultIfEmpty gives Min a 0 to work with when there
        // are no rows, and Math.Max then asks for that key 0, so an empty table is reported and
        // does not throw.
        var powers = Data.dtSearch_RateExEP.Keys;
        RequireKeys(nameof(Search_RateExEP), Enumerable.Range(powers.DefaultIfEmpty().Min(), Math.Max(1, powers.Count)));
        foreach (var (table, keys) in FixedRows)
            RequireKeys(table, keys);
        // The reverse of the rules above: this key must stay free in ItemBase.
        Require(!Data.dtItemBase.ContainsKey(SpecialItemID.CoreInventory), nameof(ItemBase), "the id 99 is kept for the core bag");

        // The columns of one entry count together as a single key, so each of them alone may
        // repeat.
        foreach (string[] rule in Unique)
            RequireUnique(rule[0], rule[1..]);
        // Here each column is a rule of its own. ActiveSkillFunction has two entries in the list,
        // and both apply.
        foreach (string[] rule in Positive)
        {
            foreach (string column in rule[1..])
                RequireEach(rule[0], column, value => value > 0, "above 0");
        }

        // Both ends are allowed: the Rank of an ArenaGrade passes at 1 and at 6, and fails at 0
        // and at 7.
        foreach (var (table, column, min, max) in Ranges)
            RequireEach(table, column, value => value >= min && value <= max, $"from {min} to {max}");
    }

    /// <summary>
    /// Looks each key up by its text, the form in which Tables.Find takes it. A missing row has no
    /// cell to point at, so the problem is filed under the table, with the name of its key column
    /// and the number sought.
    /// </summary>
    private void RequireKeys(string table, IEnumerable<int> keys)
    {
        foreach (int key in keys)
            Require(Tables.Find(table, Numbers.ToText(key)) is not null, table, $"there must be a row with the {TableKeys.Of(table)} {key}");
    }

    /// <summary>
    /// Groups the rows by the text of their cells, joined with a space. The space keeps 1 and 23
    /// apart from 12 and 3, which would both read 123 without it.
    /// </summary>
    private void RequireUnique(string table, string[] columns)
    {
        foreach (var same in Tables[table].GroupBy(row => string.Join(' ', columns.Select(column => row[column]))))
        {
            // The first row of a group stands as the rightful one, and each later row is reported
            // against its line, at the last of the columns. Three equal rows give two problems.
            foreach (var row in same.Skip(1))
                Problems.Add(row.At(columns[^1]), $"row {same.First().Place.Line} has the same {string.Join(" and ", columns)}");
        }
    }

    /// <summary>
    /// Reads the column as a number in each row and reports those for which the test fails; a table
    /// without rows passes. The rule text is set into the message, as in "the cell must be from 1
    /// to 5, but is 7".
    /// </summary>
    private void RequireEach(string table, string column, Func<float, bool> holds, string rule)
    {
        foreach (var row in Tables[table].Where(row => !holds(row.Float(column))))
            Problems.Add(row.At(column), $"the cell must be {rule}, but is {row[column]}");
    }
}
