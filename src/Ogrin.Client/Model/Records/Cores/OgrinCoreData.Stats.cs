using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

// The core's stat options. An index is a key of the option dictionary.
public sealed partial class OgrinCoreData
{
    /// <summary>What <see cref="statRace"/> gives when no option asks for a race.</summary>
    private const int NoRace = 1;

    public int statCount => option.Count;

    public bool isEmptyStat => statCount == 0;

    public bool isUniqueCoreMaxStat =>
        isUniqueCore && option.Values.All(stat => stat.lv >= Tables.GetUniqueCoreStat(idDtCore, stat.id)?.StatMaxLevel);

    public int statRace => StatRows.FirstOrDefault(row => row.ConditionRace != 0)?.ConditionRace ?? NoRace;

    public int statRole => StatRows.FirstOrDefault(row => row.ConditionRole != 0)?.ConditionRole ?? 0;

    /// <summary>The heroes whom the core's options are for, when they are for one role or one race only; null when every hero gains from them.</summary>
    public string? wearerConditionStr => (statRole, statRace) switch
    {
        (not 0, _) => Tables.GetUIText(UITextEnum.CORE_STAT_EQUIP_CONDITION, Tables.GetUIText(UITextEnum.ROLE_TANK + (statRole - 1))),
        (_, not NoRace) => Tables.GetUIText(UITextEnum.CORE_STAT_EQUIP_CONDITION, Tables.GetUIText(UITextEnum.RACE_NONE + statRace)),
        _ => null,
    };

    /// <summary>The core's power; one that counts for nothing on its own says for whom it is, rather than "Power 0".</summary>
    public string powerOrWearerStr => wearerConditionStr is { } only && GameFormulas.GetCoreCombatPoint(this) == 0 ? only : combatPointStr;

    private IEnumerable<_Datatable.CoreStat> StatRows =>
        option.Values.Select(stat => Tables.dtCoreStat.GetValueOrDefault(stat.id)).OfType<_Datatable.CoreStat>();

    public OgrinCoreStatData? GetCoreStatData(int index) => RowOrWarn(option, index, "indvalid index : ");

    public float GetStatOptionEnchantLv(int index) => GetCoreStatData(index)?.lv ?? 0;

    public _Datatable.CoreStat? dtCoreStat(int index)
    {
        if (RowOrWarn(option, index, "invalid index : ") is not { } stat)
        {
            return null;
        }

        if (!Tables.dtCoreStat.TryGetValue(stat.id, out _Datatable.CoreStat? row))
        {
            Debug.LogWarning("invalid idCoreStat");
        }

        return row;
    }

    public _Datatable.CoreStat? GetDTCoreStatByIndex(int index) =>
        RowOrWarn(Tables.dtCoreStat, option.GetValueOrDefault(index)?.id ?? 0, "invalid idStat : ");

    public int GetStatConditionRace(int index) => dtCoreStat(index)?.ConditionRace ?? 0;

    public int GetStatConditionRole(int index) => dtCoreStat(index)?.ConditionRole ?? 0;

    public int GetStatConditionContent(int index) => dtCoreStat(index)?.ConditionContent ?? 0;

    public bool IsEnableCoreStatByIndex(int index) => !isEquip || (GetDTCoreStatByIndex(index) is { } row && IsInForce(row));

    public string GetStatNameStr(int index) => GetDTCoreStatByIndex(index)?.GetStatName() ?? "";

    public double GetStatValueByIndex(int index) => GetDTCoreStatByIndex(index)?.GetStatValue(rank, GetStatOptionEnchantLv(index)) ?? 0;

    public string GetStatStr(int index) => GetDTCoreStatByIndex(index)?.GetStatValueString(rank, GetStatOptionEnchantLv(index)) ?? "";

    /// <summary>How much an option has changed since a snapshot, as the difference of the two values that the player saw.</summary>
    public string GetIncreaseStatStrByIndex(OgrinCoreData beforeCoreData, int index)
    {
        if (GetDTCoreStatByIndex(index) is not { } row)
        {
            return "";
        }

        var statType = (STAT_TYPE)row.StatType;
        int after = (int)GetStatValueByIndex(index);
        int before = (int)beforeCoreData.GetStatValueByIndex(index);
        double change = Datatable.isRateStat(statType, row.Stat)
            ? Math.Abs((after * 0.1f) - (before * 0.1f))
            : (double)Math.Abs(after - before);
        return QF.Util.StringFormat(StringFormat.NUMBER_PLUS_S, Datatable.GetResultStatValueString(statType, row.Stat, change));
    }

    /// <summary>A worn core's option counts only for a wearer and in a content that meet its conditions.</summary>
    internal bool IsInForce(_Datatable.CoreStat row) =>
        !isEquip || (row.IsEnableCoreStatByHero(useHero) && row.IsEnableCoreStatByContent());
}
