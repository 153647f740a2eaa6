using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

// The modifiers that work on a stat's total: flat amounts first, then all rates added up, and last the fighter's buffs.
public sealed partial class StatCalculator
{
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
        // The sources are walked in turn without iterators: this runs for every stat of every fighter and hero, and the first time a
        // screen shows a combat point it would otherwise pay for the query machinery.
        var total = new Total(value);
        AddTimedModifiers(statType, stat, ref total);
        AddResearchModifiers(statType, stat, ref total);
        AddWorldBossModifiers(statType, stat, ref total);
        AddCoreModifiers(statType, stat, ref total);
        value = total.Value;
        if (total.IsRate)
        {
            value *= 1 + total.Rate;
        }

        CalcBuffElement(buffType, stat, ref value);
    }

    public void CalcBuffElement(BUFF_TYPE buffType, int stat, ref double value)
    {
        if (buffElementDatas is not { Count: > 0 })
        {
            return;
        }

        if (Tables.GetBuffElementIDs(buffType, stat) is not { } ids)
        {
            return;
        }

        // Each element's amounts are added up before they join the value, in that order, without LINQ: buffs do this in the middle of a fight.
        foreach (int idElement in ids)
        {
            if (buffElementDatas.TryGetSum(idElement, out double sum))
            {
                value += sum;
            }
        }
    }

    public bool IsFitStatBySearchBuff(int statType, int stat) =>
        searchBuff is not null && (searchBuff.statType, searchBuff.stat) == (statType, stat);

    private void AddTimedModifiers(int statType, int stat, ref Total total)
    {
        if (IsFitStatBySearchBuff(statType, stat) && searchBuff?.searchBuff is { } scroll)
        {
            total.Add(scroll.StatOperator, searchBuff.value);
        }

        foreach (_Datatable.BuffEvent row in buffEventList)
        {
            if ((row.StatType, row.StatID) == (statType, stat))
            {
                total.Add(row.StatOperator, buffEvents!.TryGetValue(row.ID, out float amount) ? amount : 0);
            }
        }
    }

    private void AddResearchModifiers(int statType, int stat, ref Total total)
    {
        if (researchSkills is not null)
        {
            foreach ((int id, int level) in researchSkills)
            {
                if (Tables.dtResearchSkill.TryGetValue(id, out _Datatable.ResearchSkill? row)
                    && row.StatType == statType && (row.Stat1 == stat || row.Stat2 == stat) && row.IsFitTarget(role, race))
                {
                    total.Add(row.StatCal, row.StatAdd * level);
                }
            }
        }

        if (guildResearchSkills is not null)
        {
            foreach ((int id, int level) in guildResearchSkills)
            {
                if (Tables.dtGBResearchSkill.TryGetValue(id, out _Datatable.GBResearchSkill? row)
                    && (row.StatType, row.Stat) == (statType, stat) && row.IsFitTarget(role))
                {
                    total.Add(row.StatCal, row.StatAdd * level);
                }
            }
        }
    }

    private void AddWorldBossModifiers(int statType, int stat, ref Total total)
    {
        if (worldBossOptions is null)
        {
            return;
        }

        foreach (_Datatable.WorldBossOption row in worldBossOptions)
        {
            if (row.HeroBan == 0 && row.StatType == statType && (row.Stat1 == stat || row.Stat2 == stat) && row.IsFitTarget(role, race))
            {
                total.Add(row.StatCal, row.StatAdd);
            }
        }
    }

    private void AddCoreModifiers(int statType, int stat, ref Total total)
    {
        foreach (OgrinCoreData core in coreDatas)
        {
            foreach (var option in core.option.Values)
            {
                if (Tables.dtCoreStat.TryGetValue(option.id, out var row) && row is not null && (row.StatType, row.Stat) == (statType, stat)
                    && core.IsInForce(row))
                {
                    total.Add(row.StatCal, row.GetStatValue(core.rank, option.lv));
                }
            }
        }
    }

    /// <summary>A stat's total as its modifiers reach it: flat amounts at once, rates added up for the end.</summary>
    private struct Total(double value)
    {
        public double Value = value;
        public double Rate;
        public bool IsRate;

        public void Add(int @operator, double amount) =>
            CalcStatByCalculateType((CALCULATE_TYPE)@operator, amount, ref Value, ref IsRate, ref Rate);
    }
}
