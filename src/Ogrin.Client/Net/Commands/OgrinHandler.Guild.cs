namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doGetGuildData() => Send("getGuildData");

    /// <summary>Reads the guild behind the player's back: it holds no input, shows no dialog and leaves the rewards alone.</summary>
    public VXRequest doGetGuildDataQuietly() => SendSilently("getGuildData");

    public VXRequest doGetGuildInfo(string? gid) => Send("getGuildInfo", new GuildParam(gid));

    public VXRequest doSuggestGuild() => Send("suggestGuild", new SuggestGuild(DeviceSaveManager.Inst.GetLanguage()));

    public VXRequest doSearchGuild(string? name) => Send("searchGuild", new SearchGuild(name));

    public VXRequest doCreateGuild(string? guildName) =>
        Send("createGuild", new CreateGuild(guildName, DeviceSaveManager.Inst.GetLanguage()));

    public VXRequest doSignUpGuild(string? gid, string? msg) => Send("reqSignUpGuild", new SignUpGuild(gid, msg));

    public VXRequest doSecedeGuild(string? gid) => Send("secedeGuild", new GuildParam(gid));

    public VXRequest doChangeAuthority(string? gid, long targetUid, int targetAuthority) =>
        Send("changeAuthority", new ChangeAuthority(gid, targetUid, targetAuthority));

    public VXRequest doExileMember(string? gid, long targetUid) => Send("exileMember", new ExileMember(gid, targetUid));

    public VXRequest doChangeGuildSetting(string? gid, string? intro, string? rule, int joinLevel, int joinMethod) =>
        Send("changeGuildSetting", new ChangeGuildSetting(gid, intro, rule, joinLevel, joinMethod));

    /// <summary>
    /// The chat prompts this at any moment, behind the player's back: so it leaves alone the rewards that a screen is about to show, and
    /// goes silently, since a click that the player has begun would otherwise be swallowed by the gate that it held.
    /// </summary>
    public VXRequest doGetReqUser(string? idReq) => SendSilently("getReqUser", new GetReqInfo(idReq));

    public VXRequest doAcceptMember(string? idReq) => Send("acceptMember", new GuildMemberParam(GetGuildID(), idReq));

    public VXRequest doDenyMemberReq(string? idReq) => Send("denyMemberReq", new GuildMemberParam(GetGuildID(), idReq));

    public VXRequest doDonateGuild(int idItem, int donationNum, int isCash) =>
        Send("donateStockForGuild", new GuildDonate(GetGuildID(), idItem, donationNum, isCash));

    public VXRequest doBuyItemGuildShop(int shopKey, int count) =>
        Send("buyItemInGuildShop", new GuildBuyItem(GetGuildID(), shopKey, count));

    public VXRequest doUpgradeGuildBuilding(int idBuilding) =>
        Send("upgradeGuildBuilding", new GuildUpgradeBuilding(GetGuildID(), idBuilding));

    public VXRequest doUpgradeGBResearchSkill(int idSkill) =>
        Send("upgradeGBResearchSkill", new GBResearchSkillParam(GetGuildID(), idSkill));

    private sealed record GuildParam(string? gid);

    private sealed record SuggestGuild(string? lang);

    private sealed record SearchGuild(string? name);

    private sealed record CreateGuild(string? name, string? lang);

    private sealed record SignUpGuild(string? gid, string? msg);

    private sealed record ChangeAuthority(string? gid, long targetUid, int targetAuthority);

    private sealed record ExileMember(string? gid, long targetUid);

    private sealed record ChangeGuildSetting(string? gid, string? introduction, string? rule, int joinLevel, int joinMethod);

    private sealed record GetReqInfo(string? reqId);

    private sealed record GuildMemberParam(string? gid, string? reqId);

    private sealed record GuildDonate(string? gid, int idItem, long donationNum, int isCash);

    private sealed record GuildBuyItem(string? gid, int shopKey, int count);

    private sealed record GuildUpgradeBuilding(string? gid, int idBuilding);

    private sealed record GBResearchSkillParam(string? gid, int idSkill);
}
