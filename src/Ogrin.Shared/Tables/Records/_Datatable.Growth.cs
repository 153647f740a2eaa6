namespace Ogrin.Shared.Tables;

public partial class _Datatable
{
    /// <summary>A level of the player's account.</summary>
    public sealed class LevelData
    {
        public int Exp;
        public int Level;
        public int MaxDungeonToken;
        public int MaxEther;
        public int RefillGold;
        public int UnlockContents; // UNLOCK_CONTENTS
    }

    /// <summary>A hero level and the total experience at which it begins.</summary>
    public sealed class HeroExp
    {
        public int AccumExp;
        public int FitRank;
        public int Level;
    }

    /// <summary>An evolution of heroes and what reaching it costs.</summary>
    public sealed class HeroEvo
    {
        public int AddCostItemID;
        public int AddCostItemVal;
        public int CostItemID;
        public int CostItemVal;
        public int HeroCoreSlot;
        public int ID;
        public int Soul;
    }

    /// <summary>Evolution costs by race.</summary>
    public sealed class HeroEvoUp
    {
        public int FakeKey;
        public int HeroCoreSlot;
        public int HeroEvoCostElementItemID;
        public int HeroEvoCostElementItemVal;
        public int HeroEvoCostItemID;
        public int HeroEvoCostItemVal;
        public int HeroEvoCostStoneItemID;
        public int HeroEvoCostStoneItemVal;
        public int HeroEvoNext;
        public int Race; // RACE
    }

    /// <summary>A limit break of heroes and what reaching it costs.</summary>
    public sealed class HeroLimitBreak
    {
        public int Ether;
        public int LimitBreak;
        public int Soul;
        public float StatRate;
    }

    /// <summary>A level of Ogrin units and the level, evolution and rank that they fight with at it.</summary>
    public sealed class OgrinExp
    {
        public int AccumExp;
        public int BattleEvo;
        public int BattleLevel;
        public int BattleRank;
        public int Level;
    }

    /// <summary>A tower level, its price and the strength that towers fight with at it.</summary>
    public sealed class TowerUpCost
    {
        public int BattleEvo;
        public int BattleLevel;
        public int BattleRank;
        public int CostItemID_0;
        public int CostItemID_1;
        public int CostItemID_2;
        public int CostItemVal_0;
        public int CostItemVal_1;
        public int CostItemVal_2;
        public int EnableHallLevel;
        public int Level;
    }

    /// <summary>One rank of an equipment tree: the six items to wear, and the stats gained once it is complete.</summary>
    public sealed class EquipTree
    {
        public int BaseDEF_MASTERY;
        public int BaseDEX;
        public int BaseDODGE;
        public int BaseHIT_RATE;
        public int BaseIGNORE_MAGICAL_DEF;
        public int BaseIGNORE_PHYSICAL_DEF;
        public int BaseINT;
        public int BaseMAGICAL;
        public int BaseMAGICAL_CRITICAL_CHANCE;
        public int BaseMAGICAL_CRITICAL_DAMAGE;
        public int BaseMAGICAL_DEF;
        public int BaseMAX_HP;
        public int BasePHYSICAL;
        public int BasePHYSICAL_CRITICAL_CHANCE;
        public int BasePHYSICAL_CRITICAL_DAMAGE;
        public int BasePHYSICAL_DEF;
        public int BaseSTR;
        public int BaseVAMPIRIC;
        public int BaseVIT;
        public int ID;
        public int Item_0;
        public int Item_1;
        public int Item_2;
        public int Item_3;
        public int Item_4;
        public int Item_5;
        public int Rank;
        public int RankUpBonus0ID;
        public int RankUpBonus0Type; // STAT_TYPE
        public int RankUpBonus0Val;
        public int RankUpBonus1ID;
        public int RankUpBonus1Type; // STAT_TYPE
        public int RankUpBonus1Val;
        public int RankUpBonus2ID;
        public int RankUpBonus2Type; // STAT_TYPE
        public int RankUpBonus2Val;
        public int RankUpBonus3ID;
        public int RankUpBonus3Type; // STAT_TYPE
        public int RankUpBonus3Val;
        public int TreeID;
    }

    /// <summary>The price of a skill level, one pair of columns for each skill slot.</summary>
    public sealed class SkillHeroCost
    {
        public int CostItemID_1;
        public int CostItemID_2;
        public int CostItemID_3;
        public int CostItemID_4;
        public int CostItemID_5;
        public int CostItemVal_1;
        public int CostItemVal_2;
        public int CostItemVal_3;
        public int CostItemVal_4;
        public int CostItemVal_5;
        public int Level;
    }

    /// <summary>What a hero needs before a skill slot can be raised.</summary>
    public sealed class SkillInitLevel
    {
        public int AcquireEvo;
        public int RefRank;
        public int SkillIndex;
    }
}
