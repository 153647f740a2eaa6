namespace Ogrin.Shared.Tables;

public partial class _Datatable
{
    /// <summary>A kind of core and what it may be used for.</summary>
    public sealed class Core
    {
        public int CharID;
        public int CharType; // CHARACTER_TYPE
        public int CharTypeID;
        public int CoreType; // CORE_TYPE
        public int DescID;
        public int ID;
        public int InitEnchantLevel;
        public int InitEvo;
        public int InitRank;
        public int IsCoreEquip;
        public int IsCoreEvoMighty;
        public int IsCoreStat;
        public int IsDecompose;
        public int IsEnchantBase;
        public int IsEnchantMaterial;
        public int IsEvoBase;
        public int IsEvoMaterial;
        public int IsFixedStat;
        public int IsHeroEvoMaterial;
        public int IsHeroEvoMighty;
        public int IsRandEvoMaterial;
        public int IsSynthesis;
    }

    /// <summary>The costs that go with a core evolution.</summary>
    public sealed class CoreCost
    {
        public int CoreEnchantCostItemID;
        public int CoreEnchantCostItemVal;
        public int CoreEvoCostItemID;
        public int CoreEvoCostItemVal;
        public int HeroEvoAddCostItemID;
        public int HeroEvoAddCostItemVal;
        public int HeroEvoCostItemID;
        public int HeroEvoCostItemVal;
        public int ID;
    }

    /// <summary>What decomposing a core yields.</summary>
    public sealed class CoreDecompose
    {
        public int DecomposeItemID;
        public int ID;
    }

    /// <summary>The description of a core.</summary>
    public sealed class CoreDesc : TextRecord
    {
        public int ID;

        public string Text => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>An enchanting rule. The first whose inclusive ranges hold both cores applies.</summary>
    public sealed class CoreEnchant
    {
        public int BaseEnchantBegin;
        public int BaseEnchantEnd;
        public int BaseEvo;
        public int BaseRankBegin;
        public int BaseRankEnd;
        public float BonusRate;
        public int CostItemVal;
        public int Key;
        public int MaterialEnchantBegin;
        public int MaterialEnchantEnd;
        public int MaterialEvo;
        public int MaterialRankBegin;
        public int MaterialRankEnd;
        public float SuccessRate;
    }

    /// <summary>Enchanting odds by the difference in grade.</summary>
    public sealed class CoreEnchantRate
    {
        public float BonusRate;
        public int GradeDiff;
        public float SuccessRate;
    }

    /// <summary>How many options a core has at an evolution.</summary>
    public sealed class CoreEvo
    {
        public int ID;
        public int StatCount;
    }

    /// <summary>An option that a kind of core always has.</summary>
    public sealed class CoreFixedStat
    {
        public int CoreID;
        public int CoreStatID;
        public int ID;
        public int StatMaxLevel;
        public int StatMinLevel;
    }

    /// <summary>A level of the core inventory and what reaching it costs.</summary>
    public sealed class CoreInven
    {
        public int CostItemID;
        public int CostItemVal;
        public int ID;
        public int SlotCount;
    }

    /// <summary>An entry of the ordinary option pool.</summary>
    public sealed class CoreNormalStat
    {
        public int ID;
    }

    /// <summary>A core that a selection ticket offers.</summary>
    public sealed class CoreSelect
    {
        public int CoreID;
        public int Evo;
        public int ID;
        public int Rank;
        public int SelectID;
    }

    /// <summary>An option that cores carry, and how it grows with level and rank.</summary>
    public sealed class CoreStat
    {
        public float BeginVal;
        public int ConditionContent; // CONTENT_TYPE
        public int ConditionRace; // RACE
        public int ConditionRole; // ROLE
        public int ID;
        public float RankAddVal;
        public float RankVal;
        public int Stat;
        public int StatCal; // CALCULATE_TYPE
        public float StatLvAddVal;
        public float StatLvVal;
        public int StatType; // STAT_TYPE
    }

    /// <summary>The price of a core's n-th option change.</summary>
    public sealed class CoreStatChange
    {
        public int CostItemID;
        public int CostItemVal;
        public int ID;
    }

    /// <summary>The summon that goes with a core.</summary>
    public sealed class CoreSummon
    {
        public int CoreID;
        public int ID;
        public int SummonID;
    }

    /// <summary>The price and bonuses of synthesis at a core evolution.</summary>
    public sealed class CoreSynthesis
    {
        public int Cost;
        public float EnchantBonus;
        public float EvoBonus;
        public int ID;
        public float RankBonus;
        public float UniqueBonus;
    }

    /// <summary>A unique core: its picture, smelting price and remains.</summary>
    public sealed class CoreUnique : TextRecord
    {
        public int DecomposeItemID;
        public string? Icon;
        public int ID;
        public int SmeltGold;
        public int SmeltItemID;
        public int SmeltItemVal;

        public string Name => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>An option of a unique core and its range of levels.</summary>
    public sealed class CoreUniqueStat
    {
        public int CoreID;
        public int CoreStatID;
        public int ID;
        public int StatMaxLevel;
        public int StatMinLevel;
    }
}
