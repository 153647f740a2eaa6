namespace Ogrin.Shared.Tables;

public partial class _Datatable
{
    /// <summary>A building of the home base.</summary>
    public sealed class BaseBuilding : TextRecord
    {
        public int EnableHallLevel;
        public int ID; // BUILDING
        public int PlantInitCapacity;
        public int PlantInitResource;
        public int ResourceItemID;
        public int TowerEnableHallLevel_0;
        public int TowerEnableHallLevel_1;
        public int TowerEnableHallLevel_2;

        public string Desc => Localised();
        public string Name => Localised();
        public string PlantProductionName => Localised();
        public string PlantStorageName => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>Something that a hall level opens.</summary>
    public sealed class BaseUnlock
    {
        public int BuildingID; // BUILDING
        public int ID;
        public int Level;
        public int Type; // BASE_UNLOCK
        public int Val;
    }

    /// <summary>A band of the cash price of missing resources.</summary>
    public sealed class BaseResourceCost
    {
        public int BeginCash;
        public int BeginResource;
        public int EndCash;
        public int EndResource;
        public int Key;
    }

    /// <summary>A level of the hall and what reaching it costs. BuildTime is in seconds.</summary>
    public sealed class Hall
    {
        public int BuildTime;
        public int CostItemID_0;
        public int CostItemID_1;
        public int CostItemID_2;
        public int CostItemVal_0;
        public int CostItemVal_1;
        public int CostItemVal_2;
        public int EnableMasterLevel;
        public int IsFreeComplete;
        public int Level;
        public float SafeResourceRate;
        public float StorageRaidRate;
        public int WorkerCount;
    }

    /// <summary>The hall levels that open a plant's n-th production and storage slot.</summary>
    public sealed class PlantLimit
    {
        public int BuildingID; // BUILDING
        public int ID;
        public int Limit;
        public int ProductionEnableHallLevel;
        public int StorageEnableHallLevel;
    }

    /// <summary>A level of a production slot. BuildTime is in seconds.</summary>
    public sealed class PlantProduction
    {
        public int BuildingID; // BUILDING
        public int BuildTime;
        public int Capacity;
        public int CostItemID;
        public int CostItemVal;
        public int EnableHallLevel;
        public int ID;
        public int IsFreeComplete;
        public int Level;
        public int ProductionPower;
    }

    /// <summary>A level of a storage slot. BuildTime is in seconds.</summary>
    public sealed class PlantStorage
    {
        public int BuildingID; // BUILDING
        public int BuildTime;
        public int Capacity;
        public int CapacityGap;
        public int CostItemID;
        public int CostItemVal;
        public int EnableHallLevel;
        public int ID;
        public int IsFreeComplete;
        public int Level;
    }

    /// <summary>A research of the laboratory. Its targets are comma lists of roles and races.</summary>
    public sealed class ResearchSkill : TextRecord
    {
        public int GroupID; // RESEARCH_GROUP
        public int ID;
        public int ResearchCostType;
        public int Stat1;
        public int Stat2;
        public float StatAdd;
        public int StatCal; // CALCULATE_TYPE
        public int StatDisplay; // STAT_DISPLAY
        public int StatType; // STAT_TYPE
        public string? TargetRace;
        public string? TargetRole;

        public string Desc => Localised();
        public string Name => Localised();
        public string Summary => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>One level of a research cost curve. UpgradeTime is in seconds.</summary>
    public sealed class ResearchCost
    {
        public int CostItemID;
        public int CostItemVal;
        public int CostType;
        public int EnableHallLevel;
        public int ID;
        public int IsFreeComplete;
        public int Level;
        public int UpgradeTime;
    }

    /// <summary>A recipe of the work room. Time is in seconds.</summary>
    public sealed class Transmute : TextRecord
    {
        public string? ChoiceCostIcon;
        public int ChoiceCostItemGroupID;
        public int CostItemID_0;
        public int CostItemID_1;
        public int CostItemID_2;
        public int CostItemVal_0;
        public int CostItemVal_1;
        public int CostItemVal_2;
        public string? Icon;
        public int ID;
        public int TargetItemID;
        public int TargetItemVal;
        public int Tier;
        public int Time;

        public string Name => Localised();
        public string Tooltip => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>A slot of the work room.</summary>
    public sealed class TransSlot
    {
        public int EnableCash;
        public int EnableHallLevel;
        public int ID;
    }

    /// <summary>A crafter or merchant.</summary>
    public sealed class NPCData : TextRecord
    {
        public int CashValForScout;
        public int CharID;
        public int CraftType_0; // CRAFT_TYPE
        public int CraftType_1; // CRAFT_TYPE
        public int DialogCraft00;
        public int DialogCraft01;
        public int DialogCraft10;
        public int DialogCraft11;
        public int DialogCraftBusy;
        public int DialogCraftStart;
        public int DialogIntro;
        public int DialogShopBuy;
        public int DialogShopDefault;
        public int DialogShopSoldout;
        public int ID;
        public int LikeForAddSlot_0;
        public int LikeForAddSlot_1;
        public int LikeForScout;

        public string Name => Localised();
        public string Title => Localised();
        protected override object? TextId => ID;
    }
}
