using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinPlantStorageData"/>.</summary>
public abstract class _OgrinPlantStorageData : OgrinNetElement
{
    public int level;

    /// <summary>When the running upgrade started; 0 or less without one.</summary>
    public long upgradeTime;
}

/// <summary>A storage slot of a plant.</summary>
public sealed class OgrinPlantStorageData : _OgrinPlantStorageData
{
    public int idPlant;

    public bool isUpgrade => upgradeTime > 0;

    public long upgradeEndTime =>
        isUpgrade ? upgradeTime + (Tables.GetPlantStorageBuildTime((BUILDING)idPlant, level + 1) * SecondMilliseconds) : 0;
}
