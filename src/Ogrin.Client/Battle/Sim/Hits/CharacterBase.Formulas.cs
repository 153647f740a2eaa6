using static Ogrin.Shared.Tables._Datatable;

using Ogrin.Client.Model;
using Ogrin.Client.Net;

namespace Ogrin.Client.Battle;

// The arithmetic of a hit on this fighter. It draws random numbers and changes nothing, so that a hit which is applied at once and
// one which is sent to the arena server come from the same code.
public sealed partial class CharacterBase
{
    private const double PerMille = 0.001;

    /// <summary>Defence halves the damage when it is this much for each of the attacker's levels.</summary>
    private const int DefencePerLevel = 50;

    /// <summary>Only a physical attack can miss.</summary>
    public bool IsMiss(AggroActionData aggroActionData)
    {
        if (aggroActionData.attackType != DAMAGE_TYPE.PHYSICAL_DAMAGE)
            return false;

        return Draw(Stat(INDEPENDENT_STAT.DODGE) - aggroActionData.character.Stat(INDEPENDENT_STAT.HIT_RATE));
    }

    public bool IsImmune(DAMAGE_TYPE damageType) => Has(ABNORMAL_STATE.IMMUNE) || damageType switch
    {
        DAMAGE_TYPE.PHYSICAL_DAMAGE => Has(ABNORMAL_STATE.IMMUNE_PHYSICAL),
        DAMAGE_TYPE.MAGICAL_DAMAGE => Has(ABNORMAL_STATE.IMMUNE_MAGICAL),
        _ => false,
    };

    /// <summary>The damage of a hit that lands. With <paramref name="isHPRate"/> the power is the damage.</summary>
    public HitRoll CalcDamage(AggroActionData aggroActionData, bool isHPRate)
    {
        (CharacterBase attacker, DAMAGE_TYPE type, double power) = (aggroActionData.character, aggroActionData.attackType, aggroActionData.attackPower);
        if (isHPRate)
            return new HitRoll(SkillSplitType.None, (long)power);

        StatCalculator stats = attacker.statCalculator;
        bool isCritical = IsTyped(type) && Draw(stats.childStat(CHILD_STAT.PHYSICAL_CRITICAL_CHANCE, type) - Stat(INDEPENDENT_STAT.DEF_MASTERY));
        bool isIgnoreDef = IsTyped(type) && Draw(stats.independentStat(INDEPENDENT_STAT.IGNORE_PHYSICAL_DEF, type));
        double defence = isIgnoreDef ? 0 : statCalculator.childStat(CHILD_STAT.PHYSICAL_DEF, type);
        double defRate = defence > 0 ? defence / (defence + (stats.lv * DefencePerLevel)) : 0;

        double dealt = attacker.Stat(INDEPENDENT_STAT.DAMAGE_AMPLIFY) + stats.independentStat(INDEPENDENT_STAT.PHYSICAL_DAMAGE_AMPLIFY, type);
        double taken = Stat(INDEPENDENT_STAT.DAMAGED_AMPLIFY) + statCalculator.independentStat(INDEPENDENT_STAT.PHYSICAL_DAMAGED_AMPLIFY, type);
        double amplified = Math.Max(Factor(dealt) * attacker.worldBossDamageAmplify * Factor(taken), 0);
        double evolved = Math.Max(Factor(attacker.Stat(INDEPENDENT_STAT.EVO_DAMAGE)) * Factor(Stat(INDEPENDENT_STAT.EVO_DAMAGED)), 0);
        double critical = isCritical ? CriticalFactor(stats.independentStat(INDEPENDENT_STAT.PHYSICAL_CRITICAL_DAMAGE, type)) : 1;
        double factor = amplified * critical * evolved;

        long damage = (long)(factor * ((1 - defRate) * power));
        SkillSplitType outcome = (isCritical ? SkillSplitType.Critical : 0) | (isIgnoreDef ? SkillSplitType.IgnoreDef : 0);
        return new HitRoll(outcome, damage, (long)(power * factor) - damage);
    }

