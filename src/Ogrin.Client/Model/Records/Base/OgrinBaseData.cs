using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinBaseData"/>.</summary>
public abstract class _OgrinBaseData : OgrinNetElement
{
    public int darkether;
    public int lumber;
    public int cubic;
    public long raidShieldTime;
    public OgrinResearchUpgrade? researchUpgrade;
    public OgrinEPBaseRaidData? revengeRaid;
    public OgrinDictionary<int, OgrinWorkRoomSlot> workRoom = [];
}

/// <summary>The home base: its stock of resources, raid shield, running research and work room.</summary>
public sealed class OgrinBaseData : _OgrinBaseData
{
    /// <summary>The number of builders. The store sets it from the hall's level.</summary>
    public int upgradeMax;

    /// <summary>The upgrades that are running. The store counts them.</summary>
    public int upgradeNow;

    public int maxDarkether => GetMaxResource(RESOURCE.DARKETHER);

    public int maxLumber => GetMaxResource(RESOURCE.LUMBER);

    public int maxCubic => GetMaxResource(RESOURCE.CUBIC);

    public bool isEnablePlantUp => upgradeNow < upgradeMax;

    public bool isResearchComplete => researchUpgrade is { isCompleteResearch: true };

    public bool isWorkRoomComplete => workRoom.Values.Any(slot => slot.isComplete);

    public long GetWorkRoomEndTime => workRoom.Values.FirstOrDefault(slot => slot.remainTime > 0)?.endTime ?? 0;

    public int GetMaxResource(RESOURCE resource) =>
        Store.plants.GetValueOrDefault(Tables.ConvertResourceToIDBuilding(resource))?.capacity ?? 0;
}
