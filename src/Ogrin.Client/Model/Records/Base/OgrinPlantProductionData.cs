using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinPlantProductionData"/>.</summary>
public abstract class _OgrinPlantProductionData : OgrinNetElement
{
    public int level;

    /// <summary>When the running upgrade started; 0 or less without one.</summary>
    public long upgradeTime;

    /// <summary>When the running production started.</summary>
    public long productTime;
}

/// <summary>A production slot of a plant.</summary>
public sealed class OgrinPlantProductionData : _OgrinPlantProductionData
{
    public int idPlant;

    public bool isUpgrade => upgradeTime > 0;

    public long upgradeEndTime =>
        isUpgrade ? upgradeTime + (Tables.GetPlantProductionBuildTime((BUILDING)idPlant, level + 1) * SecondMilliseconds) : 0;
}
