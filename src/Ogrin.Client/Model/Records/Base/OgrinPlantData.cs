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
}
