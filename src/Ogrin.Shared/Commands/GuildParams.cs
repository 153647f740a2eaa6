using System.ComponentModel.DataAnnotations;

namespace Ogrin.Shared.Commands;

/// <summary>A guild. Where the command acts on the player's own guild, a null <paramref name="gid"/> names that one.</summary>
public sealed record GuildParam(string? gid) : ICommandParams;

/// <summary>The language whose guilds are suggested.</summary>
public sealed record SuggestGuildParam(string? lang = null) : ICommandParams;

/// <summary>The part of a guild's name that is searched for.</summary>
public sealed record SearchGuildParam(string? name = null) : ICommandParams;

/// <summary>A new guild's name, and the language that it speaks.</summary>
public sealed record CreateGuildParam(string name, string? lang = null) : ICommandParams;

/// <summary>An application to a guild, with its message.</summary>
public sealed record SignUpGuildParam(string? gid, string? msg = null) : ICommandParams;

/// <summary>A member of the player's guild, and the rank that he is given (<c>GuildAuthority</c>).</summary>
public sealed record ChangeAuthorityParam(string? gid, long targetUid, [Range(0, 3)] int targetAuthority) : ICommandParams;

/// <summary>A member of the player's guild, who is sent away.</summary>
public sealed record ExileMemberParam(string? gid, long targetUid) : ICommandParams;

/// <summary>What the guild says of itself, and whom it takes in: from which level, and how (<c>GuildJoinMehod</c>).</summary>
public sealed record ChangeGuildSettingParam(
    string? gid, string? introduction, string? rule, [Range(0, ChangeGuildSettingParam.HighestJoinLevel)] int joinLevel,
    [Range(0, 2)] int joinMethod) : ICommandParams
{
    public const int HighestJoinLevel = 30;
}

/// <summary>
/// The application that the chat told of. The server does not read it: it sends every pending application, since the chat's history
/// wipes the rows that the client made of them.
/// </summary>
public sealed record GetReqUserParam(string? reqId = null) : ICommandParams;

/// <summary>An application to the player's guild, which an officer answers.</summary>
public sealed record GuildMemberParam(string? gid, string? reqId) : ICommandParams;

/// <summary>A donation to the guild's storage of a resource: its tier, 0 to 2, and whether cash pays for what the keep lacks.</summary>
public sealed record GuildDonateParam(string? gid, int idItem, [Range(0, 2)] long donationNum, [Range(0, 1)] int isCash = 0) : ICommandParams;

/// <summary>Goods of the guild shop, and how many.</summary>
public sealed record GuildBuyItemParam(string? gid, int shopKey, [Range(1, 9999)] int count) : ICommandParams;

/// <summary>A building of the guild that rises a level.</summary>
public sealed record GuildUpgradeBuildingParam(string? gid, int idBuilding) : ICommandParams;

/// <summary>A research of the guild's laboratory that rises a level.</summary>
public sealed record GBResearchSkillParam(string? gid, int idSkill) : ICommandParams;