    /// <summary>A heal of this fighter. With <paramref name="isHPRate"/> the power is the heal.</summary>
    public HitRoll CalcHeal(AggroActionData aggroActionData, bool isHPRate)
    {
        (StatCalculator stats, DAMAGE_TYPE type) = (aggroActionData.character.statCalculator, aggroActionData.attackType);
        if (isHPRate)
            return new HitRoll(SkillSplitType.None, (long)aggroActionData.attackPower);

        bool isCritical = IsTyped(type) && Draw(stats.childStat(CHILD_STAT.PHYSICAL_CRITICAL_CHANCE, type));
        double critical = isCritical ? CriticalFactor(stats.independentStatF(INDEPENDENT_STAT.PHYSICAL_CRITICAL_DAMAGE, type)) : 1;
        double factor = Factor(statCalculator.independentStatF(INDEPENDENT_STAT.HEALED_AMPLIFY))
            * Factor(stats.independentStatF(INDEPENDENT_STAT.PHYSICAL_DAMAGE_AMPLIFY, type))
            * Factor(stats.independentStatF(INDEPENDENT_STAT.EVO_HEAL));
        return new HitRoll(isCritical ? SkillSplitType.Critical : 0, (long)(Math.Max(factor, 0) * (critical * aggroActionData.attackPower)));
    }

    /// <summary>The life that the attacker steals for the damage that it has dealt.</summary>
    public static long CalcVampiric(AggroActionData aggroActionData, long statDamage)
    {
        CharacterBase attacker = aggroActionData.character;
        return (long)(attacker.Stat(INDEPENDENT_STAT.VAMPIRIC) * PerMille * statDamage * Factor(attacker.Stat(INDEPENDENT_STAT.HEALED_AMPLIFY)));
    }

    /// <summary>The signed amount of a buff element on this fighter: hit points, shield points, a thorn's power or a stat's change.</summary>
    public double CalcBuffElementParam(BuffElement buffElement, double atk, int skillLv, int count, float buffParam1, float buffParam2)
    {
        double share = (buffParam1 + ((skillLv - 1) * buffParam2)) * buffElement.Sign * count;
        return buffElement switch
        {
            { IsHP: true } or { State: ABNORMAL_STATE.THORNS_PHYSICAL or ABNORMAL_STATE.THORNS_MAGICAL } => share * atk,
            { IsHPRate: true } => share * MaxHP,
            { State: ABNORMAL_STATE.SHIELD } => Math.Floor(share * atk),
            _ => share,
        };
    }

    private static bool IsTyped(DAMAGE_TYPE type) => type is DAMAGE_TYPE.PHYSICAL_DAMAGE or DAMAGE_TYPE.MAGICAL_DAMAGE;

    private static bool Draw(double chancePerMille) => Rng.Value >= Mathf.Clamp01(1 - ((float)chancePerMille * 0.001f));

    private static double Factor(double perMille) => 1 + (perMille * PerMille);

    private static double CriticalFactor(double bonusPerMille) => Math.Max(bonusPerMille * PerMille, 0) + 2;

    /// <summary>The elements that strike back at a kind of attack.</summary>
    private static ReadOnlySpan<int> ThornIDs(DAMAGE_TYPE type) => type switch
    {
        DAMAGE_TYPE.PHYSICAL_DAMAGE => ElementIDs(ABNORMAL_STATE.THORNS_PHYSICAL),
        DAMAGE_TYPE.MAGICAL_DAMAGE => ElementIDs(ABNORMAL_STATE.THORNS_MAGICAL),
        _ => [],
    };

    private HitRoll RollDamage(AggroActionData action, bool isHPRate) =>
        IsMiss(action) ? new HitRoll(SkillSplitType.Miss)
        : IsImmune(action.attackType) ? new HitRoll(SkillSplitType.Immune)
        : CalcDamage(action, isHPRate);
}
