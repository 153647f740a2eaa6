using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinCore"/>.</summary>
public abstract class _OgrinCore : OgrinNetElement
{
    public OgrinDictionary<int, OgrinCoreData> inventory = [];
    public int level;
}

/// <summary>The player's inventory of equipment cores.</summary>
public sealed class OgrinCore : _OgrinCore
{
    public int currentMaxSlotCount => Tables.GetCoreInvenMaxCount(level);

    public bool isOver => !isEnableBaseMaxCore(0);

    public string countString => QF.Util.StringFormat(
        isOver
            ? StringFormat.CORE_CURRENT_MAX_COUNT_OVER
            : StringFormat.CORE_CURRENT_MAX_COUNT_NORMAL,
        inventory.Count,
        currentMaxSlotCount);

    public bool isEnableInventoryUp => level < Settings.CoreMaxInvenLevel;

    public int idInventoryUpCost => Tables.GetCoreInvenExtendIDCostItem(level + 1);

    public int inventoryUpCostValue => Tables.GetCoreInvenExtendCostItemValue(level + 1);

    /// <summary>Whether a slot is still free once <paramref name="baseCount"/> more cores have arrived.</summary>
    public bool isEnableBaseMaxCore(int baseCount) => baseCount + inventory.Count < currentMaxSlotCount;
}
