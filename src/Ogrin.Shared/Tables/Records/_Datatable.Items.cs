namespace Ogrin.Shared.Tables;

public partial class _Datatable
{
    /// <summary>An item. What Val0 and Val1 hold depends on its type.</summary>
    public sealed class ItemBase : TextRecord
    {
        public int GoldForCraft;
        public string? Icon;
        public int ID;
        public int InstantPurchase;
        public int InvenHidden;
        public int IsFrame;
        public int IsTooltipAmount;
        public int Level;
        public int MaterialID;
        public int MaterialNum;
        public int MaterialSubID;
        public int MaterialSubNum;
        public int PriceCash;
        public int PriceGold;
        public int Rank;
        public int SaleGold;
        public int Stat_0_ID;
        public int Stat_0_Type; // STAT_TYPE
        public int Stat_0_Val;
        public int Stat_1_ID;
        public int Stat_1_Type; // STAT_TYPE
        public int Stat_1_Val;
        public int Stat_2_ID;
        public int Stat_2_Type; // STAT_TYPE
        public int Stat_2_Val;
        public int Stat_3_ID;
        public int Stat_3_Type; // STAT_TYPE
        public int Stat_3_Val;
        public int Stat_4_ID;
        public int Stat_4_Type; // STAT_TYPE
        public int Stat_4_Val;
        public int Stat_5_ID;
        public int Stat_5_Type; // STAT_TYPE
        public int Stat_5_Val;
        public int Tier;
        public int Type; // ITEM_TYPE
        public int Val0;
        public int Val1;

        public string Name => Localised();
        public string Tooltip => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>An item that a selection ticket offers.</summary>
    public sealed class ItemSelect
    {
        public int ItemID;
        public int Key;
        public int SelectID;
    }

    /// <summary>An inscription: its stat and, for each of three materials, the amounts for levels 1 to 5.</summary>
    public sealed class InscriptionData : TextRecord
    {
        public int CostItemID_0;
        public int CostItemID_1;
        public int CostItemID_2;
        public int CostItemVal_0_0;
        public int CostItemVal_0_1;
        public int CostItemVal_0_2;
        public int CostItemVal_0_3;
        public int CostItemVal_0_4;
        public int CostItemVal_1_0;
        public int CostItemVal_1_1;
        public int CostItemVal_1_2;
        public int CostItemVal_1_3;
        public int CostItemVal_1_4;
        public int CostItemVal_2_0;
        public int CostItemVal_2_1;
        public int CostItemVal_2_2;
        public int CostItemVal_2_3;
        public int CostItemVal_2_4;
        public int ID;
        public string? ImageRes;
        public int StatID;
        public int StatType; // STAT_TYPE
        public int StatVal;

        public string Name => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>The step that brings an inscription slot to a level. Time is in seconds.</summary>
    public sealed class InscriptionSlot
    {
        public int Key;
        public int Lv;
        public int Price;
        public int SlotNum;
        public int Time;
        public int UnlockHeroLv;
    }

    /// <summary>A mixing recipe, keyed by its product. Time is in seconds.</summary>
    public sealed class CraftMix
    {
        public int CostItemID_0;
        public int CostItemID_1;
        public int CostItemID_2;
        public int CostItemID_3;
        public int CostItemID_4;
        public int CostItemID_5;
        public int CostItemVal_0;
        public int CostItemVal_1;
        public int CostItemVal_2;
        public int CostItemVal_3;
        public int CostItemVal_4;
        public int CostItemVal_5;
        public int HeroXP;
        public int Price;
        public int SearchIDMin_Hard;
        public int SearchIDMin_Normal;
        public int TargetItemID;
        public int Time;
        public int Type; // CRAFT_TYPE
        public int UnlockLike;
        public int UnlockLv;
    }

    /// <summary>An extraction recipe, keyed by the item that it consumes. Time is in seconds.</summary>
    public sealed class CraftExtract
    {
        public int HeroXP;
        public int Price;
        public int Product_0_GroupID;
        public int Product_1_GroupID;
        public int Product_2_GroupID;
        public int SearchIDMin_Hard;
        public int SearchIDMin_Normal;
        public int SourceItemID;
        public int Time;
        public int Type; // CRAFT_TYPE
        public int UnlockLike;
        public int UnlockLv;
    }

    /// <summary>A member of a group of items.</summary>
    public sealed class CraftItemGroup
    {
        public int GroupID;
        public int ItemID;
        public int Key;
    }

    /// <summary>A herb that heroes can be sent to gather. Time is in seconds.</summary>
    public sealed class Gather_Herb
    {
        public int Grade;
        public int HeroXP;
        public int ID;
        public string? ImageRes;
        public int RewardItemID;
        public int RewardItemValMax;
        public int RewardItemValMin;
        public int SearchID;
        public int Time;
    }

    /// <summary>A tree that heroes can be sent to fell. Time is in seconds.</summary>
    public sealed class Gather_Tree : TextRecord
    {
        public int Grade;
        public int HeroXP;
        public int ID;
        public string? ImageRes;
        public int LumberMax;
        public int LumberMin;
        public int SearchID;
        public int Time;

        public string Name => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>A vein that heroes can be sent to mine. Time is in seconds.</summary>
    public sealed class Gather_Vein : TextRecord
    {
        public int CubicMax;
        public int CubicMin;
        public int Grade;
        public int HeroXP;
        public int ID;
        public string? ImageRes;
        public int RewardItemID;
        public int RewardItemValMax;
        public int RewardItemValMin;
        public int SearchID;
        public int Time;

        public string Name => Localised();
        protected override object? TextId => ID;
    }
}
