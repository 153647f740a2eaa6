namespace Ogrin.Shared.Tables;

public partial class _Datatable
{
    /// <summary>A skill that a fighter casts. Time_0 and Time_1 are comma lists of the hit times of its two animations.</summary>
    public sealed class ActiveSkill : TextRecord
    {
        public int ActiveStart;
        public int AggroAdd;
        public float AggroRate;
        public int Auto; // SKILL_AUTO
        public int Condition; // SKILL_CONDITION
        public int ConVal;
        public float CoolTime;
        public int Count;
        public int DamageType; // DAMAGE_TYPE
        public int DescAfterSkillLv;
        public string? Icon;
        public int ID;
        public int IsNoticed;
        public int IsSpell;
        public int MoveType; // MoveType
        public int Objective; // SKILL_OBJECTIVE
        public int Priority;
        public int Projectile; // PROJECTILE
        public float Range;
        public float ReuseTime;
        public string? Time_0;
        public string? Time_1;
        public int UseType; // SKILL_USE

        public string Desc => Localised();
        public string DescAfter => Localised();
        public string Name => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>One effect of an active skill. A pair of parameters scales as base + step x (level - 1).</summary>
    public sealed class ActiveSkillFunction
    {
        public int ActiveSkillID;
        public int BuffID;
        public int EffectSubjectNum;
        public int FuncIndex;
        public int FuncMaxLv;
        public int FuncMinLv;
        public int Function; // SKILL_FUNCTION
        public int Key;
        public float Param1;
        public float Param2;
        public float Param3;
        public float Param4;
        public int SummonID;
        public float TargetArea;
        public int TargetNum;
        public int TargetType; // SKILL_TARGET
    }

    /// <summary>A skill that raises up to two stats.</summary>
    public sealed class PassiveSkill : TextRecord
    {
        public string? Icon;
        public int ID;
        public float Stat_0_Base;
        public int Stat_0_ID;
        public int Stat_0_Type; // STAT_TYPE
        public float Stat_0_Up;
        public float Stat_1_Base;
        public int Stat_1_ID;
        public int Stat_1_Type; // STAT_TYPE
        public float Stat_1_Up;

        public string Desc => Localised();
        public string Name => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>The skill in one slot of a character.</summary>
    public sealed class SkillSet
    {
        public int CharID;
        public int CharSkillIndex;
        public int FakeKey;
        public int IsDanger;
        public int SkillID;
        public int Type; // SKILL_TYPE
    }

    /// <summary>A buff or debuff: its duration, up to two elements, and its effects.</summary>
    public sealed class Buff
    {
        public float Duration;
        public int ElementID1;
        public int ElementID2;
        public string? EndEffect1;
        public string? EndEffect2;
        public string? Icon;
        public int ID;
        public bool IsDispelled;
        public bool IsSymbol;
        public int Layer1;
        public int Layer2;
        public string? LoopEffect1;
        public string? LoopEffect2;
        public int MaxStack;
        public string? StartEffect1;
        public string? StartEffect2;
        public string? Texture;
    }

    /// <summary>What a buff does to one stat or state.</summary>
    public sealed class BuffElement : TextRecord
    {
        public int ID;
        public int Sign;
        public int TextSign;
        public int Time; // BUFF_TIME
        public int TypeGroup; // BUFF_TYPE
        public int Value;

        public string Desc => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>A kind of event buff that the server grants for a time.</summary>
    public sealed class BuffEvent : TextRecord
    {
        public string? Icon;
        public int ID; // BUFF_EVENT
        public int StatDisplay; // STAT_DISPLAY
        public int StatID;
        public int StatOperator; // CALCULATE_TYPE
        public int StatType; // STAT_TYPE

        public string Desc => Localised();
        public string DetailDesc => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>An abnormal state that the immune group ID resists.</summary>
    public sealed class ImmuneAbnormal
    {
        public int AbnormalState; // ABNORMAL_STATE
        public int FakeKey;
        public int ID;
    }

    /// <summary>The battle map of a kind of encounter.</summary>
    public sealed class BattleSceneData
    {
        public int BuildingID; // BUILDING
        public int Category; // EP_CATEGORY
        public int FakeKey;
        public int Scene;
        public int StageHelperIndex;
    }

    /// <summary>A battle speed that the player can choose.</summary>
    public sealed class BattleSpeed
    {
        public int ID;
        public float Speed;
    }

    /// <summary>The aggro that a role starts with, as a factor of its attack.</summary>
    public sealed class BonusAggro
    {
        public int Aggro; // BONUS_AGGRO
        public float Param;
    }

    /// <summary>Where attackers stand around a boss: JSON lists of [x, y, z] in the boss's own frame.</summary>
    public sealed class ReservedPos
    {
        public string? MeleePositions;
        public int PosID;
        public string? RangePositions;
    }
}
