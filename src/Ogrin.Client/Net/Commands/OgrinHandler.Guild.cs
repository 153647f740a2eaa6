using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doGetGuildData() => Send(GuildCmd.GetGuildData);

    /// <summary>Reads the guild behind the player's back: it holds no input, shows no dialog and leaves the rewards alone.</summary>
    public VXRequest doGetGuildDataQuietly() => SendSilently(GuildCmd.GetGuildData);

    public VXRequest doGetGuildInfo(string? gid) => Send(GuildCmd.GetGuildInfo, new GuildParam(gid));

    public VXRequest doSuggestGuild() => Send(GuildCmd.SuggestGuild, new SuggestGuildParam(DeviceSaveManager.Inst.GetLanguage()));

    public VXRequest doSearchGuild(string? name) => Send(GuildCmd.SearchGuild, new SearchGuildParam(name));

    public VXRequest doCreateGuild(string guildName) =>
        Send(GuildCmd.CreateGuild, new CreateGuildParam(guildName, DeviceSaveManager.Inst.GetLanguage()));

    public VXRequest doSignUpGuild(string? gid, string? msg) => Send(GuildCmd.SignUpGuild, new SignUpGuildParam(gid, msg));

    public VXRequest doSecedeGuild(string? gid) => Send(GuildCmd.SecedeGuild, new GuildParam(gid));

    public VXRequest doChangeAuthority(string? gid, long targetUid, int targetAuthority) =>
        Send(GuildCmd.ChangeAuthority, new ChangeAuthorityParam(gid, targetUid, targetAuthority));

    public VXRequest doExileMember(string? gid, long targetUid) => Send(GuildCmd.ExileMember, new ExileMemberParam(gid, targetUid));

    public VXRequest doChangeGuildSetting(string? gid, string? intro, string? rule, int joinLevel, int joinMethod) =>
        Send(GuildCmd.ChangeGuildSetting, new ChangeGuildSettingParam(gid, intro, rule, joinLevel, joinMethod));

    /// <summary>
    /// The chat prompts this at any moment, behind the player's back: so it leaves alone the rewards that a screen is about to show, and
    /// goes silently, since a click that the player has begun would otherwise be swallowed by the gate that it held.
    /// </summary>
    public VXRequest doGetReqUser(string? idReq) => SendSilently(GuildCmd.GetReqUser, new GetReqUserParam(idReq));

    public VXRequest doAcceptMember(string? idReq) => Send(GuildCmd.AcceptMember, new GuildMemberParam(GetGuildID(), idReq));

    public VXRequest doDenyMemberReq(string? idReq) => Send(GuildCmd.DenyMemberReq, new GuildMemberParam(GetGuildID(), idReq));

    public VXRequest doDonateGuild(int idItem, int donationNum, int isCash) =>
        Send(GuildCmd.DonateStock, new GuildDonateParam(GetGuildID(), idItem, donationNum, isCash));

    public VXRequest doBuyItemGuildShop(int shopKey, int count) =>
        Send(GuildCmd.BuyItemInGuildShop, new GuildBuyItemParam(GetGuildID(), shopKey, count));

    public VXRequest doUpgradeGuildBuilding(int idBuilding) =>
        Send(GuildCmd.UpgradeGuildBuilding, new GuildUpgradeBuildingParam(GetGuildID(), idBuilding));

    public VXRequest doUpgradeGBResearchSkill(int idSkill) =>
        Send(GuildCmd.UpgradeGBResearchSkill, new GBResearchSkillParam(GetGuildID(), idSkill));
}
