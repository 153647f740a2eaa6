namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinSlot"/>.</summary>
public abstract class _OgrinSlot : OgrinNameElement
{
    public int idOgrin;
    public long hp;
    public long maxHp;
    public long uidUser;
    public GuildAuthority authority;
    public int level;

    /// <summary>1 or more once the slot is defeated.</summary>
    public int status;

    public int defense;
    public OgrinDictionary<int, GuildTowerData> tower = [];
    public OgrinDictionary<int, int> researchSkill = [];
}

/// <summary>A defence slot of a guild battle: one member's Ogrin unit and towers.</summary>
public sealed class OgrinSlot : _OgrinSlot;
