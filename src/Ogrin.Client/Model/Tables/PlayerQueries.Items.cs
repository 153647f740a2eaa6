using Ogrin.Client.Data;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Model;

public static partial class PlayerQueries
{
    /// <summary>The currency that merchants want for the item. One with a cash price is not sold for gold.</summary>
    public static PlayerDataFieldType GetCostPlayerDataFieldType(this ItemBase item) =>
        item.PriceCash > 0 ? PlayerDataFieldType.Cash : PlayerDataFieldType.Gold;

    /// <summary>The steps of crafting one of the item from what the player holds, or null when it cannot be crafted.</summary>
    public static CraftMaterialItemData[]? GetCraftMaterialData(this ItemBase target) =>
        target.MaterialID == 0 ? null : [.. CraftRules.Chain(Tables, target, id => Account.GetItemCount(id))];

    public static bool GetIsMakeEnable(this CraftMix recipe, int makeCount) =>
        CraftRules.Materials(recipe).All(material => GetIsEnableMaterial(material.ItemID, makeCount * material.Amount));

    /// <summary>Whether the inventory holds enough of an item. What the account keeps elsewhere, such as cash, does not count.</summary>
    public static bool GetIsEnableMaterial(int itemId, int materialCount) =>
        Account.items.TryGetValue(itemId, out int held) && held >= materialCount;

    public static int GetMaxMakeCount(this CraftMix recipe) => CraftRules.MaxMakeCount(recipe, id => Account.GetItemCount(id));

    public static CostumeStatus GetCostumeStatus(this CostumeData costumeData)
    {
        if (costumeData.IsDefault == 1 || Account.items.ContainsKey(costumeData.ItemID))
        {
            if (!Account.heroes.TryGetValue(costumeData.HeroID, out OgrinHeroData? hero))
                return CostumeStatus.EmptyHeroUnEquiped;

            return hero.GetEquipCostumeID() == costumeData.CostumeID ? CostumeStatus.Equiped : CostumeStatus.UnEquiped;
        }

        if (!Tables.dtGoods.TryGetValue(costumeData.GoodsID, out Goods? goods))
            return CostumeStatus.Unreceived;
        if (goods.GetTimeLimitType() == TimeLimitSaleType.TimeLimitOnClose)
            return CostumeStatus.SaleExpired;

        return Tables.IsInvalidGoodsInfo(goods.ID) ? CostumeStatus.InvalidMarketInfo : CostumeStatus.Buyable;
    }

    public static bool IsEnableCoreStatByContent(this CoreStat coreStat) =>
        coreStat.ConditionContent == 0 || coreStat.ConditionContent == (int)Account.currentContentType;

    extension(Datatable tables)
    {
        public CoreEnchant? findCoreEnchant(OgrinCoreData baseCore, OgrinCoreData materialCore) =>
            tables.findCoreEnchant(
                baseCore.evo, baseCore.enchant, baseCore.rank, materialCore.evo, materialCore.enchant, materialCore.rank);

        /// <summary>Whether the player holds the extra material of an evolution.</summary>
        public bool GetEvoSubMaterialEnable(int evo) =>
            tables.dtHeroEvo.TryGetValue(evo, out HeroEvo? row)
            && (row.AddCostItemID == 0 || row.AddCostItemVal == 0 || Account.GetItemCount(row.AddCostItemID) >= row.AddCostItemVal);

        /// <summary>What raising a skill slot to a level takes. An <paramref name="upEvo"/> of 0 means that it cannot be raised.</summary>
        public void GetSkillLevelUpCost(
            int lv, int charSkillIndex, out int upEvo, out int upRank, out int costItemID, out int costItemValue)
        {
            (costItemID, costItemValue, upEvo, upRank) = HeroRules.SkillCost(tables, lv, charSkillIndex);
            if (costItemID == SpecialItemID.Ether)
                costItemValue = Account.GetCostValueByBuff(costItemValue, BUFF_EVENT.HERO_SKILL_COST);
        }
    }
}
