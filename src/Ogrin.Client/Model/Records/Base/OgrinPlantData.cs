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

    public int curResource => idResource switch
    {
        RESOURCE.DARKETHER => Store.baseData.darkether,
        RESOURCE.LUMBER => Store.baseData.lumber,
        RESOURCE.CUBIC => Store.baseData.cubic,
        _ => 0,
    };

    public bool isStorageFull => curResource >= capacity;

    /// <summary>What has been produced and not yet collected.</summary>
    public int curProduction => productSlot.Values.Sum(slot => ProducedBy(slot, Now));

    public bool isUpgrade => Slots.Any(slot => slot.UpgradeEndTime != 0);

    public bool isUpgradeComplete => curCompleteUpgradeInfo is not null;

    public CurrentUpgradeInfo? curCompleteUpgradeInfo => Slots
        .Where(slot => slot.UpgradeEndTime != 0 && slot.UpgradeEndTime <= Now)
        .Select(slot => new CurrentUpgradeInfo(slot.Type, slot.Index))
        .FirstOrDefault();

    /// <summary>The earliest end of a slot's upgrade; the largest value while none runs.</summary>
    public long upgradeEndTime => Slots.Select(slot => slot.UpgradeEndTime).Where(time => time > 0).DefaultIfEmpty(long.MaxValue).Min();

    /// <summary>The production slots, then the storage slots.</summary>
    internal IEnumerable<(PlantSlotType Type, int Index, int Level, long UpgradeEndTime)> Slots => productSlot
        .Select(slot => (PlantSlotType.Production, slot.Key, slot.Value.level, slot.Value.upgradeEndTime))
        .Concat(storageSlot.Select(slot => (PlantSlotType.Storage, slot.Key, slot.Value.level, slot.Value.upgradeEndTime)));

    public override void OnUpdate()
    {
        productCapacity = 0;
        activeProductPower = 0;
        foreach (OgrinPlantProductionData slot in productSlot.Values)
        {
            if (Tables.GetPlantProductionAbility((BUILDING)idPlant, slot.level, out int power, out int slotCapacity))
            {
                productCapacity += slotCapacity;
                activeProductPower += slot.productTime != 0 ? power : 0;
            }
        }
    }

    internal int ProducedBy(OgrinPlantProductionData slot, long time) =>
        slot.productTime > 0 && Tables.GetPlantProductionAbility((BUILDING)idPlant, slot.level, out int power, out int slotCapacity)
            ? PlantYield.Produced(power, slotCapacity, time - slot.productTime)
            : 0;

    private void OnNewProductSlot(int index, OgrinPlantProductionData slot) => slot.idPlant = idPlant;

    private void OnNewStorageSlot(int index, OgrinPlantStorageData slot) => slot.idPlant = idPlant;

    /// <summary>Names one slot of a plant.</summary>
    public sealed record CurrentUpgradeInfo(PlantSlotType plantSlotType, int slotIndex);
}
