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

    /// <summary>Who owned each slot at the last <see cref="LoadOgrinList"/>.</summary>
    public OgrinDictionary<int, long> saveOgrinSlotDic = [];

    /// <summary>A member's slot, or an empty slot that is not stored.</summary>
    public OgrinSlot GetOgrinSlotByUidUser(long uidUser) => ogrinSlot.Values.FirstOrDefault(slot => slot.uidUser == uidUser) ?? new();

    public bool HasEmptyTowerSlot() => ogrinSlot.Values.Any(slot => slot.HasEmptyTower());

    public int GetOgrinCount() => ogrinSlot.Values.Count(slot => slot.idOgrin != 0);

    public int GetSlotStatusCount(OgrinSlotStatus status) => ogrinSlot.Values.Count(slot => slot.GetSlotStatus() == status);

    public bool IsBrokenOgrin(long uidUser, int idOgrin) => brokenOgrin?.GetValueOrDefault(uidUser)?.ContainsKey(idOgrin) == true;

    public bool CheckRegisterMySelf() => ogrinSlot.Values.Any(slot => slot.IsMySlot());

    /// <summary>Notes who owns each slot now.</summary>
    public void LoadOgrinList()
    {
        saveOgrinSlotDic.Clear();
        foreach ((int idSlot, OgrinSlot slot) in ogrinSlot)
        {
            saveOgrinSlotDic.Add(idSlot, slot.uidUser);
        }
    }

    /// <summary>The card of an attack on a slot. One card serves every attack on this guild.</summary>
    public OgrinEPData GetEpData(int idSlot)
    {
        epData ??= new();
        epData.category = EP_CATEGORY.GUILD_BATTLE;
        epData.gid = gid;
        epData.value = idSlot;
        return epData;
    }

    public void ClearData()
    {
        ogrinSlot.Clear();
        guildResearchSkill.Clear();
        attackMember.Clear();
        brokenOgrin?.Clear();
    }
}
