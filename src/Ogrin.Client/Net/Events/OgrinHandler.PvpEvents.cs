/*
 * Applies the events of the competitive modes to the store: pvp, arena, world boss, duel and rush.
 * Rankings arrive as lists and get their ranks here, by position or, for pvp, by points. Deck
 * events of the different modes end in _evtDeckInfo, which keeps nothing and passes the deck to
 * deckInfoDelegate. Where a handler clears, merges and then initialises, that order matters,
 * because a merge keeps what the map lacks.
 */
using Ogrin.Client.Model;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    /// <summary>Carries another player's deck, whichever mode it was asked for.</summary>
    public event Action<DeckInfo>? deckInfoDelegate;

    /// <summary>
    /// Kept on the handler rather than in the store, and holds its value until the next
    /// evtRushResult.
    /// </summary>
    public int RushResult_Ranking { get; private set; }

    public void evtPvpHeroSeasonInfo(JsonMap map) => Replace(Store.pvpSeasonInfo, map);

    public void evtPvpHeroLog(JsonMap map)
    {
        // Modify is a delta and would leave old entries in place, so both logs are emptied first.
        // InitData comes last because it works on the merged logs.
        Store.pvpLog.battleLog.Clear();
        Store.pvpLog.defenseLog.Clear();
        Modify(Store.pvpLog, map);
        Store.pvpLog.InitData();
    }

    public void evtPvpHeroPoint(long point) => Store.user.pvpHeroPoint = (int)point;

    public void evtPvpHeroUserRanking(long ranking) => Store.user.pvpHeroRanking = (int)ranking;

    public void evtPvpHeroRanking(List<object?> list)
    {
        RankByPoint(list, Store.pvpHeroRanking, lastWeek: false);
        // doRequestPvpHeroRanking sends this flag, so clearing it makes the next request go out
        // without asking for the refresh, unless it has been set again by then.
        Store.pvpSeasonInfo.lastWeekRankRefresh = false;
    }

    /// <summary>A week that ranked nobody leaves last week's list empty, not the list of the week before it.</summary>
    public void evtBeforePvpHeroRanking(List<object?>? list) => RankByPoint(list ?? [], Store.pvpHeroRankingLastWeek, lastWeek: true);

    public void evtRevengePvpHero(JsonMap map)
    {
        // The event is dropped unless it names a log entry and that entry is among the stored
        // defence logs.
        if (map.GetMap("pvp") is not { } pvp || !pvp.ContainsKey("uidPvpHeroLog"))
            return;

        var uidLog = pvp.GetLong("uidPvpHeroLog");
        if (Store.GetPvpDefenseLog(uidLog) is not { } log)
            return;

        Modify(log.epData, map);
        // Written back after the merge, so the entry keeps the id it was found by. The merge must
        // leave pvp in place, as it is used here without a null check.
        log.epData.pvp!.uidPvpHeroLog = uidLog;
        log.UpdateEpData();
    }

    public void evtPvpHeroDeckInfo(JsonMap map) => _evtDeckInfo(map, TargetUserDeckType.Pvp);

    public void evtArenaDeckInfo(JsonMap map) => _evtDeckInfo(map, TargetUserDeckType.Arena);

    public void evtWorldBossDeckInfo(JsonMap map) => _evtDeckInfo(map, TargetUserDeckType.WorldBoss);

    public void evtDuelDeckInfo(JsonMap map) => _evtDeckInfo(map, TargetUserDeckType.Duel);

    public void evtRushDeckInfo(JsonMap map) => _evtDeckInfo(map, TargetUserDeckType.Rush);

    /// <summary>Accepted and ignored: the arena's seasons come from the tables.</summary>
    public void evtArenaSeasonInfo(JsonMap map)
    {
    }

    /// <summary>Accepted and ignored: the duel's seasons come from the tables.</summary>
    public void evtDuelSeasonInfo(JsonMap map)
    {
    }

    public void evtArenaRanking(List<object?> list) => _evtRanking(list, Store.arenaRanking);

    public void evtArenaUserRanking(long ranking) => Store.user.arenaRanking = (int)ranking;

    public void evtWorldBossSeasonInfo(JsonMap map) => Replace(Store.worldBossSeasonInfo, map);

    public void evtUserWorldBossTotalRanking(JsonMap map) => Replace(Store.worldBossUserTotalRanking, map);

    public void evtUserWorldBossMaxRanking(JsonMap map) => Replace(Store.worldBossUserBestRanking, map);

    public void evtWorldBossTotalRanking(List<object?> list) => _evtRanking(list, Store.worldBossTotalRanking);

    public void evtWorldBossMaxRanking(List<object?> list) => _evtRanking(list, Store.worldBossBestRanking);

    public void evtDuelRanking(List<object?> list) => _evtRanking(list, Store.duelRanking);

    public void evtDuelUserRanking(JsonMap map) => Replace(Store.duelUserRanking, map);

    /// <summary>
    /// Only the dummy's id is read from the map; evtDuelUser passes the whole map on instead.
    /// </summary>
    public void evtDuelDummy(JsonMap map) => Store.duel.UpdateDummyData(RequiredInt(map, "idDummy"));

    public void evtDuelUser(JsonMap map) => Store.duel.UpdateUserData(map);

    public void evtRushSeasonInfo(JsonMap map) => Replace(Store.rushSeasonInfo, map);

    public void evtRushOpponents(List<object?> list) => UpdateList(list, Store.rushOpponents);

    /// <summary>
    /// Clears the last opponent before merging, so that no value of theirs survives where the map
    /// is silent, and runs Init on the merged data.
    /// </summary>
    public void evtRushStart(JsonMap map)
    {
        Store.rushBattleUser.Clear();
        Modify(Store.rushBattleUser, map);
        Store.rushBattleUser.Init();
    }

    public void evtRushResult(JsonMap map) => RushResult_Ranking = RequiredInt(map, "ranking");

    /// <summary>
    /// The rows are ranked by the server's order as they stand in the list, and total is stored
    /// apart from them, so it need not equal the number of rows.
    /// </summary>
    public void evtRushRanking(JsonMap map)
    {
        UpdateList((List<object?>)map["rankings"]!, Store.rushRanking);
        Store.rushRankingTotal = RequiredInt(map, "total");
    }

    /// <summary>
    /// The number is held as a boxed long, which can be unboxed only as long, hence the two casts.
    /// A null value or one of another type throws.
    /// </summary>
    private static int RequiredInt(JsonMap map, string key) => (int)(long)map[key]!;

    /// <summary>
    /// Ranks by position alone, so rows 1, 2 and 3 get ranks 1, 2 and 3 even if their scores are
    /// equal. The list must therefore arrive in ranking order.
    /// </summary>
    private static void _evtRanking<T>(List<object?> list, List<T> target)
        where T : OgrinRankingData, new()
    {
        UpdateList(list, target);
        foreach (var (index, row) in target.Index())
            row.ranking = index + 1;
    }

    /// <summary>Equal points share a rank, and the next one skips: 100, 100 and 90 points rank 1, 1 and 3.</summary>
    private static void RankByPoint(List<object?> list, List<PvpHeroRanking> target, bool lastWeek)
    {
        target.Clear();
        // Sorting first is what lets the loop find ties by looking only at the row before.
        foreach (var row in Records<PvpHeroRanking>(list).Order(Comparer<PvpHeroRanking>.Create(PvpHeroRanking.SortByPoint)))
        {
            row.lastWeek = lastWeek;
            // The target holds the rows already ranked, so Count + 1 is this row's position.
            // Points 50, 50, 50 and 40 give ranks 1, 1, 1 and 4; the first row finds no previous
            // one and gets 1.
            row.rank = target is [.., var previous] && previous.point == row.point ? previous.rank : target.Count + 1;
            target.Add(row);
        }
    }

    /// <summary>
    /// Builds a fresh deck for each event and marks its mode, since one delegate serves every mode.
    /// Without a subscriber the deck is dropped.
    /// </summary>
    private void _evtDeckInfo(JsonMap map, TargetUserDeckType type)
    {
        var deck = Record<DeckInfo>(map);
        deck.deckType = type;
        // The hero's id comes from the dictionary key and is copied into the record, so listeners
        // can use a hero without its key.
        foreach (var (idHero, hero) in deck.hero)
            hero.idHero = idHero;

        deckInfoDelegate?.Invoke(deck);
    }
}
