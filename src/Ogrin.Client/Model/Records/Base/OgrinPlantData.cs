/*
 * Brings a plant's production and storage slots into one view of its upgrades, and works out
 * stock, fullness and yield from the slots, the tables and the shared base data. The constructor
 * hooks both slot dictionaries so that a new slot learns the plant's id, which it needs to look up
 * its build time. The upgrade properties scan Slots afresh on each read and compare with the
 * clock, while productCapacity and activeProductPower are totals that OnUpdate stores.
 */
using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinPlantData"/>.</summary>
public abstract class _OgrinPlantData : OgrinNetElement
{
    public int idPlant;
    public int capacity;
    public int ogrinSocket;
    public OgrinDictionary<int, int> towerSocket = [];
    public OgrinDictionary<int, OgrinPlantProductionData> productSlot = [];
    public OgrinDictionary<int, OgrinPlantStorageData> storageSlot = [];
}

/// <summary>A building that produces and stores one base resource.</summary>
public sealed class OgrinPlantData : _OgrinPlantData
{
    public int productCapacity;
    public int activeProductPower;

    public OgrinPlantData()
    {
        productSlot.newDelegate += OnNewProductSlot;
        storageSlot.newDelegate += OnNewStorageSlot;
    }

    public RESOURCE idResource => Tables.ConvertIDBuildingToResource(idPlant);

    public string name => Tables.GetBuildingName(idPlant);

    /// <summary>
    /// The stock is held once for the whole base in Store.baseData, not in the plant; another
    /// resource reads as 0.
    /// </summary>
    public int curResource => idResource switch
    {
        RESOURCE.DARKETHER => Store.baseData.darkether,
        RESOURCE.LUMBER => Store.baseData.lumber,
        RESOURCE.CUBIC => Store.baseData.cubic,
        _ => 0,
    };

    /// <summary>
    /// Stock above the capacity also counts as full: with a capacity of 500, both 500 and 620 do.
    /// </summary>
    public bool isStorageFull => curResource >= capacity;

    /// <summary>What has been produced and not yet collected.</summary>
    public int curProduction => productSlot.Values.Sum(slot => ProducedBy(slot, Now));

    /// <summary>
    /// A slot's end time is 0 only without an upgrade, so one that has run out still counts here
    /// until the slot's upgradeTime is cleared.
    /// </summary>
    public bool isUpgrade
    {
        get
        {
            foreach (var slot in Slots)
            {
                if (slot.UpgradeEndTime != 0)
                    return true;
            }

            return false;
        }
    }

    public bool isUpgradeComplete => curCompleteUpgradeInfo is not null;

    /// <summary>
    /// Slots puts production first, so when both kinds have a finished upgrade, the production slot
    /// is the one returned.
    /// </summary>
    public CurrentUpgradeInfo? curCompleteUpgradeInfo
    {
        get
        {
            foreach (var slot in Slots)
            {
                if (slot.UpgradeEndTime != 0 && slot.UpgradeEndTime <= Now)
                    return new CurrentUpgradeInfo(slot.Type, slot.Index);
            }

            return null;
        }
    }

    /// <summary>The earliest end of a slot's upgrade; the largest value while none runs.</summary>
    public long upgradeEndTime
    {
        get
        {
            long earliest = long.MaxValue;
            foreach (var slot in Slots)
            {
                // Idle slots report 0, which would otherwise win every minimum.
                if (slot.UpgradeEndTime > 0)
                    earliest = Math.Min(earliest, slot.UpgradeEndTime);
            }

            return earliest;
        }
    }

    /// <summary>
    /// The production slots, then the storage slots. They are gathered by plain loops into an array: the library's generic sequences over
    /// these tuples have no precompiled code, and were compiled at every start.
    /// </summary>
    internal (PlantSlotType Type, int Index, int Level, long UpgradeEndTime)[] Slots
    {
        get
        {
            var slots = new (PlantSlotType Type, int Index, int Level, long UpgradeEndTime)[productSlot.Count + storageSlot.Count];
            int at = 0;
            foreach (var (index, slot) in productSlot)
                slots[at++] = (PlantSlotType.Production, index, slot.level, slot.upgradeEndTime);
            foreach (var (index, slot) in storageSlot)
                slots[at++] = (PlantSlotType.Storage, index, slot.level, slot.upgradeEndTime);
            return slots;
        }
    }

    public override void OnUpdate()
    {
        // Totals restart at 0, or each update would add the same slots again.
        productCapacity = 0;
        activeProductPower = 0;
        foreach (OgrinPlantProductionData slot in productSlot.Values)
        {
            if (Tables.GetPlantProductionAbility((BUILDING)idPlant, slot.level, out int power, out int slotCapacity))
            {
                productCapacity += slotCapacity;
                // Capacity counts idle slots too, power does not: two slots of power 10 and
                // capacity 100, one with productTime 0, give 200 and 10.
                activeProductPower += slot.productTime != 0 ? power : 0;
            }
        }
    }

    /// <summary>
    /// The yield follows from the time elapsed since productTime; a slot that is not producing, or
    /// whose table lookup fails, gives 0.
    /// </summary>
    internal int ProducedBy(OgrinPlantProductionData slot, long time) =>
        slot.productTime > 0 && Tables.GetPlantProductionAbility((BUILDING)idPlant, slot.level, out int power, out int slotCapacity)
            ? PlantYield.Produced(power, slotCapacity, time - slot.productTime)
            : 0;

    /// <summary>
    /// The slot receives the id that the plant holds when the event fires.
    /// </summary>
    private void OnNewProductSlot(int index, OgrinPlantProductionData slot) => slot.idPlant = idPlant;

    private void OnNewStorageSlot(int index, OgrinPlantStorageData slot) => slot.idPlant = idPlant;

    /// <summary>Names one slot of a plant.</summary>
    public sealed record CurrentUpgradeInfo(PlantSlotType plantSlotType, int slotIndex);
}
