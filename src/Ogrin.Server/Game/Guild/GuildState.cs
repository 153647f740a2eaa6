namespace Ogrin.Server.State;

/// <summary>
/// A guild as it is stored: its settings, buildings, members and join requests. Members and requests are keyed by the player's uid. The
/// members' own records travel in events of their own, so <see cref="Member"/> and <see cref="ReqUser"/> never ride in "guildInfo".
/// </summary>
public sealed class GuildState
{
    [JsonPropertyName("_id")]
    public string Id { get; set; } = "";

    public string Name { get; set; } = "";

    /// <summary>The guild's level is its hall's.</summary>
    public int Level { get; set; } = 1;

    public int Exp { get; set; }

    public int MaxHeadCount { get; set; }

    public string Introduction { get; set; } = "";

    public string Rule { get; set; } = "";

    /// <summary>The least player level that may join.</summary>
    public int JoinLevel { get; set; } = 1;

    public long CreateDate { get; set; }

    public GuildJoinMehod JoinMethod { get; set; }

    public string Language { get; set; } = "";

    /// <summary>Earned in guild battles and spent in the laboratory.</summary>
    public int Coin { get; set; }

    public long ActionTime { get; set; }

    /// <summary>By <see cref="GUILD_BUILDING"/>. The hall is the guild's <see cref="Level"/>.</summary>
    public Map<GuildBuildingState> Building { get; set; } = [];

    public Map<int> GuildResearchSkill { get; set; } = [];

    public SortedDictionary<long, GuildMemberState> Member { get; set; } = [];

    public SortedDictionary<long, GuildRequestState> ReqUser { get; set; } = [];

    /// <summary>Numbers the join requests, so that no id is given twice.</summary>
    [ServerOnly]
    public int LastRequest { get; set; }

    /// <summary>A guild of the rules file, whose members are not players.</summary>
    [ServerOnly]
    public bool IsSeeded { get; set; }

    public GuildMemberState? MemberOf(long uid) => Member.GetValueOrDefault(uid);

    public GuildMemberState Master => Member.Values.First(member => member.Authority == GuildAuthority.Master);
}

/// <summary>A building of a guild: its level, and for a storage its stock, which the client sees in whole thousands.</summary>
public sealed class GuildBuildingState
{
    public const int UnitsPerPoint = 1000;

    public int Level { get; set; }

    public int Point { get; set; }

    /// <summary>The stock as it was given, in the resource's own units.</summary>
    [ServerOnly]
    public long Stock
    {
        get;
        set
        {
            field = value;
            Point = (int)(value / UnitsPerPoint);
        }
    }
}

/// <summary>A member of a guild, as every member sees it.</summary>
public sealed class GuildMemberState
{
    public string Nickname { get; set; } = "";

    public long UidUser { get; set; }

    public GuildAuthority Authority { get; set; } = GuildAuthority.Normal;

    public long JoinDate { get; set; }

    /// <summary>What the member gave this season, and in all.</summary>
    public int Point { get; set; }

    public int TotalPoint { get; set; }

    public int Level { get; set; }

    public long ExileDate { get; set; }

    public int ShopSeason { get; set; }

    public long ShopReset { get; set; }

    /// <summary>When the member may donate again.</summary>
    public long DonateReset { get; set; }

    public long LastActionTime { get; set; }

    /// <summary>Guild shop row to the number bought this season.</summary>
    public Map<int> ShopList { get; set; } = [];
}

/// <summary>A player's application to join a guild.</summary>
public sealed class GuildRequestState
{
    [JsonPropertyName("_id")]
    public string Id { get; set; } = "";

    public string Nickname { get; set; } = "";

    public long UidUser { get; set; }

    public string Gid { get; set; } = "";

    public long ActionTime { get; set; }

    public string? Msg { get; set; }

    public int Level { get; set; }
}
