namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinEPData"/>.</summary>
public abstract class _OgrinEPData : OgrinNetElement
{
    public bool clear;
    public EP_CATEGORY category;

    /// <summary>What the card stands for, by category: a stage, item, chest, spot, NPC, race, season or guild slot.</summary>
    public int value;

    public int quantity;
    public int idHero;
    public OgrinDictionary<int, OgrinMerchantItemData> merchant = [];
    public bool start;
    public int succBattleCount;
    public int failBattleCount;
    public int retry;
    public OgrinDictionary<int, OgrinEPItemData> item = [];
    public OgrinEPBaseRaidData? baseRaid;
    public OgrinEPPVPData? pvp;
    public int selectRace;
    public string? gid;
    public string? name;
    public int level;
}

/// <summary>An exploration card. Every battle target is one: the arena, duel, rush and guild battle own a card of their own.</summary>
public sealed class OgrinEPData : _OgrinEPData
{
    public int idSearch;
    public int epNum;

    public override bool SetKey(object key) => TryReadKey(key, out epNum);
}
