/*
 * Derives from a core's server fields what the client shows and checks: table rows, names, prices,
 * limits and filter matches. The raw fields sit in the base class, and the properties here are
 * worked out on each read from those fields, the tables and the settings, so a merge needs no
 * refresh step. Lookups start at idDtCore: dtCoreData finds the core row, and its CharID leads
 * dtCharData to the character row. RowOrWarn logs a miss and gives null, which most readers turn
 * into 0 or an empty string. Clone detaches a copy for comparison with later states.
 */
using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinCoreData"/>.</summary>
public abstract class _OgrinCoreData : OgrinNetElement
{
    public int idCore;

    /// <summary>The hero who wears the core; 0 when nobody does.</summary>
    public int useHero;

    /// <summary>The core's row in the core table.</summary>
    public int idDtCore;

    public int enchant;
    public int rank;
    public int evo;
    public float enchantBonusRate;
    public int lockup;
    public int ver;
    /// <summary>
    /// Keyed by option index, not by stat id; the stat id is inside the entry.
    /// </summary>
    public OgrinDictionary<int, OgrinCoreStatData> option = [];
    public OgrinCoreStatChangeInfo? change = new();
}

/// <summary>An equipment core.</summary>
public sealed partial class OgrinCoreData : _OgrinCoreData
{
    public _Datatable.Core? dtCoreData => RowOrWarn(Tables.dtCore, idDtCore, "invalid idDtCore : ");

    /// <summary>
    /// When the core row is missing, the second lookup is skipped, so only the first warning is
    /// logged.
    /// </summary>
    public _Datatable.CharData? dtCharData => dtCoreData is { } row ? RowOrWarn(Tables.dtCharData, row.CharID, "invalid idChar : ") : null;

    public CORE_TYPE coreType => (CORE_TYPE)(dtCoreData?.CoreType ?? 0);

    public bool isUniqueCore => coreType == CORE_TYPE.UNIQUE;

    public int role => dtCharData?.Role ?? 0;

    /// <summary>The hero whom the core is made for, who need not be its wearer.</summary>
    public int idHero => dtCoreData is { CharType: (int)CHARACTER_TYPE.HERO } row ? row.CharTypeID : 0;

    /// <summary>
    /// A unique core is looked up in dtCoreUnique under the same idDtCore. Without a row there it
    /// falls back to the core row's name, and without that to an empty string.
    /// </summary>
    public string name => isUniqueCore && Tables.dtCoreUnique.TryGetValue(idDtCore, out _Datatable.CoreUnique? unique)
        ? unique.Name
        : dtCoreData?.GetName() ?? "";

    public string descStr => Tables.GetCoreDescStr(idDtCore);

    public bool isLock => lockup == 1;

    public bool isEquip => useHero != 0;

    public bool isMaxEnchant => enchant >= Settings.CoreMaxEnchantLevel;

    public bool isMaxEvo => evo >= Settings.CoreMaxEvo;

    public bool isMaxRank => rank >= Settings.CoreMaxRank;

    public bool isSynthesisEvoEnough => evo >= Settings.CoreSynthesisEnableEvo;

    public string enchantString => DisplayRules.GetCoreEnchantString(enchant);

    /// <summary>
    /// The rate is a fraction: 0.125 goes to the formatter as 12.5.
    /// </summary>
    public string enchantBonusRateString => Numbers.ToText(enchantBonusRate * 100, ValueFormat.COMMON_F3);

    public string coreRankString => Tables.GetUIText(UITextEnum.CORE_RANK_START + rank);

    /// <summary>
    /// Ranks count from 1, so rank 1 is Rank1 itself and rank 3 is two entries further on.
    /// </summary>
    public Color rankColor => GlobalDataStore.Inst.GetGameColor(ColorType.Rank1 + rank - 1);

    public string combatPointStr => Tables.GetCombatPointString(GameFormulas.GetCoreCombatPoint(this), false);

    public int salePrice => CoreWorth.SalePrice(Settings, evo, rank, enchant);

    /// <summary>The core is rare enough that selling it asks twice.</summary>
    public bool isSaleWarning => enchant >= 1 || evo >= Settings.CoreSaleWarningEvo || rank >= Settings.CoreSaleWarningRank;

