/*
 * Fills the game-data tables for hero cores with a small set of rows whose outcomes and costs
 * tests can predict. WriteCores keeps no state: it passes each row to the callback as a table
 * name, a key and an object whose properties are the columns. Rows point at one another by id, so
 * the constants both tie the tables together and let a test name the same core or item.
 */
namespace Ogrin.Server.Tests.Support;

internal static partial class TinyPack
{
    public const int KnightCore = 10;
    public const int ArcherCore = 13;
    public const int EnchantCore = 11;
    public const int UniqueCore = 12;
    /// <summary>
    /// These three are keys of ItemBase, while the four above are keys of Core. A new item id must
    /// also differ from those that the other Write methods put in ItemBase, such as Ore at 700.
    /// </summary>
    public const int SmeltStone = 60;
    public const int Essence = 2011;
    public const int Reroll = 504;

    /// <summary>
    /// A hero at evo 1 has two core slots. Cores enchant to level 2 with up to three materials: one of the base's grade always succeeds
    /// for 10 gold, one a grade below always fails and adds a quarter to the bonus rate. Evo 2 is the highest grade and rank 2 the
    /// highest rank; a rank-up always succeeds. A synthesis of two cores of evo 2 always gives the unique core, of evo 1 never.
    /// </summary>
    private static void WriteCores(Action<string, object, object> row)
    {
        // Several limits mirror rows below and have to change with them: CoreMaxEvo and
        // CoreMaxRank equal the evo and rank the unique core starts with, and CoreMaxInvenLevel
        // equals the last CoreInven level.
        foreach (var (key, value) in new (string, int)[]
        {
            ("CoreMaxEnchantLevel", 2), ("CoreMaxEnchantMaterial", 3), ("CoreNotAllowedGradeDiffOnEnchant", 2), ("CoreMaxEvo", 2),
            ("CoreMaxRank", 2), ("CoreEnchantCostItemID", SpecialItemID.Gold), ("CoreMaxSaleCount", 2), ("CoreSalePriceFactor", 10),
            ("CoreSynthesisEnableEvo", 1), ("CostItemSynthesizeCore", SpecialItemID.Gold), ("CoreDecomposeEnableEvo", 2), ("CoreMaxInvenLevel", 3),
        })
            row("SettingWorld", key, new { Key = key, Value = value });

        row("HeroEvo", 1, new { ID = 1, HeroCoreSlot = 2 });
        foreach (var (id, hero) in new[] { (KnightCore, Knight), (ArcherCore, Archer) })
        {
            row("Core", id, new
            {
                ID = id, CoreType = (int)CORE_TYPE.HERO, CharID = hero, CharType = (int)CHARACTER_TYPE.HERO, CharTypeID = hero, InitEvo = 1, InitRank = 1,
                IsCoreEquip = 1, IsEnchantBase = 1, IsEnchantMaterial = 1, IsEvoBase = 1, IsEvoMaterial = 1, IsRandEvoMaterial = 1, IsSynthesis = 1,
            });
        }

        row("Core", EnchantCore, new { ID = EnchantCore, CoreType = (int)CORE_TYPE.ENCHANT, InitEvo = 1, InitRank = 1, IsEnchantMaterial = 1 });
        // Starting at evo 2 puts a new unique core at CoreDecomposeEnableEvo already. It carries
        // none of the enchant or evo flags that the hero cores have.
        row("Core", UniqueCore, new
        {
            ID = UniqueCore, CoreType = (int)CORE_TYPE.UNIQUE, InitEvo = 2, InitRank = 2, IsCoreEquip = 1, IsCoreStat = 1, IsSynthesis = 1, IsDecompose = 1,
        });
        row("CoreUnique", UniqueCore, new { ID = UniqueCore, SmeltGold = 30, SmeltItemID = SmeltStone, SmeltItemVal = 1, DecomposeItemID = SmeltStone });
        row("CoreUniqueStat", 1, new { ID = 1, CoreID = UniqueCore, CoreStatID = 31, StatMinLevel = 1, StatMaxLevel = 3 });

        // Each row pairs the evo of a base with that of a material. A matching pair costs 10 gold
        // at evo 1 but 20 at evo 2.
        row("CoreEnchant", 1, new { Key = 1, BaseEvo = 1, MaterialEvo = 1, SuccessRate = 1, CostItemVal = 10, BaseEnchantEnd = 2, BaseRankBegin = 1, BaseRankEnd = 2, MaterialEnchantEnd = 2, MaterialRankBegin = 1, MaterialRankEnd = 2 });
        // The bonus rate grows by 0.25 for each failed material, so a full go of three
        // (CoreMaxEnchantMaterial) adds 0.75, and four failures would be needed to reach 1.
        row("CoreEnchant", 2, new { Key = 2, BaseEvo = 2, MaterialEvo = 1, SuccessRate = 0, BonusRate = 0.25, CostItemVal = 20, BaseEnchantEnd = 2, BaseRankBegin = 1, BaseRankEnd = 2, MaterialEnchantEnd = 2, MaterialRankBegin = 1, MaterialRankEnd = 2 });
        row("CoreEnchant", 3, new { Key = 3, BaseEvo = 2, MaterialEvo = 2, SuccessRate = 1, CostItemVal = 20, BaseEnchantEnd = 2, BaseRankBegin = 1, BaseRankEnd = 2, MaterialEnchantEnd = 2, MaterialRankBegin = 1, MaterialRankEnd = 2 });
        row("CoreCost", 2, new { ID = 2, CoreEvoCostItemID = SpecialItemID.Gold, CoreEvoCostItemVal = 100 });
        row("CoreCost", 3, new { ID = 3, CoreEvoCostItemID = SpecialItemID.Gold, CoreEvoCostItemVal = 200 });
        row("CoreSynthesis", 1, new { ID = 1, Cost = 50 });
        // EvoBonus is the column that row 1 lacks, which is what separates the certain unique core
        // of evo 2 from the impossible one of evo 1.
        row("CoreSynthesis", 2, new { ID = 2, Cost = 60, EvoBonus = 1 });
        // The first level has no price. Reaching level 3 takes 10 and then 20 cash, 30 in all, and
        // raises the slots from 5 to 7.
        foreach (var (level, slots, cash) in new[] { (1, 5, 0), (2, 6, 10), (3, 7, 20) })
            row("CoreInven", level, new { ID = level, SlotCount = slots, CostItemID = SpecialItemID.Cash, CostItemVal = cash });
        row("CoreStatChange", 1, new { ID = 1, CostItemID = Reroll, CostItemVal = 1 });
        row("CoreStatChange", 2, new { ID = 2, CostItemID = Reroll, CostItemVal = 2 });
        row("ItemBase", SmeltStone, new { ID = SmeltStone, Type = (int)ITEM_TYPE.MATERIAL });
        row("ItemBase", Reroll, new { ID = Reroll, Type = (int)ITEM_TYPE.MATERIAL });
        row("ItemBase", Essence, new { ID = Essence, Type = (int)ITEM_TYPE.EVOELEMENT_MATERIAL, Val0 = 1, Val1 = 1 });
    }
}
