namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinEPBaseRaidData"/>.</summary>
public abstract class _OgrinEPBaseRaidData : OgrinNameElement
{
    public long uidBaseRaid;
    public int level;
    public int hallLevel;
    public long raidStartTime;
    public int check;
    public int resource;
    public long myRaidShieldTime;
    public OgrinDictionary<int, OgrinPlantData> plant = [];
    public OgrinDictionary<int, OgrinOgrinData> ogrin = [];
    public OgrinDictionary<int, OgrinTowerData> tower = [];
    public OgrinDictionary<int, int> researchSkill = [];
}

/// <summary>Another player's base, to raid or to take revenge on.</summary>
public sealed class OgrinEPBaseRaidData : _OgrinEPBaseRaidData
{
    /// <summary>The plant under attack: the one merged last.</summary>
    public OgrinPlantData? mainPlant;
}