    public bool isEnchantWarning => coreType != CORE_TYPE.ENCHANT && isSaleWarning;

    /// <summary>
    /// Costs are filed under the evo to be reached: a core at evo 2 asks for the entry of 3.
    /// </summary>
    public int evolutionCostIDItem => Tables.GetCoreEvolutionCostIDItem(evo + 1);

    public int evolutuonCostValue => Tables.GetCoreEvolutionCostValue(evo + 1);

    /// <summary>What the core adds to the chance that a synthesis gives a unique core.</summary>
    public float uniqueSynthesisRate => Tables.dtCoreSynthesis.TryGetValue(evo, out _Datatable.CoreSynthesis? row)
        ? CoreWorth.UniqueSynthesisRate(row, rank, enchant, isUniqueCore)
        : 0;

    public bool IsDecomposition() => evo >= Settings.CoreDecomposeEnableEvo && dtCoreData?.IsDecompose == 1;

    /// <summary>
    /// Every row must accept the core. The values are first shifted to start at 0, so evo 1, rank
    /// 1, HUMAN and TANK are each index 0 of their row.
    /// </summary>
    public bool isEnableFilterFlag(CoreFilterFlag flag) =>
        flag.IsEnableFiterList(CoreFilterRowType.Race, statRace - (int)RACE.HUMAN, false)
        && flag.IsEnableFiterList(CoreFilterRowType.Role, statRole - (int)ROLE.TANK, false)
        && flag.IsEnableFiterList(CoreFilterRowType.Evo, evo - 1, false)
        && flag.IsEnableFiterList(CoreFilterRowType.Rank, rank - 1, false)
        && flag.IsEnableFiterList(CoreFilterRowType.Lock, isLock ? 1 : 0, false);

    /// <summary>Makes this core a snapshot of <paramref name="data"/>, which later merges do not reach.</summary>
    public OgrinCoreData Clone(OgrinCoreData data)
    {
        (idCore, useHero, idDtCore, lockup) = (data.idCore, data.useHero, data.idDtCore, data.lockup);
        (enchant, rank, evo, enchantBonusRate) = (data.enchant, data.rank, data.evo, data.enchantBonusRate);
        OgrinDictionary<int, OgrinCoreStatData> copies = [];
        foreach ((int index, OgrinCoreStatData stat) in data.option)
        {
            // The entries are copied too; sharing them would let a later change to the source's
            // options show in the snapshot.
            copies.Add(index, new OgrinCoreStatData().Clone(stat));
        }

        // Assigned only after the loop, so passing the core itself as data still copies its
        // options.
        option = copies;
        // A null source gives a fresh record, with idx -1 and cnt 0.
        change = data.change is null ? new() : new() { idx = data.change.idx, cnt = data.change.cnt };
        return this;
    }

    public bool FindConditionCore(int idChar, int evo, int rank, int enchant) =>
        (this.evo, this.rank, this.enchant) == (evo, rank, enchant) && dtCharData?.ID == idChar;

    public bool IsSameRewardIcon(OgrinCoreData coreData) =>
        (idDtCore, evo, rank, enchant) == (coreData.idDtCore, coreData.evo, coreData.rank, coreData.enchant);

    public bool IsSameEvo(OgrinHeroData heroData) => evo == heroData.evo;

    public bool IsSameEvo(OgrinCoreData coreData) => evo == coreData.evo;

    public bool IsSameChar(OgrinHeroData heroData) => dtCoreData?.CharID == heroData.idCharData;

    /// <summary>
    /// The row is checked first because two cores without rows would otherwise compare null with
    /// null and count as the same character.
    /// </summary>
    public bool IsSameChar(OgrinCoreData coreData) => dtCoreData is { } row && row.CharID == coreData.dtCoreData?.CharID;

    public override bool SetKey(object key) => TryReadKey(key, out idCore);

    private static T? RowOrWarn<T>(OrderedDictionary<int, T> rows, int key, string warning)
        where T : class
    {
        if (!rows.TryGetValue(key, out T? row))
        {
            Debug.LogWarning(warning + key);
        }

        return row;
    }
}
