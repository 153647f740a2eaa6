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
}
