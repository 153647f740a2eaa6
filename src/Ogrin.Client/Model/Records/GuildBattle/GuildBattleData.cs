namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="GuildBattleData"/>.</summary>
public abstract class _GuildBattleData : OgrinNetElement
{
    public string? gid;
    public int coin;
    public long seasonDate;

    /// <summary>1 once the line-up is submitted for the season.</summary>
    public int placement;

    public long placementDate;
    public int brokenState;
    public long brokenDate;
    public int attack;
    public int defense;
    public int retry;
    public int succBrokenGuild;
    public string? name;
    public int level;
    public OgrinDictionary<int, OgrinSlot> ogrinSlot = [];
    public OgrinDictionary<int, int> guildResearchSkill = [];
    public OgrinDictionary<long, int> attackMember = [];

    /// <summary>The units broken in this battle, by owner and then by unit.</summary>
    public Dictionary<long, Dictionary<int, long>>? brokenOgrin = [];
}

/// <summary>The guild battle state of the player's guild or of a target guild.</summary>
public sealed class GuildBattleData : _GuildBattleData
{
    public OgrinEPData? epData;

    /// <summary>Who owned each slot when the slots were last noted.</summary>
    public OgrinDictionary<int, long> saveOgrinSlotDic = [];
}
