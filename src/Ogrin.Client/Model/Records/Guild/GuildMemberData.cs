namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="GuildMemberData"/>.</summary>
public abstract class _GuildMemberData : OgrinNameElement
{
    public long uidUser;
    public GuildAuthority authority;
    public long joinDate;
    public int point;
    public int totalPoint;
    public int level;
    public long exileDate;
    public int shopSeason;
    public long shopReset;
    public long donateReset;
    public long lastActionTime;

    /// <summary>Guild shop row to the number bought.</summary>
    public OgrinDictionary<int, int> shopList = [];
}

/// <summary>A member of a guild.</summary>
public sealed class GuildMemberData : _GuildMemberData;
