/*
 * Gathers what lies outside a fighter's base values into a stat's running total, which the caller
 * passes by reference. CalcStatByLast joins four lazy sources, each of which yields an operator
 * and an amount for the rows that match the stat's type and number, and hands each pair to
 * CalcStatByCalculateType. CalcBuffElement then adds the buffs after the rates have been applied,
 * so no rate here scales them. Role, race and the source collections are read as they stand at the
 * time of the call.
 */
using Modifier = (int Operator, double Amount);
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Battle;

// The modifiers that work on a stat's total: flat amounts first, then all rates added up, and last the fighter's buffs.
public sealed partial class StatCalculator
{
    /// <summary>
    /// Flat amounts change statValue at once, while rates only collect in rate; the caller must
    /// multiply by 1 + rate once all modifiers are in. Types other than these four leave all three
    /// values alone.
    /// </summary>
    public static void CalcStatByCalculateType(CALCULATE_TYPE type, double value, ref double statValue, ref bool isRate, ref double rate)
    {
        switch (type)
        {
            case CALCULATE_TYPE.PLUS or CALCULATE_TYPE.MINUS:
                statValue += type == CALCULATE_TYPE.PLUS ? value : -value;
                break;
            case CALCULATE_TYPE.RATE_PLUS or CALCULATE_TYPE.RATE_MINUS:
                rate += type == CALCULATE_TYPE.RATE_PLUS ? value : -value;
                isRate = true;
                break;
        }
    }

    public void CalcStatByLast(int statType, int stat, BUFF_TYPE buffType, ref double value)
    {
        bool isRate = false;
        double rate = 0;
        IEnumerable<Modifier> modifiers = TimedModifiers(statType, stat)
            .Concat(ResearchModifiers(statType, stat))
            .Concat(WorldBossModifiers(statType, stat))
            .Concat(CoreModifiers(statType, stat));
        foreach (Modifier modifier in modifiers)
        {
            CalcStatByCalculateType((CALCULATE_TYPE)modifier.Operator, modifier.Amount, ref value, ref isRate, ref rate);
        }

        // Rates add up instead of compounding, whatever their order: 100 with a flat 20 and rates
        // of 0.1 and 0.2 becomes 120 * 1.3 = 156.
        if (isRate)
        {
            value *= 1 + rate;
        }

        CalcBuffElement(buffType, stat, ref value);
    }

    public void CalcBuffElement(BUFF_TYPE buffType, int stat, ref double value)
    {
        if (buffElementDatas is not { Count: > 0 })
        {
            return;
        }

        foreach (int idElement in Tables.GetBuffElementIDs(buffType, stat) ?? [])
        {
            // Entries under the same element stack by summing their params; an element the fighter
            // does not hold adds 0.
            value += buffElementDatas.GetValueOrDefault(idElement)?.Sum(element => element.param) ?? 0;
        }
    }

    public bool IsFitStatBySearchBuff(int statType, int stat) =>
        searchBuff is not null && (searchBuff.statType, searchBuff.stat) == (statType, stat);

    private IEnumerable<Modifier> TimedModifiers(int statType, int stat)
    {
        if (IsFitStatBySearchBuff(statType, stat) && searchBuff?.searchBuff is { } scroll)
        {
            yield return (scroll.StatOperator, searchBuff.value);
        }

        foreach (_Datatable.BuffEvent row in buffEventList.Where(row => (row.StatType, row.StatID) == (statType, stat)))
        {
            // A row without an entry in buffEvents yields 0, which changes neither the total nor
            // the rate.
            yield return (row.StatOperator, buffEvents!.GetValueOrDefault(row.ID));
        }
    }

    private IEnumerable<Modifier> ResearchModifiers(int statType, int stat)
    {
        foreach ((int id, int level) in researchSkills ?? Enumerable.Empty<KeyValuePair<int, int>>())
        {
            // A row can serve two stats, but yields once even if both are the same. Its amount
            // grows linearly: 0.02 at level 5 gives 0.1.
            if (Tables.dtResearchSkill.TryGetValue(id, out _Datatable.ResearchSkill? row)
                && row.StatType == statType && (row.Stat1 == stat || row.Stat2 == stat) && row.IsFitTarget(role, race))
            {
                yield return (row.StatCal, row.StatAdd * level);
            }
        }

        foreach ((int id, int level) in guildResearchSkills ?? Enumerable.Empty<KeyValuePair<int, int>>())
        {
            // Guild rows serve one stat and are matched by role alone, not race.
            if (Tables.dtGBResearchSkill.TryGetValue(id, out _Datatable.GBResearchSkill? row)
                && (row.StatType, row.Stat) == (statType, stat) && row.IsFitTarget(role))
            {
                yield return (row.StatCal, row.StatAdd * level);
            }
        }
    }

    private IEnumerable<Modifier> WorldBossModifiers(int statType, int stat) =>
        from row in worldBossOptions ?? []
        where row.HeroBan == 0 && row.StatType == statType && (row.Stat1 == stat || row.Stat2 == stat) && row.IsFitTarget(role, race)
        select new Modifier(row.StatCal, row.StatAdd);

    /// <summary>
    /// One core can yield several modifiers, one for each matching option, scaled by the core's
    /// rank and the option's level. Options without a table row drop out before the row is read.
    /// </summary>
    private IEnumerable<Modifier> CoreModifiers(int statType, int stat) =>
        from core in coreDatas
        from option in core.option.Values
        let row = Tables.dtCoreStat.GetValueOrDefault(option.id)
        where row is not null && (row.StatType, row.Stat) == (statType, stat) && core.IsInForce(row)
        select new Modifier(row.StatCal, row.GetStatValue(core.rank, option.lv));
}
