namespace Ogrin.Shared.Tables;

public partial class _Datatable
{
    /// <summary>The base and growth of the four parent stats.</summary>
    public sealed class StatData
    {
        public float DexBase;
        public float DexUp;
        public int ID;
        public float IntBase;
        public float IntUp;
        public float StrBase;
        public float StrUp;
        public float VitBase;
        public float VitUp;
    }

    /// <summary>How much of a parent stat flows into a child stat.</summary>
    public sealed class ParentDist
    {
        public int Child;
        public int FakeKey;
        public int Parent; // PARENT_STAT
        public float Value;
    }

    /// <summary>A flat bonus that every unit of a bonus group has.</summary>
    public sealed class BonusStatValue
    {
        public int FakeKey;
        public int GroupID;
        public int Stat;
        public int StatType; // STAT_TYPE
        public float Value;
    }

    /// <summary>A bonus that a hero gains at an evolution.</summary>
    public sealed class EvoStat
    {
        public int Evo;
        public int FakeKey;
        public int HeroID;
        public int StatID;
        public int StatType; // STAT_TYPE
        public float StatVal;
    }

    /// <summary>The weight of a stat in the combat point.</summary>
    public sealed class CombatPoint
    {
        public int FakeKey;
        public float Multiplier;
        public int Stat;
        public int StatType; // STAT_TYPE
    }

    /// <summary>A further combat point weight, for one character or for a role.</summary>
    public sealed class CPWeightRate
    {
        public int CharID;
        public int FakeKey;
        public int Role; // ROLE
        public int Stat;
        public int StatType; // STAT_TYPE
        public float WeightRate;
    }
}
