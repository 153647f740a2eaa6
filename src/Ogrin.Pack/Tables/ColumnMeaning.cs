using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Ogrin.Shared.Game;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Pack.Tables;

/// <summary>
/// What the numbers of a column stand for: rows of another table, or members of enumerations. That decides the names that a cell may
/// use, and the values that it may have besides 0, which means none.
/// </summary>
/// <param name="Table">The table whose rows the column names.</param>
/// <param name="Column">The column of that table which holds the value, when it is not the key.</param>
/// <param name="Members">The members of the column's enumerations.</param>
internal sealed record ColumnMeaning(string? Table, string? Column, IReadOnlyDictionary<string, int> Members)
{
    private static readonly ColumnMeaning Plain = OneOf();

    private static readonly ConcurrentDictionary<(string, string), ColumnMeaning> Known = new();

    /// <summary>Patterns over "Table.Column". The first that matches holds.</summary>
    private static readonly (string Pattern, ColumnMeaning Meaning)[] Rules =
    [
        (@"\w+\.\w*ItemID(_\d)?|ItemBase\.Material(Sub)?ID|EquipTree\.Item_\d|StageData\.Item_\w+_ID", RowOf<ItemBase>()),
        (@"QuestItemDrop\.QuestItem", RowOf<ItemBase>()),
        (@"\w+\.CharID", RowOf<CharData>()),
        (@"\w+\.(Banned)?HeroID(_\d)?", RowOf<HeroData>()),
        (@"\w+\.StatDataID", RowOf<StatData>()),
        (@"\w+\.ItemTreeID", RowOf<EquipTree>(nameof(EquipTree.TreeID))),
        (@"\w+\.BonusStatGroupID", RowOf<BonusStatValue>(nameof(BonusStatValue.GroupID))),
        (@"HeroData\.InscriptionID_\d", RowOf<InscriptionData>()),
        (@"CharData\.ImmuneAbnormalID", RowOf<ImmuneAbnormal>(nameof(ImmuneAbnormal.ID))),
        (@"CharData\.ReservedPos", RowOf<ReservedPos>()),
        (@"ActiveSkillFunction\.ActiveSkillID", RowOf<ActiveSkill>()),
        (@"ActiveSkillFunction\.BuffID", RowOf<Buff>()),
        (@"\w+\.SummonID", RowOf<SummonData>()),
        (@"Buff\.ElementID\d", RowOf<BuffElement>()),
        (@"\w+\.CoreID|CoreUnique\.ID", RowOf<Core>()),
        (@"\w+\.CoreStatID", RowOf<CoreStat>()),
        (@"Core\.DescID", RowOf<CoreDesc>()),
        (@"\w+\.\w*SearchID\w*|TargetGuide_Map\.ID", RowOf<Search_Area>()),
        (@"\w+\.(\w*StageID|BossStage|DropStage)", RowOf<StageData>()),
        (@"\w+\.DungeonID", RowOf<DungeonMain>()),
        (@"StageEnemiesInfo\.EnemyID", RowOf<MonsterData>()),
        (@"Goods\.MainQuestID|Search_Area\.AutoExplorationMainQuest", RowOf<MainQuest>()),
        (@"SubQuest\.TriggerSubQuest|QuestItemDrop\.QuestID", RowOf<SubQuest>()),
        (@"Achievement\.AchievementIDForUnlock", RowOf<Achievement>()),
        (@"\w+\.Goods(Ref)?ID\d?|Goods\.TriggerID", RowOf<Goods>()),
        (@"Goods\.InappID", RowOf<Inapp>()),
        (@"Goods\.SubCategory", RowOf<PurchaseSubCategory>()),
        (@"CraftExtract\.Product_\d_GroupID|Transmute\.ChoiceCostItemGroupID", RowOf<CraftItemGroup>(nameof(CraftItemGroup.GroupID))),
        (@"NPCData\.Dialog\w+", RowOf<EventAction>(nameof(EventAction.EventID))),
        (@"HelpText\.GroupID", RowOf<HelpGroup>()),
        (@"ResearchSkill\.ResearchCostType", RowOf<ResearchCost>(nameof(ResearchCost.CostType))),
        (@"GBResearchSkill\.ResearchCostType", RowOf<GBResearchCost>(nameof(GBResearchCost.CostType))),
        (@"ArenaDuelSeason\.GradeGroup", RowOf<ArenaGrade>(nameof(ArenaGrade.GradeGroup))),
        (@"ArenaDuelSeason\.HeroBanGroup", RowOf<DuelHeroBan>()),
        (@"RushSeason\.RewardGroupID", RowOf<RushReward>(nameof(RushReward.RewardGroupID))),
        (@"WorldBoss\.WorldBossOption_ID\d", RowOf<WorldBossOption>()),
        (@"WorldBossSeason\.WorldBossID", RowOf<WorldBoss>()),
        (@"\w+\.TreasureChestID", RowOf<TreasureChest>()),

        (@"\w+\.(Condition|Target)?Race|ArenaDuelSeason\.RaceBuff", OneOf(typeof(RACE))),
        (@"\w+\.(Condition|Target)?Role|RaceBattle\.EnemyType", OneOf(typeof(ROLE))),
        (@"SearchBuff\.StatType", OneOf(typeof(SB_ELIXIR_TYPE), typeof(SB_SCROLL_TYPE))),
        (@"\w+\.(Stat(ID)?Type|Stat_\d_Type|RankUpBonus\dType)", OneOf(typeof(STAT_TYPE))),
        (@"\w+\.(Stat\d?|StatID|Stat_\d_ID|RankUpBonus\dID)", OneOf(typeof(PARENT_STAT), typeof(CHILD_STAT), typeof(INDEPENDENT_STAT))),
        (@"\w+\.(StatCal|StatOperator)", OneOf(typeof(CALCULATE_TYPE))),
        (@"\w+\.StatDisplay", OneOf(typeof(STAT_DISPLAY))),
        (@"ParentDist\.Parent", OneOf(typeof(PARENT_STAT))),
        (@"ParentDist\.Child", OneOf(typeof(CHILD_STAT))),
        (@"ActiveSkill\.UseType", OneOf(typeof(SKILL_USE))),
        (@"ActiveSkill\.Condition", OneOf(typeof(SKILL_CONDITION))),
        (@"ActiveSkill\.Objective", OneOf(typeof(SKILL_OBJECTIVE))),
        (@"ActiveSkill\.Auto", OneOf(typeof(SKILL_AUTO))),
        (@"ActiveSkill\.DamageType", OneOf(typeof(DAMAGE_TYPE))),
        (@"ActiveSkill\.MoveType", OneOf(typeof(MoveType))),
        (@"ActiveSkill\.Projectile", OneOf(typeof(PROJECTILE))),
        (@"ActiveSkillFunction\.Function", OneOf(typeof(SKILL_FUNCTION))),
        (@"ActiveSkillFunction\.TargetType", OneOf(typeof(SKILL_TARGET))),
        (@"SkillSet\.Type", OneOf(typeof(SKILL_TYPE))),
        (@"BuffElement\.Time", OneOf(typeof(BUFF_TIME))),
        (@"BuffElement\.TypeGroup", OneOf(typeof(BUFF_TYPE))),
        (@"BuffElement\.Value",
            OneOf(typeof(ABNORMAL_STATE), typeof(PARENT_STAT), typeof(CHILD_STAT), typeof(INDEPENDENT_STAT), typeof(ETC_STAT))),
        (@"ImmuneAbnormal\.AbnormalState", OneOf(typeof(ABNORMAL_STATE))),
        (@"BuffEvent\.ID|Goods\.BuffEventID", OneOf(typeof(BUFF_EVENT))),
        (@"StageData\.Type|BattleSceneData\.Category", OneOf(typeof(EP_CATEGORY))),
        (@"ItemBase\.Type", OneOf(typeof(ITEM_TYPE))),
        (@"LevelData\.UnlockContents", OneOf(typeof(UNLOCK_CONTENTS))),
        (@"HeroData\.ListState", OneOf(typeof(HERO_LIST_STATE))),
        (@"Core\.CoreType", OneOf(typeof(CORE_TYPE))),
        (@"Core\.CharType|EventAction\.CharacterType", OneOf(typeof(CHARACTER_TYPE))),
        (@"CoreStat\.ConditionContent", OneOf(typeof(CONTENT_TYPE))),
        (@"Craft(Mix|Extract)\.Type|NPCData\.CraftType_\d", OneOf(typeof(CRAFT_TYPE))),
        (@"BaseBuilding\.ID|\w+\.BuildingID", OneOf(typeof(BUILDING))),
        (@"BaseUnlock\.Type", OneOf(typeof(BASE_UNLOCK))),
        (@"GuildBuilding\.ID", OneOf(typeof(GUILD_BUILDING))),
        (@"Achievement\.AchievementType", OneOf(typeof(ACHIEVEMENT_TYPE))),
        (@"SubQuest\.ObjType", OneOf(typeof(QUEST_OBJECTIVE))),
        (@"DailyQuest\.ObjType", OneOf(typeof(DAILY_QUEST_OBJECTIVE))),
        (@"DailyQuest\.SearchType", OneOf(typeof(SEARCH_TYPE))),
        (@"EventTrigger\.\w+Type", OneOf(typeof(EVENT_TRIGGER))),
        (@"ArenaDuelSeason\.ArenaDuelType", OneOf(typeof(ARENADUEL_TYPE))),
        (@"Goods\.Type", OneOf(typeof(PURCHASE_TYPE))),
        (@"Goods\.Category|PurchaseCategory\.ID|PurchaseSubCategory\.CategoryID", OneOf(typeof(PURCHASE_GROUP))),
        (@"Goods\.BuyCountInitType", OneOf(typeof(BUY_COUNT_INIT_TYPE))),
        (@"Goods\.TagType", OneOf(typeof(PURCHASE_TAG))),
        (@"GoodsDesc\.ProvideType", OneOf(typeof(PURCHASE_PROVIDE_TYPE))),
    ];

    private static readonly Regex[] Patterns = [.. Rules.Select(rule => new Regex($"^({rule.Pattern})$"))];

    public static ColumnMeaning Of(string table, string column) => Known.GetOrAdd((table, column), _ =>
    {
        string name = $"{table}.{column}";
        var meaning = Array.FindIndex(Patterns, pattern => pattern.IsMatch(name)) is >= 0 and var rule ? Rules[rule].Meaning : Plain;
        return meaning.Table == table && column == TableKeys.Of(table) ? Plain : meaning;
    });

    private static ColumnMeaning RowOf<TRecord>(string? column = null) => new(typeof(TRecord).Name, column, new Dictionary<string, int>());

    private static ColumnMeaning OneOf(params Type[] enumerations) => new(
        null,
        null,
        enumerations
            .SelectMany(type => Enum.GetNames(type).Select(name => KeyValuePair.Create(name, (int)Enum.Parse(type, name))))
            .Where(member => member.Key != "ENDINDEX")
            .DistinctBy(member => member.Key)
            .ToDictionary());
}
