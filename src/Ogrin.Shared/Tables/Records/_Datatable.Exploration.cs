namespace Ogrin.Shared.Tables;

public partial class _Datatable
{
    /// <summary>An area at one difficulty, or a run of dungeon floors.</summary>
    public sealed class Search_Area : TextRecord
    {
        public int Area;
        public int AutoExplorationMainQuest;
        public int AutoExplorationSearchCount;
        public int BossStage;
        public int Difficulty;
        public int DungeonID;
        public int ID;
        public int MaxBossPoint_0;
        public int MaxBossPoint_1;
        public int MaxDungeonEP;
        public int MaxExEP;
        public int MaxFeverStar;
        public int MaxLv;
        public int MinLv;
        public int NumEP;
        public int NumFloor;
        public int OneMoreCash_0;
        public int OneMoreCash_1;
        public int OneMoreCash_2;
        public int OneMoreCash_3;
        public int OneMoreCash_4;
        public int OneMoreCash_5;
        public int RetryCostItemID_0;
        public int RetryCostItemID_1;
        public int RetryCostItemID_2;
        public int RetryCostItemVal_0;
        public int RetryCostItemVal_1;
        public int RetryCostItemVal_2;
        public int Search_Gold;
        public int SearchIDForUnlock;
        public int SearchRank;
        public int StartFloor;

        public string Name => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>The chance of an extra card at an exploration power.</summary>
    public sealed class Search_RateExEP
    {
        public int ColorGrade;
        public float TotalRate;
        public int Value;
    }

    /// <summary>What an elixir or scroll does while exploring, at its three levels.</summary>
    public sealed class SearchBuff : TextRecord
    {
        public int ID;
        public int StatDisplay; // STAT_DISPLAY
        public int StatID;
        public int StatIDType; // STAT_TYPE
        public int StatOperator; // CALCULATE_TYPE
        public int StatType;
        public float StatVal_0;
        public float StatVal_1;
        public float StatVal_2;
        public int Type;

        public string Name => Localised();
        public string Tooltip => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>A battle stage and its drops on each difficulty.</summary>
    public sealed class StageData
    {
        public int Advent_Hard;
        public int Advent_Normal;
        public float FatalGaugeRate;
        public int Grade;
        public int Item_Hard_A_ID;
        public int Item_Hard_A_Max;
        public int Item_Hard_A_Min;
        public int Item_Hard_B_ID;
        public int Item_Hard_B_Max;
        public int Item_Hard_B_Min;
        public int Item_Hard_C_ID;
        public int Item_Hard_C_Max;
        public int Item_Hard_C_Min;
        public int Item_Normal_A_ID;
        public int Item_Normal_A_Max;
        public int Item_Normal_A_Min;
        public int Item_Normal_B_ID;
        public int Item_Normal_B_Max;
        public int Item_Normal_B_Min;
        public int Item_Normal_C_ID;
        public int Item_Normal_C_Max;
        public int Item_Normal_C_Min;
        public int Scene;
        public int StageHelperIndex;
        public int StageID;
        public int Type;
        public int ValidArea;
    }

    /// <summary>One enemy of a stage. It always takes part when RandomGroup is 0, else only when its group is drawn.</summary>
    public sealed class StageEnemiesInfo
    {
        public int AdjustEvoHard;
        public int AdjustLevelHard;
        public int AdjustLevelNormal;
        public int AdjustRankHard;
        public int AdventHard;
        public int AdventNormal;
        public int EnemyID;
        public int FakeKey;
        public int Leader;
        public int RandomGroup;
        public int StageID;
    }

    /// <summary>A further drop of a stage, won by chance.</summary>
    public sealed class StageBonusReward
    {
        public int Difficulty;
        public int ItemID;
        public int ItemValMax;
        public int ItemValMin;
        public int Key;
        public float Rate;
        public int StageID;
    }

    /// <summary>A kind of treasure chest.</summary>
    public sealed class TreasureChest
    {
        public int Grade;
        public int ID;
    }

    /// <summary>The gauge grade reached after a number of extra bosses.</summary>
    public sealed class ExtraBoss
    {
        public int BossPointGrade;
        public int ClearEXBoss;
    }

    /// <summary>A dungeon and its search areas. The first 0 ends the list of areas.</summary>
    public sealed class DungeonMain : TextRecord
    {
        public int FloorSearchID_0;
        public int FloorSearchID_1;
        public int FloorSearchID_2;
        public int FloorSearchID_3;
        public int FloorSearchID_4;
        public int ID;
        public int NumFloor;

        public string Name => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>The rewards of a dungeon floor.</summary>
    public sealed class DungeonFloorData
    {
        public int DungeonID;
        public int Floor;
        public int Key;
        public int RewardItemID_0;
        public int RewardItemID_1;
        public int RewardItemID_2;
        public int RewardItemVal_0;
        public int RewardItemVal_1;
        public int RewardItemVal_2;
        public int SearchID;
    }

    /// <summary>The backdrop of a search area's target guide.</summary>
    public sealed class TargetGuide_Map
    {
        public int DungeonID;
        public int ID;
        public string? MapMaskColor;
        public int MapRootPositionX;
        public int MapRootPositionY;
        public int StreetImage;
    }

    /// <summary>A marker on a target guide, keyed by its main quest outside dungeons.</summary>
    public sealed class TargetGuide_Target
    {
        public int Floor;
        public int ID;
        public int IsDungeon;
        public int TargetPositionX;
        public int TargetPositionY;
        public float TargetSize;
    }
}
