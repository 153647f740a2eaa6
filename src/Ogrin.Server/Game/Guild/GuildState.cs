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

    /// <summary>The guild's part in the guild battle, which travels in an event of its own.</summary>
    public GuildBattleState Battle { get; set; } = new();

    /// <summary>Numbers the join requests, so that no id is given twice.</summary>
    [ServerOnly]
    public int LastRequest { get; set; }

    /// <summary>When somebody of the rules file may next ask to join.</summary>
    [ServerOnly]
    public long NextApplication { get; set; }

    /// <summary>A guild of the rules file, whose members are not players.</summary>
    [ServerOnly]
    public bool IsSeeded { get; set; }

    public GuildMemberState? MemberOf(long uid) => Member.GetValueOrDefault(uid);

    /// <summary>Worked out from the members, so neither stored nor sent: the client finds the master among the members.</summary>
    [JsonIgnore]
    public GuildMemberState Master => Member.Values.First(member => member.Authority == GuildAuthority.Master);
}

/// <summary>A building of a guild: its level, and for a storage its stock, in whole thousands and as it was given.</summary>
public sealed class GuildBuildingState
{
    public const int UnitsPerPoint = 1000;

    public int Level { get; set; }

    public int Point { get; set; }

    /// <summary>The stock as it was given, in the resource's own units, which the client shows while it is under ten thousand.</summary>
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

    /// <summary>The last guild battle season whose ranking reward the member has had.</summary>
    [ServerOnly]
    public int RewardedSeason { get; set; }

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

/// <summary>
/// A guild's part in the guild battle season: its defence slots, what it has won and suffered, and, on the server only, the targets that
/// its members shared and its logs. It travels whole as "guildBattleData", and as "guildBattleTargetInfo" to a guild that looks at it.
/// </summary>
public sealed class GuildBattleState
{
    public string Gid { get; set; } = "";

    /// <summary>The coin won this season.</summary>
    public int Coin { get; set; }

    /// <summary>When the season began, or 0 out of season.</summary>
    public long SeasonDate { get; set; }

    /// <summary>1 while the defence is deployed.</summary>
    public int Placement { get; set; }

    public long PlacementDate { get; set; }

    /// <summary>1 once every slot of the deployed defence has fallen.</summary>
    public int BrokenState { get; set; }

    public long BrokenDate { get; set; }

    public int Attack { get; set; }

    public int Defense { get; set; }

    /// <summary>How often the defence was deployed this season; from the second time on it costs guild coin.</summary>
    public int Retry { get; set; }

    public int SuccBrokenGuild { get; set; }

    public string Name { get; set; } = "";

    public int Level { get; set; }

    /// <summary>By slot, from 1. An unowned slot has uid 0.</summary>
    public Map<OgrinSlotState> OgrinSlot { get; set; } = [];

    /// <summary>The laboratory's levels as they were when the defence was deployed.</summary>
    public Map<int> GuildResearchSkill { get; set; } = [];

    /// <summary>Attacks by member.</summary>
    public SortedDictionary<long, int> AttackMember { get; set; } = [];

    /// <summary>The members' Ogrin that fell in this season's defence, by owner and unit, with the moment.</summary>
    public SortedDictionary<long, Map<long>> BrokenOgrin { get; set; } = [];

    /// <summary>The running season's number, 0 out of season.</summary>
    [ServerOnly]
    public int Season { get; set; }

    /// <summary>When a guild of the rules next attacks the deployed defence.</summary>
    [ServerOnly]
    public long NextRaid { get; set; }

    /// <summary>Whether the guild's people took back their untouched defence for a newcomer: deploying it again is no new deployment.</summary>
    [ServerOnly]
    public bool IsTakenBack { get; set; }

    /// <summary>The guilds that members shared as targets this season, by id.</summary>
    [ServerOnly]
    public SortedDictionary<string, SharedTarget> Targets { get; set; } = [];

    [ServerOnly]
    public List<GuildBattleLog> AttackLog { get; set; } = [];

    [ServerOnly]
    public List<GuildBattleLog> DefenseLog { get; set; } = [];

    /// <summary>The guilds whose whole defence this guild broke this season.</summary>
    [ServerOnly]
    public List<BrokenGuildLog> FullyLog { get; set; } = [];

    /// <summary>How the guild ended the last season that it fought in.</summary>
    [ServerOnly]
    public SeasonResult? Last { get; set; }

    /// <summary>The seasons that the guild fought in, newest first, as many as the log of past seasons shows.</summary>
    [ServerOnly]
    public List<SeasonResult> Past { get; set; } = [];
}

/// <summary>A defence slot: one member's Ogrin and up to three towers, with its hit points in the season.</summary>
public sealed class OgrinSlotState
{
    public string Nickname { get; set; } = "";

    public int IdOgrin { get; set; }

    public long Hp { get; set; }

    public long MaxHp { get; set; }

    public long UidUser { get; set; }

    public GuildAuthority Authority { get; set; } = GuildAuthority.Normal;

    public int Level { get; set; }

    /// <summary>1 once the slot has fallen.</summary>
    public int Status { get; set; }

    /// <summary>Attacks that the slot has withstood.</summary>
    public int Defense { get; set; }

    /// <summary>By position 1 to 3; an id of 0 is an empty position.</summary>
    public Map<GuildTowerState> Tower { get; set; } = [];

    /// <summary>The owner's own research, which strengthens the unit.</summary>
    public Map<int> ResearchSkill { get; set; } = [];
}

public sealed class GuildTowerState
{
    public int IdTower { get; set; }

    public int Level { get; set; }
}

/// <summary>A guild shared as a target, and when.</summary>
public sealed record SharedTarget(long ActionTime, long UidUser);

/// <summary>One attack of a guild battle, as both guilds' logs keep it.</summary>
public sealed record GuildBattleLog(
    [property: JsonPropertyName("_id")] string Id, long UidUser, string Nickname, int Level, string Gid, string GuildName, int GuildLevel,
    string EnemyGuildName, int EnemyGuildLevel, int IdOgrin, int OgrinLevel, int IdSlot, long MaxHp, long NowHp, int Broken, int Coin, long Damage,
    long ActionTime);

/// <summary>A guild whose whole defence fell, with its slots as they stood.</summary>
public sealed record BrokenGuildLog(int Level, string Name, List<OgrinSlotState> Ogrin, long ActionTime);

/// <summary>A guild's score in a season that has ended.</summary>
public sealed record SeasonResult(int Season, int Coin, int Attack, int Defense, string Mvp);

/// <summary>A guild's line of a season's ranking: the guild and its master as the line shows them, and its score.</summary>
public sealed record GuildStanding(string Gid, string Name, int Level, int MasterLevel, string MasterName, int Members, SeasonResult Result)
{
    public static GuildStanding Of(GuildState guild, SeasonResult result)
    {
        var master = guild.Member.Values.FirstOrDefault(member => member.Authority == GuildAuthority.Master);
        return new(guild.Id, guild.Name, guild.Level, master?.Level ?? 0, master?.Nickname ?? "", guild.Member.Count, result);
    }
}
