using static Ogrin.Client.Model.ModelContext;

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

    public OgrinEPBaseRaidData() => plant.updateDelegate += OnUpdatePlant;

    public bool isCheck => check != 0;

    public long raidJoinEndTime => raidStartTime + (Settings.RaidJoinTime * SecondMilliseconds);

    public long raidServerEndTime => raidStartTime + (Settings.RaidServerTime * SecondMilliseconds);

    public bool isAbleJoin => Now < raidJoinEndTime;

    public OgrinOgrinData? mainOgrin => mainPlant is null ? null : ogrin.GetValueOrDefault(mainPlant.ogrinSocket);

    /// <summary>What can be looted: a share of the unprotected stock, and all that was produced until the raid started.</summary>
    public int totalResource => mainPlant is { } target && Tables.dtHall.TryGetValue(hallLevel, out _Datatable.Hall? hall)
        ? PlantYield.Lootable(hall, resource, target.capacity)
            + target.productSlot.Values.Where(slot => slot.level > 0).Sum(slot => target.ProducedBy(slot, raidStartTime))
        : 0;

    public long combatPoint => mainOgrin is { } defender ? GameFormulas.GetOgrinCombatPoint(defender, researchSkill, null) : 0;

    private void OnUpdatePlant(int idPlant, OgrinPlantData? merged) => mainPlant = merged;
}
