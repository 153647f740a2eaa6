namespace Ogrin.Shared.Tables;

public partial class _Datatable
{
    /// <summary>A world boss: its stage and up to two options.</summary>
    public sealed class WorldBoss
    {
        public int ID;
        public int MinDamage;
        public int WorldBossOption_ID1;
        public int WorldBossOption_ID2;
        public int WorldBossStageID;
    }

    /// <summary>The boss of a season.</summary>
    public sealed class WorldBossSeason
    {
        public int Season;
        public int WorldBossID;
    }

    /// <summary>A stat bonus, or a ban on heroes, that comes with a world boss.</summary>
    public sealed class WorldBossOption : TextRecord
    {
        public int HeroBan;
        public string? Icon;
        public int ID;
        public int NumberColor;
        public int Stat1;
        public int Stat2;
        public float StatAdd;
        public int StatCal; // CALCULATE_TYPE
        public int StatDisplay; // STAT_DISPLAY
        public int StatType; // STAT_TYPE
        public int TargetMethod;
        public string? TargetRace;
        public string? TargetRole;

        public string Desc => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>A step of the boss's growing rage.</summary>
    public sealed class WorldBossRage
    {
        public int Key;
        public float Multiplier;
        public int Second;
    }

    /// <summary>The chest for a number of world boss battles.</summary>
    public sealed class WorldBossBaseReward
    {
        public int Count;
        public int Grade;
        public int TreasureChestID;
    }

    /// <summary>A rank of a reward band of the best damage ranking.</summary>
    public sealed class WorldBossBestReward
    {
        public int ID;
        public int RankingNum;
        public float RankingRate;
        public int RewardGroup;
        public int RewardItemID_0;
        public int RewardItemID_1;
        public int RewardItemVal_0;
        public int RewardItemVal_1;
    }

    /// <summary>A rank of a reward band of the total damage ranking.</summary>
    public sealed class WorldBossTotalReward
    {
        public int ID;
        public int RankingNum;
        public float RankingRate;
        public int RewardGroup;
        public int RewardItemID_0;
        public int RewardItemID_1;
        public int RewardItemVal_0;
        public int RewardItemVal_1;
    }
}
