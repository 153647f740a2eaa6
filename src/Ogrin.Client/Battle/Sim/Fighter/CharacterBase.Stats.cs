using Ogrin.Client.Data;

namespace Ogrin.Client.Battle;

// Hit points, and what follows from a change of a stat.
public sealed partial class CharacterBase
{
    /// <summary>Calculates every stat and fills the hit points. 0 stands for full health, and for the maximum that the stats give.</summary>
    public void CalcStat(long initHP, long maxHP)
    {
        statCalculator.CalculateStat(isCalcIndependentStat: true);
        for (INDEPENDENT_STAT stat = INDEPENDENT_STAT.ANIM_SPEED; stat < INDEPENDENT_STAT.ENDINDEX; stat++)
            CalcIndependentStatAfter(stat);

        if (maxHP > 0)
            statCalculator.SetMaxHP(maxHP);
        MaxHP = statCalculator.maxHP;
        this.initHP = initHP > 0 ? Math.Min(initHP, MaxHP) : MaxHP;
        SetCurHP(this.initHP);
    }

    public void SetMaxHP(long hp) => MaxHP = hp;

    public void SetCurHP(long hp)
    {
        CurHP = hp;
        CallUpdateHPAction();
    }

    /// <summary>Applies a change that the caller has already clamped.</summary>
    public void ChangeHP(int slotIndex, long delta, long damageOriginal)
    {
        updateDamageAction?.Invoke(slotIndex, -delta, damageOriginal);
        _totalDamage -= delta;
        SetCurHP(CurHP + delta);
    }

    public void CallUpdateHPAction()
    {
        updateHPGaugeAction?.Invoke(uiSlotIndex, hpPercent);
        updateHPTotalDamageAction?.Invoke(totalDamage);
        if (updateHPMultiplierAction is null)
            return;

        statCalculator.GetHPInfo(CurHP, out int gauges, out float fraction);
        updateHPMultiplierAction(totalDamage, gauges, fraction);
    }

    /// <summary>The damage taken, in gauges.</summary>
    public float GetTotalDamagePercent()
    {
        statCalculator.GetHPInfo(initHP, out int firstGauges, out float firstFraction);
        statCalculator.GetHPInfo(initHP - totalDamage, out int gauges, out float fraction);
        return Math.Max(firstFraction + firstGauges - gauges - fraction, 0);
    }

    public void CalcParentStat(PARENT_STAT stat)
    {
        statCalculator.CalcParentStat(stat);
        CalcParentStatAfter(stat);
    }

    /// <summary>A change of the maximum HP stat leaves the fighter's <see cref="MaxHP"/> as it is.</summary>
    public void CalcChildStat(CHILD_STAT stat) => statCalculator.CalcChildStat(stat);

    public void CalcIndependentStat(INDEPENDENT_STAT stat)
    {
        statCalculator.CalcIndependentStat(stat);
        CalcIndependentStatAfter(stat);
    }

    private void CalcParentStatAfter(PARENT_STAT stat)
    {
        foreach (var row in Tables.dtParentDistByParent.GetValueOrDefault((int)stat) ?? [])
            CalcChildStat((CHILD_STAT)row.Child);
    }

    private void CalcIndependentStatAfter(INDEPENDENT_STAT stat)
    {
        switch (stat)
        {
            case INDEPENDENT_STAT.ANIM_SPEED:
                QueueAnimSpeedChange();
                break;
            case INDEPENDENT_STAT.MOVE_SPEED:
                ApplyMoveSpeed();
                break;
            case INDEPENDENT_STAT.COOLTIME or INDEPENDENT_STAT.TOUCH_COOLTIME:
                touchChargeTimeRate = 1 / statCalculator.cooltimeStat(SKILL_TYPE.TOUCH_SKILL);
                break;
        }
    }

    private double Stat(CHILD_STAT stat) => statCalculator.childStats[(int)stat];

    private double Stat(INDEPENDENT_STAT stat) => statCalculator.independentStats[(int)stat];

    /// <summary>A stat in thousandths as a factor: 150 gives 1.15.</summary>
    private float StatFactor(INDEPENDENT_STAT stat) => 1 + (statCalculator.independentStatF(stat) * 0.001f);

    /// <summary>The physical or the magical attack; 0 for a skill that is neither.</summary>
    private double Attack(DAMAGE_TYPE type) => statCalculator.childStat(CHILD_STAT.PHYSICAL, type);
}
