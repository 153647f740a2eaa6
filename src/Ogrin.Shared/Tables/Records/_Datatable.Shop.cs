namespace Ogrin.Shared.Tables;

public partial class _Datatable
{
    /// <summary>Something that the shop sells. Sale dates are in the server zone's wall clock; an empty one is no bound.</summary>
    public sealed class Goods : TextRecord
    {
        public int AmountDisplay;
        public int BuffEventID; // BUFF_EVENT
        public int BuyCountInitType; // BUY_COUNT_INIT_TYPE
        public int ByMail;
        public int ByMailUnit;
        public int Category; // PURCHASE_GROUP
        public int CostItemID;
        public int CostItemVal;
        public int CostSoulVal;
        public int DailyDuration;
        public int EffectCoreEvo;
        public int EffectCoreRank;
        public int EffectIndex;
        public int EffectItemTier;
        public int ID;
        public string? ImageRes;
        public int InappID;
        public int IsEquipSummon;
        public int IsExtinction;
        public int IsVisible;
        public int KeepAfterMaxBuy;
        public int MainQuestID;
        public int MaxBuyCoolTime;
        public int MaxBuyCount;
        public int Order;
        public int ResultColCount;
        public string? SaleEndDate;
        public string? SaleStartDate;
        public int SubCategory;
        public int TagType; // PURCHASE_TAG
        public int TriggerID;
        public int Type; // PURCHASE_TYPE

        public string BonusTag => Localised();
        public string DescPopupText => Localised();
        public string DescText => Localised();
        public string Name => Localised();
        public string UnlockText => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>One line of what a goods contains.</summary>
    public sealed class GoodsDesc
    {
        public int GoodsID;
        public int GoodsRefID;
        public int ID;
        public int IsFirstBonus;
        public int IsMainItem;
        public int IsPaid;
        public int ItemID;
        public int ItemVal;
        public int ProvideType; // PURCHASE_PROVIDE_TYPE
    }

    /// <summary>A goal of a goal package, and its reward.</summary>
    public sealed class GoodsGoal : TextRecord
    {
        public int Condition; // PURCHASE_GOAL_CONDITION
        public int ConditionParam;
        public int GoodsID;
        public int ID;
        public int ItemID_0;
        public int ItemID_1;
        public int ItemID_2;
        public int ItemVal_0;
        public int ItemVal_1;
        public int ItemVal_2;

        public string ConditionText => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>A product of the application stores.</summary>
    public sealed class Inapp
    {
        public int ID;
        public string? ItemIDApple;
        public string? ItemIDGoogle;
        public string? ItemIDAltStore;
        public string? Price;
        public int PriceStats;
    }

    /// <summary>A tab of the shop.</summary>
    public sealed class PurchaseCategory : TextRecord
    {
        public string? Icon;
        public int ID; // PURCHASE_GROUP
        public int IsVisible;
        public int LootBoxNotice;
        public int Order;
        public int Width;

        public string Name => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>A sub-tab of the shop.</summary>
    public sealed class PurchaseSubCategory : TextRecord
    {
        public int CategoryID; // PURCHASE_GROUP
        public int IsVisible;
        public int Key;
        public int LootBoxNotice;
        public int Width;

        public string Name => Localised();
        protected override object? TextId => Key;
    }

    /// <summary>A featured goods.</summary>
    public sealed class PurchaseHitCategory
    {
        public int GoodsID;
        public int Key;
    }

    /// <summary>When offers pop up.</summary>
    public sealed class CRMPopup
    {
        public int AppearType; // POPUP_APPEAR_TYPE
        public int Condition; // POPUP_CONDITION
        public int ID;
    }

    /// <summary>An offer of one or two goods under a banner.</summary>
    public sealed class CRMPopupDetail
    {
        public int GoodsID0;
        public int GoodsID1;
        public string? GoodsRes;
        public int ID;
        public int LootBoxNotice;
        public int PopupID;
        public int Style; // POPUP_STYLE
    }

    /// <summary>A day of the newcomer's attendance board, keyed from 0.</summary>
    public sealed class NewbieAttend
    {
        public int Day;
        public int ItemID;
        public int ItemVal;
    }
}
