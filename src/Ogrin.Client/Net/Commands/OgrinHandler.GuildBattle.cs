/*
 * Sends the guild battle commands: arranging the defending slots, finding and sharing target
 * guilds, reading logs, and starting and reporting a battle. Callers do not pass the player's own
 * guild, as the methods that need it read it from GetGuildID when they build their parameters. A
 * targetGid names the other guild. Where both are sent, the own guild comes first, and since both
 * are ids, their order must be kept.
 */
using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doSetOgrinInSlot(int idSlot, int idOgrin, int[]? towerList) =>
        Send(GuildBattleCmd.SetOgrinInSlot, new SetOgrinInSlotParam(GetGuildID(), idSlot, idOgrin, towerList));

    public VXRequest doRemoveOgrinInSlotSkill(int idSlot) =>
        Send(GuildBattleCmd.RemoveOgrinInSlot, new RemoveOgrinInSlotParam(GetGuildID(), idSlot));

    public VXRequest doModifyOgrinOrderInSlot(IReadOnlyDictionary<int, long> changeOrder) =>
        Send(GuildBattleCmd.ModifyOgrinOrderInSlot, new ModifyOgrinOrderInSlotParam(GetGuildID(), changeOrder));

    public VXRequest doCompleteOrganizeGuildBattle() => Send(GuildBattleCmd.CompleteOrganize, new GuildParam(GetGuildID()));

    public VXRequest doReOrganizeGuildBattle() => Send(GuildBattleCmd.ReOrganize, new GuildParam(GetGuildID()));

    public VXRequest doGetTargetGuildList() => Send(GuildBattleCmd.GetTargetGuildList, new GuildParam(GetGuildID()));

    /// <summary>
    /// Only the target is sent here, without the player's own guild.
    /// </summary>
    public VXRequest doGetTargetGuildDetailInfo(string targetGid) =>
        Send(GuildBattleCmd.GetTargetGuildDetailInfo, new TargetGuildInfoParam(targetGid));

    public VXRequest doShareTargetGuild(string targetGid, int idSearch, int epNum) =>
        Send(GuildBattleCmd.ShareTargetGuild, new ShareTargetGuildParam(GetGuildID(), targetGid, idSearch, epNum));

    public VXRequest doDeleteShareTargetGuild(string targetGid) =>
        Send(GuildBattleCmd.DeleteShareTargetGuild, new TargetGuildParam(GetGuildID(), targetGid));

    public VXRequest doGetGuildBattleLog() => Send(GuildBattleCmd.GetLog, new GuildParam(GetGuildID()));

    public VXRequest doGetGuildBattleFullyLog() => Send(GuildBattleCmd.GetFullyLog, new GuildParam(GetGuildID()));

    /// <summary>
    /// GuildParam holds the player's own guild in the other requests here, but this one puts the
    /// target's id in it, to read that guild's log.
    /// </summary>
    public VXRequest doGetGuildBattleDefenseLog(string? targetGid) => Send(GuildBattleCmd.GetDefenseLog, new GuildParam(targetGid));

    public VXRequest doGuildBattleRanking() => Send(GuildBattleCmd.Ranking);

    public VXRequest doStartGuildBattle(string targetGid, int idSlot, int[] heroList) =>
        Send(GuildBattleCmd.Start, new StartGuildBattleParam(GetGuildID(), targetGid, idSlot, heroList));

    /// <summary>
    /// The lambda runs only when SendWithDeck calls it with the deck value, so GetGuildID is read
    /// at that point and not on entry to this method.
    /// </summary>
    public VXRequest doResultGuildBattle(string targetGid, int idSlot, long damage, DECK_TYPE deckType, int[] deck, int deckCount) =>
        SendWithDeck(GuildBattleCmd.Result, deckType, deck, deckCount, saveDeck =>
            new ResultGuildBattleParam(GetGuildID(), targetGid, idSlot, damage, saveDeck));
}
