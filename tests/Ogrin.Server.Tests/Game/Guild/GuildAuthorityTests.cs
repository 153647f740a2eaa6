/*
 * Checks who may command a guild by sending the same requests as two outsiders to its leadership:
 * a plain member, and the master of another guild. The test founds both guilds through commands,
 * writes the plain member straight into the first, and lists the commands in two tables. It then
 * expects one fixed error for each caller and finally reads the guild back, since a refusal must
 * also leave its state as it was.
 */
using Ogrin.Server.State;

namespace Ogrin.Server.Tests.Game;

/// <summary>Every command of a guild asks who is asking: a plain member is refused what only officers do, and a stranger everything.</summary>
public sealed class GuildAuthorityTests : ServerTest
{
    [Fact]
    public async Task Each_guild_command_refuses_a_plain_member_what_is_the_officers_and_a_stranger_all_of_it()
    {
        var (ann, dan, eve) = (await NewPlayerAsync(), await NewPlayerAsync(), await NewPlayerAsync());
        var gid = (await ann.CommandAsync("createGuild", new { name = "SkyKeep", lang = "en" })).Map("guildInfo").GetString("_id")!;
        // Eve is master of her own guild, so her refusals show that rank in one guild gives no
        // rights in another. This id also serves as the target in the sharing and battle commands.
        var other = (await eve.CommandAsync("createGuild", new { name = "SeaKeep", lang = "en" })).Map("guildInfo").GetString("_id")!;
        Server.EditGuild(gid, guild =>
        {
            (guild.Level, guild.MaxHeadCount) = (3, 4);
            // Dan is written in directly, with no join request or approval. The key and UidUser
            // must both be his uid.
            guild.Member[dan.Uid] = new GuildMemberState { UidUser = dan.Uid, Authority = GuildAuthority.Normal, Nickname = "Dan" };
        });

        // The parameters need not be workable: no join request is ever made for reqId to name, and
        // the member to be exiled is Ann, the master herself. The expected error therefore also
        // shows that authority is judged before such details.
        var officers = new (string Command, object Param)[]
        {
            ("acceptMember", new { gid, reqId = "1-1" }),
            ("denyMemberReq", new { gid, reqId = "1-1" }),
            ("changeGuildSetting", new { gid, introduction = "", rule = "", joinLevel = 0, joinMethod = 0 }),
            ("upgradeGuildBuilding", new { gid, idBuilding = (int)GUILD_BUILDING.GUILD_HALL }),
            ("upgradeGBResearchSkill", new { gid, idSkill = TinyPack.GuildResearch }),
            ("modifyOgrinOrderInSlot", new { gid, changeOrder = new Dictionary<string, long> { ["1"] = 0 } }),
            ("completeOrganizeGuildBattle", new { gid }),
            ("reOrganizeGuildBattle", new { gid }),
            ("deleteShareTargetGuild", new { gid, targetGid = other }),
            ("changeAuthority", new { gid, targetUid = ann.Uid, targetAuthority = (int)GuildAuthority.SubMaster }),
            ("exileMember", new { gid, targetUid = ann.Uid }),
        };
        // Only Eve sends these; Dan's rank does not bar him from them, so his result would depend
        // on the parameters.
        var members = new (string Command, object Param)[]
        {
            ("donateStockForGuild", new { gid, idItem = SpecialItemID.DarkEther, donationNum = 0, isCash = 0 }),
            ("buyItemInGuildShop", new { gid, shopKey = TinyPack.EverydayGoods, count = 1 }),
            ("setOgrinInSlot", new { gid, idSlot = 1, idOgrin = 1, towerList = new[] { 0, 0, 0 } }),
            ("removeOgrinInSlot", new { gid, idSlot = 1 }),
            ("getTargetGuildList", new { gid }),
            ("shareTargetGuild", new { gid, targetGid = other, idSearch = 1, epNum = 0 }),
            ("startGuildBattle", new { gid, targetGid = other, idSlot = 1, heroList = new[] { TinyPack.Knight } }),
            ("resultGuildBattle", new { gid, targetGid = other, idSlot = 1, damage = 0, saveDeck = (object?)null }),
            ("getGuildBattleLog", new { gid }),
            ("getGuildBattleFullyLog", new { gid }),
            ("secedeGuild", new { gid }),
        };

        // Eve belongs to another guild, so every command that names this one is refused her; Dan is refused only the officers' work.
        foreach (var (command, param) in officers)
            Assert.Equal((command, ServerError.GUILD_AUTHORITY), (command, (await dan.CommandAsync(command, param)).Error));
        // Eve sends all 22 commands, 11 from each table. Pairing the command with its error makes
        // a failed assertion name the command.
        foreach (var (command, param) in officers.Concat(members))
            Assert.Equal((command, ServerError.NOT_GUILD_MEMBER), (command, (await eve.CommandAsync(command, param)).Error));

        var guild = Server.ReadGuild(gid)!;
        // A changeAuthority that got through would alter Ann's rank, and an exileMember would drop
        // her row. The comparison is ordered, founder first.
        Assert.Equal([(ann.Uid, GuildAuthority.Master), (dan.Uid, GuildAuthority.Normal)], guild.Member.Values.Select(member => (member.UidUser, member.Authority)));
        Assert.Equal((3, "", GuildJoinMehod.Approval), (guild.Level, guild.Introduction, guild.JoinMethod));
    }
}
