using System.Runtime.InteropServices;
using Ogrin.Client.Data;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

/// <summary>The skill and buff tables' number columns, read as what they stand for.</summary>
internal static class SkillRows
{
    extension(ActiveSkill skill)
    {
        public SKILL_USE Use => (SKILL_USE)skill.UseType;

        public SKILL_OBJECTIVE ObjectiveKind => (SKILL_OBJECTIVE)skill.Objective;

        public MoveType Movement => (MoveType)skill.MoveType;

        /// <summary>A fatal or touch skill, which is cast on an order and not by the fighter's own choice.</summary>
        public bool IsOrdered => skill.Use is SKILL_USE.FATAL or SKILL_USE.TOUCH;

        /// <summary>The state that silences the skill for being a spell, or for not being one.</summary>
        public ABNORMAL_STATE Silencer => skill.IsSpell != 0 ? ABNORMAL_STATE.UNABLE_SPELL : ABNORMAL_STATE.UNABLE_NONSPELL;

        public ReadOnlySpan<ActiveSkillFunction> Functions =>
            CollectionsMarshal.AsSpan(Datatable.Inst.dtActiveSkillFunctionByID.GetValueOrDefault(skill.ID));
    }

    extension(ActiveSkillFunction function)
    {
        public SKILL_FUNCTION Kind => (SKILL_FUNCTION)function.Function;

        public SKILL_TARGET Target => (SKILL_TARGET)function.TargetType;

        public bool IsHeal => function.Kind is SKILL_FUNCTION.HEAL or SKILL_FUNCTION.HEAL_CHAIN or SKILL_FUNCTION.HEAL_REPEAT;

        public bool IsDamage => function.Kind is SKILL_FUNCTION.DAMAGE or SKILL_FUNCTION.DAMAGE_RATE or SKILL_FUNCTION.DAMAGE_CHAIN
            or SKILL_FUNCTION.DAMAGE_REPEAT or SKILL_FUNCTION.DAMAGE_TOGETHER;

        public bool IsChain => function.Kind is SKILL_FUNCTION.DAMAGE_CHAIN or SKILL_FUNCTION.HEAL_CHAIN;

        public bool IsRepeat => function.Kind is SKILL_FUNCTION.DAMAGE_REPEAT or SKILL_FUNCTION.HEAL_REPEAT;

        public bool IsDispel => function.Kind is SKILL_FUNCTION.DISPEL_BUFF or SKILL_FUNCTION.DISPEL_DEBUFF;

        public bool IsBuffOrDebuff => function.Kind is SKILL_FUNCTION.BUFF or SKILL_FUNCTION.DEBUFF;

        /// <summary>How many times a chain jumps on from its first target.</summary>
        public float ChainJumps => function.Param3;

        /// <summary>What each jump of a chain multiplies the power by.</summary>
        public float ChainFactor => function.Param4 + 1;

        /// <summary>The seconds between the hits of a repeat.</summary>
        public float RepeatInterval => function.Param4;

        /// <summary>A repeat without an interval hits once.</summary>
        public int RepeatCount => function.Param4 > 0 ? (int)(function.Param3 / function.Param4) + 1 : 1;

        public float ResurrectionSeconds => function.Param3;

        public int DispelCount => (int)function.Param1;

        /// <summary>The share of the caster's stat that the function has at a level. The growth by level can be weighted.</summary>
        public float PowerFactor(int skillLv, float growthWeight = 1) => function.Param1 + (function.Param2 * (skillLv - 1) * growthWeight);
    }

    extension(BuffElement element)
    {
        public BUFF_TYPE Group => (BUFF_TYPE)element.TypeGroup;

        public BUFF_TIME Timing => (BUFF_TIME)element.Time;

        public ABNORMAL_STATE State => element.Group == BUFF_TYPE.ABNORMAL_STATE ? (ABNORMAL_STATE)element.Value : ABNORMAL_STATE.NONE;

        public bool IsStat => element.Group is BUFF_TYPE.PARENT_STAT or BUFF_TYPE.CHILD_STAT or BUFF_TYPE.INDEPENDENT_STAT;

        /// <summary>Heals or harms by a share of the caster's attack.</summary>
        public bool IsHP => element.Group == BUFF_TYPE.ETC_STAT && element.Value == (int)ETC_STAT.CUR_HP;

        /// <summary>Heals or harms by a share of the holder's maximum HP.</summary>
        public bool IsHPRate => element.Group == BUFF_TYPE.ETC_STAT && element.Value == (int)ETC_STAT.CUR_HP_RATE;
    }

    extension(SKILL_OBJECTIVE objective)
    {
        public bool IsAlly => objective is (>= SKILL_OBJECTIVE.SELF and <= SKILL_OBJECTIVE.ALLY_SMARTHEAL) or SKILL_OBJECTIVE.ALLY_MAXDEBUFF;
    }
}
