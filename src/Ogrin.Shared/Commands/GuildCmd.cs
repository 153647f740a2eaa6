/*
 * Holds the wire names of the guild's commands, which go with the records of GuildParams. Since
 * these are compile-time constants, a changed text reaches a project that uses it only when that
 * project is rebuilt, so both ends must be built together.
 */
namespace Ogrin.Shared.Commands;

/// <summary>The names of the guild's commands: finding, joining and running a guild, its ranks, its economy and its shop.</summary>
public static class GuildCmd
{
    public const string GetGuildData = "getGuildData";
    public const string GetGuildInfo = "getGuildInfo";
    public const string SuggestGuild = "suggestGuild";
    public const string SearchGuild = "searchGuild";
    public const string CreateGuild = "createGuild";
    /// <summary>
    /// The text starts with "req", which the constant's name lacks.
    /// </summary>
    public const string SignUpGuild = "reqSignUpGuild";
    public const string SecedeGuild = "secedeGuild";
    public const string ChangeAuthority = "changeAuthority";
    public const string ExileMember = "exileMember";
    public const string ChangeGuildSetting = "changeGuildSetting";
    public const string GetReqUser = "getReqUser";
    public const string AcceptMember = "acceptMember";
    public const string DenyMemberReq = "denyMemberReq";
    /// <summary>
    /// The tier in its record is limited to 0 to 2, so it is not an amount of the resource.
    /// </summary>
    public const string DonateStock = "donateStockForGuild";
    public const string BuyItemInGuildShop = "buyItemInGuildShop";
    public const string UpgradeGuildBuilding = "upgradeGuildBuilding";
    public const string UpgradeGBResearchSkill = "upgradeGBResearchSkill";
}
