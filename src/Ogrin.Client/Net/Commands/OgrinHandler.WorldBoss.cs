using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doWorldBossSeasonInfo() => Send(WorldBossCmd.WorldBossSeasonInfo);

    public VXRequest doWorldBossSeasonReward() => Send(WorldBossCmd.WorldBossSeasonReward);

    /// <summary>
    /// The lobby's own refreshes of the season, sent as its clock reaches a date rather than at the player's word: they go silently, so
    /// that the gate they would hold swallows no click that the player has begun.
    /// </summary>
    public VXRequest doWorldBossSeasonInfoQuietly() => SendSilently(WorldBossCmd.WorldBossSeasonInfo);

    /// <inheritdoc cref="doWorldBossSeasonInfoQuietly"/>
    public VXRequest doWorldBossSeasonRewardQuietly() => SendSilently(WorldBossCmd.WorldBossSeasonReward);

    public VXRequest doWorldBossRanking(bool isOldSeason) => Send(WorldBossCmd.WorldBossRanking, new WorldBossRankingParam(Flag(isOldSeason)));

    public VXRequest doWorldBossDeckInfo(long uidUser) => Send(WorldBossCmd.WorldBossDeckInfo, new DeckInfoParam(uidUser));

    public VXRequest doTakeWorldBossChest(int idWorldBossChest) => Send(WorldBossCmd.TakeWorldBossChest, new WorldBossBaseRewardParam(idWorldBossChest));

    public VXRequest doStartWorldBoss(int idSearch, int epNum) => Send(WorldBossCmd.StartWorldBoss, new StartWorldBossParam(idSearch, epNum));

    public VXRequest doResultWorldBoss(
        int idSearch, int epNum, long damage, int[] idHeros, long[] damageLogs, DECK_TYPE deckType, int[] deck,
        int deckCount) =>
        SendWithDeck(WorldBossCmd.ResultWorldBoss, deckType, deck, deckCount, saveDeck =>
            new ResultWorldBossParam(idSearch, epNum, damage, idHeros, damageLogs, saveDeck));
}
