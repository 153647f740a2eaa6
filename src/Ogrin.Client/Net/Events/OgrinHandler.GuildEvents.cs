/*
 * Writes the server's guild and guild battle events into the store. Most replace their part
 * outright, while evtGuildInfo merges a delta into the player's own guild. Two handlers go
 * further: guild info refreshes the player data that depends on it, and join requests call a hook
 * once they are stored.
 */
using Ogrin.Client.Model;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public void evtSuggestGuild(JsonMap map) => Replace(Store.suggestGuildInfoData, map);

    /// <summary>
    /// Fills the same store part as evtSuggestGuild, so suggestions and search results replace each
    /// other.
    /// </summary>
    public void evtSearchGuild(JsonMap map) => Replace(Store.suggestGuildInfoData, map);

    /// <summary>A change of the player's guild; null means that there is none.</summary>
    public void evtGuildInfo(JsonMap? map)
    {
        if (map is null)
            Store.guildData.ClearData();
        else
            Modify(Store.guildData, map);

        // Runs for a cleared guild too, since leaving one changes the membership and hall level as
        // much as joining does.
        PlayerDataStore.PlayerData.Refresh(PlayerDataFieldType.GuildMembership);
        PlayerDataStore.PlayerData.Refresh(PlayerDataFieldType.GuildHallLv);
    }

    /// <summary>
    /// Does nothing while the player's own member record is missing from the guild data.
    /// </summary>
    public void evtGuildMyMemberInfo(JsonMap map) => Store.guildData.GetGuildMyMemberData()?.UpdateValues(map, true);

    public void evtGuildMember(JsonMap map) => Replace(Store.guildData.member, map);

    /// <summary>
    /// The info and the members are updated separately: if the map lacks one key, that part keeps
    /// what an earlier review left there.
    /// </summary>
    public void evtReviewGuild(JsonMap map)
    {
        UpdateOgrinNetElement(map, "guildInfo", Store.reviewGuildData, isClear: true);
        UpdateOgrinNetElement(map, "guildMember", Store.reviewGuildData.member, isClear: true);
    }

    /// <summary>The join requests, each of which is listed once in the guild's chat.</summary>
    public void evtGuildReqUser(JsonMap map)
    {
        Replace(Store.guildData.reqUser, map);
        NetHooks.ListJoinRequests?.Invoke();
    }

    public void evtGuildBattleData(JsonMap map) => ReplaceGuildBattle(Store.guildBattleData, map);

    public void evtGuildBattleTargetInfo(JsonMap map) => ReplaceGuildBattle(Store.targetGuildBattleData, map);

    public void evtGuildBattleTargetList(JsonMap map) => Replace(Store.guildBattleTargetDic, map);

    /// <summary>
    /// The true marks the list as attacks; evtGuildBattleDefenseLog passes false through the same
    /// method.
    /// </summary>
    public void evtGuildBattleAttackLog(List<object?> list) => Store.UpdateGuildBattleLogList(list, true);

    public void evtGuildBattleDefenseLog(List<object?> list) => Store.UpdateGuildBattleLogList(list, false);

    public void evtGuildBattleFullyLog(List<object?> list) => UpdateList(list, Store.guildBattleFullyLogs);

    public void evtGuildBattlePastLog(List<object?> list) => UpdateList(list, Store.guildBattlePastLogs);

    public void evtGuildBattleRanking(JsonMap map) => Replace(Store.guildBattleRankingData, map);

    public void evtGuildBattleUserRanking(JsonMap map) => Replace(Store.guildBattleMyRankingData, map);

    /// <summary>
    /// Clears the battle before the full update, so nothing that ClearData resets can carry over
    /// from the previous battle. Used for the player's own battle and the target's.
    /// </summary>
    private static void ReplaceGuildBattle(GuildBattleData battle, JsonMap map)
    {
        battle.ClearData();
        Replace(battle, map);
    }
}
