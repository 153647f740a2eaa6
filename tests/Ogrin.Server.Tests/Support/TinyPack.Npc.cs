namespace Ogrin.Server.Tests.Support;

internal static partial class TinyPack
{
    public const int Smith = 20;
    public const int Scribe = 21;
    public const int Trader = 22;
    public const int Tonic = 720;
    public const int Gem = 721;
    public const int MeadowHerb = 1;

    /// <summary>
    /// The smith mixes a tonic of 2 ore for 10 gold in an hour, and takes a potion apart into one ore in ten minutes; the scribe writes
    /// the knight's first inscription for 1 ore and 50 gold. A tonic costs 7 gold and a gem 3 cash. The meadow's herb gives 2 potions.
    /// </summary>
    private static void WriteNpcs(Action<string, object, object> row)
    {
        row("NPCData", Smith, new { ID = Smith, CharID = Smith, CraftType_0 = (int)CRAFT_TYPE.ALCHEMY_MIX, CraftType_1 = (int)CRAFT_TYPE.ALCHEMY_EXTRACT, LikeForAddSlot_0 = 30, LikeForAddSlot_1 = 60 });
        row("NPCData", Scribe, new { ID = Scribe, CharID = Scribe, CraftType_0 = (int)CRAFT_TYPE.INSCRIPTION, LikeForAddSlot_0 = 30, LikeForAddSlot_1 = 60 });
        row("NPCData", Trader, new { ID = Trader, CharID = Trader });
        row("CraftMix", Tonic, new
        {
            TargetItemID = Tonic, Type = (int)CRAFT_TYPE.ALCHEMY_MIX, CostItemID_0 = Ore, CostItemVal_0 = 2, Price = 10, Time = 3600, HeroXP = 5,
            UnlockLv = 1, SearchIDMin_Normal = 1, SearchIDMin_Hard = 11,
        });
        row("CraftExtract", Potion, new { SourceItemID = Potion, Product_0_GroupID = 1, Price = 5, Time = 600, HeroXP = 2, UnlockLv = 1, SearchIDMin_Normal = 1 });
        row("CraftItemGroup", 1, new { Key = 1, GroupID = 1, ItemID = Ore });
        row("InscriptionData", 1, new { ID = 1, StatType = 1, StatID = 1, StatVal = 10, CostItemID_0 = Ore, CostItemVal_0_0 = 1, CostItemVal_0_1 = 2 });
        row("InscriptionSlot", 1, new { Key = 1, SlotNum = 0, Lv = 1, Price = 50, Time = 600, UnlockHeroLv = 1 });
        row("InscriptionSlot", 2, new { Key = 2, SlotNum = 0, Lv = 2, Price = 80, Time = 900, UnlockHeroLv = 5 });
        row("Gather_Herb", MeadowHerb, new { ID = MeadowHerb, SearchID = Meadow, Grade = 1, RewardItemID = Potion, RewardItemValMin = 2, RewardItemValMax = 2, Time = 300, HeroXP = 4 });
        row("ItemBase", Tonic, new { ID = Tonic, Type = (int)ITEM_TYPE.MATERIAL, PriceGold = 7 });
        row("ItemBase", Gem, new { ID = Gem, Type = (int)ITEM_TYPE.MATERIAL, PriceCash = 3 });
    }
}
