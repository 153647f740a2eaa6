/*
 * Adds up the flat bonuses that one stat gets from a fighter's bonus rows, earlier equipment tree,
 * items, costume, passive skills, inscriptions and evo stats. CalcBonusStat starts at zero and
 * hands the running sum by reference to one method for each source, which adds only the amounts
 * whose stat type and stat id both match. The sources are fields of the class and are only read
 * here. Rates and buffs are not applied here, but by CalcStatByLast, which works on a value passed
 * to it.
 */
using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

// The flat bonuses, which are added to what the tables give.
public sealed partial class StatCalculator
{
    /// <summary>
    /// A slot's index is one less than its SKILL_TYPE number, and CalcPassiveSkill skips the slots
    /// before this one.
    /// </summary>
    private const int FirstPassiveSlot = (int)SKILL_TYPE.PASSIVE_SKILL1 - 1;

    /// <summary>
    /// The meaning of stat depends on statType: parent, child and independent stats each have their
    /// own enum, so a number alone does not name a stat.
    /// </summary>
    public double CalcBonusStat(int statType, int stat)
    {
        double value = 0;
        CalcBonusStatGroupValues(statType, stat, ref value);
        CalcPrevEquipTree(statType, stat, ref value);
        // Without items the comparison with a null Count is false and the loop does not run. The
        // slots are taken to be numbered from 0 to Count - 1.
        for (int slot = 0; slot < items?.Count; slot++)
        {
            CalcItem(items.GetValueOrDefault(slot), statType, stat, ref value);
        }

        // The item in idItem and the one behind the costume count just like those in the slots. A
        // costume that is not in the table gives id 0, which CalcItem skips.
        CalcItem(idItem, statType, stat, ref value);
        CalcItem(Tables.dtCostumeData.GetValueOrDefault(idCostume)?.ItemID ?? 0, statType, stat, ref value);
        CalcPassiveSkill(statType, stat, ref value);
        CalcInscription(statType, stat, ref value);
        CalcEvoStat(statType, stat, ref value);
        return value;
    }

    public void CalcBonusStatGroupValues(int statType, int stat, ref double value)
    {
        // By index: the rows are a read-only list, whose enumerator would be made anew for every stat of every fighter summoned.
        for (var i = 0; i < bonusStatGroupValues?.Count; i++)
        {
            var row = bonusStatGroupValues[i];
            value += (row.StatType, row.Stat) == (statType, stat) ? row.Value : 0;
        }
    }

    /// <summary>Ranking up consumes a hero's equipment; the tree of the rank before holds what all of it left behind.</summary>
    public void CalcPrevEquipTree(int statType, int stat, ref double value) =>
        value += prevEquipTree is not { } tree ? 0 : ((STAT_TYPE)statType, stat) switch
        {
            (STAT_TYPE.PARENT_STAT, (int)PARENT_STAT.STR) => tree.BaseSTR,
            (STAT_TYPE.PARENT_STAT, (int)PARENT_STAT.DEX) => tree.BaseDEX,
            (STAT_TYPE.PARENT_STAT, (int)PARENT_STAT.INT) => tree.BaseINT,
            (STAT_TYPE.PARENT_STAT, (int)PARENT_STAT.VIT) => tree.BaseVIT,
            (STAT_TYPE.CHILD_STAT, (int)CHILD_STAT.MAX_HP) => tree.BaseMAX_HP,
            (STAT_TYPE.CHILD_STAT, (int)CHILD_STAT.PHYSICAL) => tree.BasePHYSICAL,
            (STAT_TYPE.CHILD_STAT, (int)CHILD_STAT.PHYSICAL_DEF) => tree.BasePHYSICAL_DEF,
            (STAT_TYPE.CHILD_STAT, (int)CHILD_STAT.PHYSICAL_CRITICAL_CHANCE) => tree.BasePHYSICAL_CRITICAL_CHANCE,
            (STAT_TYPE.CHILD_STAT, (int)CHILD_STAT.MAGICAL) => tree.BaseMAGICAL,
            (STAT_TYPE.CHILD_STAT, (int)CHILD_STAT.MAGICAL_DEF) => tree.BaseMAGICAL_DEF,
            (STAT_TYPE.CHILD_STAT, (int)CHILD_STAT.MAGICAL_CRITICAL_CHANCE) => tree.BaseMAGICAL_CRITICAL_CHANCE,
            (STAT_TYPE.INDEPENDENT_STAT, (int)INDEPENDENT_STAT.PHYSICAL_CRITICAL_DAMAGE) => tree.BasePHYSICAL_CRITICAL_DAMAGE,
            (STAT_TYPE.INDEPENDENT_STAT, (int)INDEPENDENT_STAT.MAGICAL_CRITICAL_DAMAGE) => tree.BaseMAGICAL_CRITICAL_DAMAGE,
            (STAT_TYPE.INDEPENDENT_STAT, (int)INDEPENDENT_STAT.HIT_RATE) => tree.BaseHIT_RATE,
            (STAT_TYPE.INDEPENDENT_STAT, (int)INDEPENDENT_STAT.DODGE) => tree.BaseDODGE,
            (STAT_TYPE.INDEPENDENT_STAT, (int)INDEPENDENT_STAT.IGNORE_PHYSICAL_DEF) => tree.BaseIGNORE_PHYSICAL_DEF,
            (STAT_TYPE.INDEPENDENT_STAT, (int)INDEPENDENT_STAT.IGNORE_MAGICAL_DEF) => tree.BaseIGNORE_MAGICAL_DEF,
            (STAT_TYPE.INDEPENDENT_STAT, (int)INDEPENDENT_STAT.VAMPIRIC) => tree.BaseVAMPIRIC,
            (STAT_TYPE.INDEPENDENT_STAT, (int)INDEPENDENT_STAT.DEF_MASTERY) => tree.BaseDEF_MASTERY,
            _ => 0,
        };

