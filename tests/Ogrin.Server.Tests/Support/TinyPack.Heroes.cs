/*
 * Fills the tables for raising heroes: equipment and its recipes, costumes, evolution, limit
 * breaks and skill levels. WriteHeroes sends the rows through the callback, and most of them lean
 * on others by id: a hero on its equipment tree, a tree on its blades, and a blade on the
 * materials it is made of. Ore is the raw material at the bottom, and the recipes in WriteNpcs use
 * it as well.
 */
namespace Ogrin.Server.Tests.Support;

internal static partial class TinyPack
{
    public const int Squire = 3;
    public const int Ore = 700;
    public const int Blade1 = 701;
    public const int Blade2 = 702;
    public const int Blade3 = 703;
    public const int KnightCloak = 710;
    public const int Paper = SpecialItemID.InscriptionEnchantPaper;

    /// <summary>
    /// The knight and the squire are tanks of one tree, the archer is not. Rank 1 wears five first blades and a second one; a first blade
    /// is made of 2 ore for 10 gold, a second of a first and 1 ore for 20 gold (or 30 cash), a third of 2 seconds for 40 gold.
    /// </summary>
    private static void WriteHeroes(Action<string, object, object> row)
    {
        row("HeroData", Squire, new { HeroID = Squire, CharID = Squire, InitEvoGrade = 1, ListState = 1, ItemTreeID = 1 });
        row("CharData", Squire, new { ID = Squire, Race = 1, Role = 1, Attack_RangeType = "false" });
        // InscriptionID_0 points at the InscriptionData row that WriteNpcs adds for the scribe.
        row("HeroData", Knight, new { HeroID = Knight, CharID = Knight, InitEvoGrade = 1, ListState = 1, ItemTreeID = 1, InscriptionID_0 = 1 });

        // Made from nothing, a full rank 1 set takes 13 ore and 80 gold: five first blades use 10
        // ore and 50 gold, and the second blade 3 ore and 30 gold, counting the first blade inside
        // it.
        row("EquipTree", 101, new { ID = 101, TreeID = 1, Rank = 1, Item_0 = Blade1, Item_1 = Blade1, Item_2 = Blade1, Item_3 = Blade1, Item_4 = Blade1, Item_5 = Blade2 });
        row("EquipTree", 102, new { ID = 102, TreeID = 1, Rank = 2, Item_0 = Blade2, Item_1 = Blade2, Item_2 = Blade2, Item_3 = Blade2, Item_4 = Blade2, Item_5 = Blade3 });
        row("ItemBase", Ore, new { ID = Ore, Type = (int)ITEM_TYPE.MATERIAL, SaleGold = 3 });
        row("ItemBase", Blade1, new { ID = Blade1, Type = (int)ITEM_TYPE.EQUIPMENT, Level = 1, MaterialID = Ore, MaterialNum = 2, GoldForCraft = 10 });
        row("ItemBase", Blade2, new
        {
            ID = Blade2, Type = (int)ITEM_TYPE.EQUIPMENT, Level = 2, MaterialID = Blade1, MaterialNum = 1, MaterialSubID = Ore, MaterialSubNum = 1,
            GoldForCraft = 20, InstantPurchase = 30,
        });
        // Counted down to ore, this blade takes 6 ore and 100 gold: two second blades at 3 ore and
        // 30 gold each, and 40 gold for itself.
        row("ItemBase", Blade3, new { ID = Blade3, Type = (int)ITEM_TYPE.EQUIPMENT, Level = 3, MaterialID = Blade2, MaterialNum = 2, GoldForCraft = 40 });
        row("ItemBase", KnightCloak, new { ID = KnightCloak, Type = (int)ITEM_TYPE.COSTUME, Val0 = Knight });
        row("CostumeData", 1, new { CostumeID = 1, HeroID = Knight, IsDefault = 1 });
        // The cloak is linked both ways, by ItemID here and by the knight's id in the item's Val0.
        // The default costume needs no item.
        row("CostumeData", 2, new { CostumeID = 2, HeroID = Knight, Index = 1, ItemID = KnightCloak });

        // Row 1 of this table comes from WriteCores, which sets the core slots, so the keys of the
        // two methods must not overlap.
        row("HeroEvo", 2, new { ID = 2, Soul = 5, CostItemID = SpecialItemID.Gold, CostItemVal = 100, AddCostItemID = Ore, AddCostItemVal = 1 });
        row("HeroLimitBreak", 1, new { LimitBreak = 1, Soul = 2, Ether = 50 });
        row("HeroLimitBreak", 2, new { LimitBreak = 2, Soul = 2, Ether = 50 });
        row("SkillInitLevel", 1, new { SkillIndex = 1, AcquireEvo = 1, RefRank = 1 });
        foreach (var level in new[] { 1, 2, 3 })
            row("SkillHeroCost", level, new { Level = level, CostItemID_1 = SpecialItemID.Ether, CostItemVal_1 = 10 * level });
    }
}
