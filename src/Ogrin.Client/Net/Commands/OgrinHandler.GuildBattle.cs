namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doSetOgrinInSlot(int idSlot, int idOgrin, IReadOnlyList<int>? towerList) =>
        Send("setOgrinInSlot", new SetOgrinInSlotParam(GetGuildID(), idSlot, idOgrin, towerList));

    public VXRequest doRemoveOgrinInSlotSkill(int idSlot) => Send("removeOgrinInSlot", new RemoveOgrinInSlotParam(GetGuildID(), idSlot));

    public VXRequest doModifyOgrinOrderInSlot(IReadOnlyDictionary<int, long>? changeOrder) =>
        Send("modifyOgrinOrderInSlot", new ModifyOgrinOrderInSlotParam(GetGuildID(), changeOrder));

    public VXRequest doCompleteOrganizeGuildBattle() => Send("completeOrganizeGuildBattle", new GuildParam(GetGuildID()));

    public VXRequest doReOrganizeGuildBattle() => Send("reOrganizeGuildBattle", new GuildParam(GetGuildID()));

    public VXRequest doGetTargetGuildList() => Send("getTargetGuildList", new GuildParam(GetGuildID()));

    public VXRequest doGetTargetGuildDetailInfo(string? targetGid) =>
        Send("getTargetGuildDetailInfo", new TargetGuildParam(GetGuildID(), targetGid));

    public VXRequest doShareTargetGuild(string? targetGid, int idSearch, int epNum) =>
        Send("shareTargetGuild", new ShareTargetGuildParam(GetGuildID(), targetGid, idSearch, epNum));

    public VXRequest doDeleteShareTargetGuild(string? targetGid) =>
        Send("deleteShareTargetGuild", new TargetGuildParam(GetGuildID(), targetGid));

    public VXRequest doGetGuildBattleLog() => Send("getGuildBattleLog", new GuildParam(GetGuildID()));

    public VXRequest doGetGuildBattleFullyLog() => Send("getGuildBattleFullyLog", new GuildParam(GetGuildID()));

    public VXRequest doGetGuildBattleDefenseLog(string? targetGid) => Send("getGuildBattleDefenseLog", new GuildParam(targetGid));

    public VXRequest doGuildBattleRanking() => Send("guildBattleRanking");

    public VXRequest doStartGuildBattle(string? targetGid, int idSlot, IReadOnlyList<int>? heroList) =>
        Send("startGuildBattle", new StartGuildBattleParam(GetGuildID(), targetGid, idSlot, heroList));

    public VXRequest doResultGuildBattle(string? targetGid, int idSlot, long damage, DECK_TYPE deckType, int[] deck, int deckCount) =>
        SendWithDeck("resultGuildBattle", deckType, deck, deckCount, saveDeck =>
            new ResultGuildBattleParam(GetGuildID(), targetGid, idSlot, damage, saveDeck));

    private sealed record SetOgrinInSlotParam(string? gid, int idSlot, int idOgrin, IReadOnlyList<int>? towerList);

    private sealed record RemoveOgrinInSlotParam(string? gid, int idSlot);

    private sealed record ModifyOgrinOrderInSlotParam(string? gid, IReadOnlyDictionary<int, long>? changeOrder);

    private sealed record TargetGuildParam(string? gid, string? targetGid);

    private sealed record ShareTargetGuildParam(string? gid, string? targetGid, int idSearch, int epNum);

    private sealed record StartGuildBattleParam(string? gid, string? targetGid, int idSlot, IReadOnlyList<int>? heroList);

    private sealed record ResultGuildBattleParam(string? gid, string? targetGid, int idSlot, long damage, SaveDeck? saveDeck);
}
