namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="GuildData"/>.</summary>
public abstract class _GuildData : OgrinNetElement
{
    /// <summary>Empty while the player has no guild.</summary>
    public string? _id;

    public string? name;
    public int level;
    public int exp;
    public int maxHeadCount;
    public string? introduction;
    public string? rule;
    public int joinLevel;
    public long createDate;
    public GuildJoinMehod joinMethod;
    public string? language;
    public int coin;
    public long actionTime;
    public OgrinDictionary<long, GuildBuilding> building = [];
    public OgrinDictionary<long, GuildMemberData> member = [];
    public OgrinDictionary<long, GuildReqUser> reqUser = [];
    public OgrinDictionary<int, int> guildResearchSkill = [];
}

/// <summary>A guild with its buildings, members, join requests and research.</summary>
public sealed class GuildData : _GuildData;