    /// <summary>
    /// An id of 0 or less, or one that the table lacks, adds nothing. The six stat entries are
    /// tested one by one, so an item that lists the same stat twice, with 10 and 5, adds 15.
    /// </summary>
    public void CalcItem(int idItem, int statType, int stat, ref double value)
    {
        if (idItem > 0 && Tables.dtItemBase.TryGetValue(idItem, out _Datatable.ItemBase? item))
        {
            value += (item.Stat_0_Type, item.Stat_0_ID) == (statType, stat) ? item.Stat_0_Val : 0;
            value += (item.Stat_1_Type, item.Stat_1_ID) == (statType, stat) ? item.Stat_1_Val : 0;
            value += (item.Stat_2_Type, item.Stat_2_ID) == (statType, stat) ? item.Stat_2_Val : 0;
            value += (item.Stat_3_Type, item.Stat_3_ID) == (statType, stat) ? item.Stat_3_Val : 0;
            value += (item.Stat_4_Type, item.Stat_4_ID) == (statType, stat) ? item.Stat_4_Val : 0;
            value += (item.Stat_5_Type, item.Stat_5_ID) == (statType, stat) ? item.Stat_5_Val : 0;
        }
    }

    public void CalcPassiveSkill(int statType, int stat, ref double value)
    {
        for (int slot = FirstPassiveSlot; slot < skillSets?.Count; slot++)
        {
            // Level 1 pays the base amount, and each level above it adds one step: with a base of
            // 10 and a step of 4, level 3 gives 10 + 4 * 2 = 18. At level 0 raised would be -1, so
            // the pattern fails and the skill adds nothing.
            if (skillSets[slot] is { SkillID: var idSkill }
                && GetSkillLv(slot, idSkill) - 1 is >= 0 and var raised
                && Tables.dtPassiveSkill.TryGetValue(idSkill, out _Datatable.PassiveSkill? skill))
            {
                value += (skill.Stat_0_Type, skill.Stat_0_ID) == (statType, stat) ? skill.Stat_0_Base + (skill.Stat_0_Up * raised) : 0;
                value += (skill.Stat_1_Type, skill.Stat_1_ID) == (statType, stat) ? skill.Stat_1_Base + (skill.Stat_1_Up * raised) : 0;
            }
        }
    }

    public void CalcInscription(int statType, int stat, ref double value)
    {
        if (inscriptions is null)
        {
            return;
        }

        // A slot's main inscription and each of its options are matched by their own ids, so one
        // slot may feed several different stats. The slot's enchant enters both kinds of value,
        // but its level only the main one.
        foreach (OgrinHeroInscriptionData slot in inscriptions.Values)
        {
            value += RowFor(slot.idInscription)?.GetMainStatValue(slot.level, slot.enchant) ?? 0;
            foreach ((int idInscription, int rolled) in slot.option)
            {
                value += RowFor(idInscription)?.GetSubStatValue(rolled, slot.enchant) ?? 0;
            }
        }

        // Gives null for an unknown id as well as for a row of another stat, so that the callers
        // add 0 in both cases.
        _Datatable.InscriptionData? RowFor(int id) =>
            Tables.dtInscriptionData.GetValueOrDefault(id) is { } row && (row.StatType, row.StatID) == (statType, stat) ? row : null;
    }

    /// <summary>
    /// Unlike most other sources, evoStats is walked without a null check, so it must be set, if
    /// only to an empty collection.
    /// </summary>
    public void CalcEvoStat(int statType, int stat, ref double value)
    {
        foreach (_Datatable.EvoStat row in evoStats)
        {
            value += (row.StatType, row.StatID) == (statType, stat) ? row.StatVal : 0;
        }
    }

    /// <summary>Heroes have a level for each skill, summons one for each slot, and everybody else one for all.</summary>
    public int GetSkillLv(int index, int idSkill) =>
        skillLvs?.GetValueOrDefault(idSkill) ?? skillLvList?.ElementAtOrDefault(index) ?? skillLv;
}
