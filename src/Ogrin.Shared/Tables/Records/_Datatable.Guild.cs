namespace Ogrin.Shared.Tables;

public partial class _Datatable
{
    /// <summary>A building of the guild base and the resources that its upgrades take.</summary>
    public sealed class GuildBuilding : TextRecord
    {
        public int EnableHallLv;
        public int ID; // GUILD_BUILDING
        public int MaxUpgradeLevel;
        public int UpgradeRes_Cubic;
        public int UpgradeRes_Dark;
        public int UpgradeRes_Lumber;

        public string Desc => Localised();
        public string Name => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>A level of the guild and of its buildings.</summary>
    public sealed class GuildUpgrade
    {
        public int BattleTowerSlot;
        public int BattleTowerUpCost;
        public int HallUpCost;
        public int Level;
        public int MaxMember;
        public int StorageCapacity;
        public int StorageEnableHallLevel;
        public int StorageUpCost;
    }

    /// <summary>An offer of the guild shop. Season -1 is every season.</summary>
    public sealed class GuildShop
    {
        public int CostItemID;
        public int CostItemVal;
        public int GuildLv;
        public int ItemID;
        public int Key;
        public int Num;
        public float NumAddPerGuildLv;
        public int Season;
    }

    /// <summary>A research of the guild laboratory. Its targets are a comma list of roles.</summary>
    public sealed class GBResearchSkill : TextRecord
    {
        public int ID;
        public int ResearchCostType;
        public int Stat;
        public float StatAdd;
        public int StatCal; // CALCULATE_TYPE
        public int StatDisplay; // STAT_DISPLAY
        public int StatType; // STAT_TYPE
        public string? TargetRole;

        public string Desc => Localised();
        public string Name => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>One level of a guild research cost curve.</summary>
    public sealed class GBResearchCost
    {
        public int CostGuildCoinVal;
        public int CostRes_Cubic;
        public int CostRes_Dark;
        public int CostRes_Lumber;
        public int CostResVal;
        public int CostType;
        public int EnableGuildLevel;
        public int ID;
        public int Level;
    }

    /// <summary>A guild battle season, between two dates of the server zone's wall clock.</summary>
    public sealed class GBSeason
    {
        public string? End;
        public int Season;
        public string? Start;
    }

    /// <summary>The reward of a guild ranking. Row -1 serves every ranking without a row.</summary>
    public sealed class GBRanking
    {
        public int Ranking;
        public int RewardItemID_0;
        public int RewardItemID_1;
        public int RewardItemVal_0;
        public int RewardItemVal_1;
    }
}
