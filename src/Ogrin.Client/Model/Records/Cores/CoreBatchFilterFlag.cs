namespace Ogrin.Client.Model;

/// <summary>The rows of the conditions by which many cores are picked.</summary>
public enum CoreBatchRowType
{
    Evo,
    Rank,
    Enchant,

    /// <summary>The stars of cores that exist only to enchant others. Choosing any sets the other rows aside.</summary>
    EnchantPigEvo,
}

/// <summary>The conditions by which many cores are picked at once: a bit set for each row. They are saved on the device as JSON.</summary>
public struct CoreBatchFilterFlag
{
    public int evoBatchFlag;
    public int rankBatchFlag;
    public int enchantBatchFlag;
    public int enchantPigEvoBatchFlag;

    public readonly string jsonData => QF.Util.JsonEncode2(this);

    public CoreBatchFilterFlag ResetBatch() => this = new CoreBatchFilterFlag { evoBatchFlag = 1, rankBatchFlag = 1 };

    public readonly int GetRowFlag(CoreBatchRowType row) => row switch
    {
        CoreBatchRowType.Evo => evoBatchFlag,
        CoreBatchRowType.Rank => rankBatchFlag,
        CoreBatchRowType.Enchant => enchantBatchFlag,
        _ => enchantPigEvoBatchFlag,
    };

    public void Flip(CoreBatchRowType row, int index) => _ = row switch
    {
        CoreBatchRowType.Evo => evoBatchFlag ^= 1 << index,
        CoreBatchRowType.Rank => rankBatchFlag ^= 1 << index,
        CoreBatchRowType.Enchant => enchantBatchFlag ^= 1 << index,
        _ => enchantPigEvoBatchFlag ^= 1 << index,
    };

    public readonly bool IsEnaleEnchantFilterList(OgrinCoreData core) => Admits(enchantBatchFlag, core.enchant == 0 ? 0 : 1);

    public readonly bool IsEnableSaleBatchCoreList(OgrinCoreData core) => core.GetIsEnableSelect(CoreListType.Sale) && PassesRows(core);

    public readonly bool IsEnableEnchantBatchCoreList(OgrinCoreData baseCore, OgrinCoreData core) => core.idCore != baseCore.idCore
        && core.GetIsEnableSelect(CoreListType.CoreEnchantMaterial, isUnCheckLockEquip: false, baseCore.idCore)
        && (enchantPigEvoBatchFlag == 0 ? PassesRows(core) : core.coreType == CORE_TYPE.ENCHANT && Admits(enchantPigEvoBatchFlag, core.evo - 1));

    private static bool Admits(int bits, int index) => bits == 0 || (bits & (1 << index)) != 0;

    private readonly bool PassesRows(OgrinCoreData core) =>
        Admits(evoBatchFlag, core.evo - 1) && Admits(rankBatchFlag, core.rank - 1) && IsEnaleEnchantFilterList(core);
}
