using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// What the ranking and the reward page of a seasonal mode show, and where they find it: the arena, the duel and the rush are each one of
/// these, and the pages (<see cref="SeasonRankingPage"/>, <see cref="SeasonRewardPage"/>) are written once for the three.
/// </summary>
/// <param name="Name">The mode, which names its pages' templates.</param>
/// <param name="EmptyRanking">What the ranking says when it has no row to show.</param>
/// <param name="ShownRanking">The rows of the ranking, or none in a phase that shows no ranking, so that no row of an older one is made.</param>
/// <param name="MyRank">The player's place, which marks the player's own row.</param>
/// <param name="FillRow">Fills a row with a player's standing, and whether it is the player's own.</param>
/// <param name="AskDeck">Asks for the deck of the player of a row.</param>
/// <param name="DeckNeedsHeroes">Whether a deck without heroes opens nothing.</param>
/// <param name="FillRewards">Fills the list of what the season's end earns, and gives the row of the player's own band, or -1.</param>
public sealed record SeasonBoard(
    string Name,
    UITextEnum EmptyRanking,
    Func<IReadOnlyList<OgrinRankingData>> ShownRanking,
    Func<int> MyRank,
    Action<ArenaRankingListItem, OgrinRankingData, bool> FillRow,
    Func<long, VXRequest> AskDeck,
    bool DeckNeedsHeroes,
    Func<VXScrollRect, int> FillRewards)
{
    /// <summary>A rush season without a row of its own pays as the first group.</summary>
    private const int DefaultRushRewardGroup = 1;

    /// <summary>The arena: its grades, the highest first, each with what it earns; the player's is marked while the ranking shows.</summary>
    public static readonly SeasonBoard Arena = new(
        "Arena",
        UITextEnum.ARENA_NO_RANKING,
        () => Store.arenaSeasonInfo.IsShowRanking() ? Store.arenaRanking : [],
        () => Store.user.arenaRanking,
        (item, row, isMine) => item.SetArenaData((OgrinArenaRankingData)row, isMine),
        uidUser => OgrinHandler.Inst.doArenaDeckInfo(uidUser),
        DeckNeedsHeroes: false,
        ArenaGrades);

    /// <summary>The duel: the bands of its ranking, and the one that the player's rank falls in.</summary>
    public static readonly SeasonBoard Duel = new(
        "Duel",
        UITextEnum.ARENA_NO_RANKING,
        () => Store.duelSeasonInfo.IsShowRanking() ? Store.duelRanking : [],
        () => Store.duelUserRanking.rank,
        (item, row, isMine) => item.SetData(row, isMine),
        uidUser => OgrinHandler.Inst.doDuelDeckInfo(uidUser),
        DeckNeedsHeroes: false,
        DuelBands);

    /// <summary>The rush: the bands of the season's reward group, and the one of the player's rank; its rows show no points.</summary>
    public static readonly SeasonBoard Rush = new(
        "Rush",
        UITextEnum.RUSH_PREPARING_NEXT_SEASON,
        () => Store.rushRanking,
        () => Store.user.rush?.ranking ?? 0,
        (item, row, isMine) => item.SetData(row, isMine).SetActivePointGroup(false),
        uidUser => OgrinHandler.Inst.doRushDeckInfo(uidUser),
        DeckNeedsHeroes: true,
        RushBands);

    /// <summary>The share of the ranking that a rank stands in; 2, beyond every band, for a player without a rank or a ranking without players.</summary>
    private static float GetRankingRate(float rank, float total) => rank == 0 || total == 0 ? 2 : rank / total;

    private static int ArenaGrades(VXScrollRect list)
    {
        var season = Store.arenaSeasonInfo;
        int? myGrade = season.IsShowRanking() && Store.user.arenaRanking != 0 ? Store.user.arenaGrade : null;
        var myRow = -1;
        foreach (var (i, grade) in (season.GetArenaGradeByGradeGroup() ?? []).Index())
        {
            var isMine = grade.Grade == myGrade;
            list.GetReuseItem(ArenaGradeListItem.Template).SetData(grade, isMine);
            if (isMine)
                myRow = i;
        }

        return myRow;
    }

    private static int DuelBands(VXScrollRect list)
    {
        var bands = Tables.duelRankingRewardDataGroup.Values;
        var chosen = WorldBossSubPageReward.GradeOf(Store.duelUserRanking, bands);
        return Bands(list, bands, band => band.rewardGroup == chosen);
    }

    private static int RushBands(VXScrollRect list)
    {
        var rush = Store.user.rush;
        var (rank, season) = (rush?.ranking ?? 0, rush?.season ?? 0);
        var rate = GetRankingRate(rank, Store.rushRankingTotal);
        var group = Tables.dtRushSeason.GetValueOrDefault(season)?.RewardGroupID ?? DefaultRushRewardGroup;
        var bands = Tables.rushRankingRewardDataGroup.GetValueOrDefault(group) ?? [];

        Datatable.RankingRewardDataGroup? chosen = null;
        foreach (var band in bands)
        {
            if (band.minRanking != 0 ? band.minRanking <= rank && rank <= band.maxRanking : chosen is null && rate <= band.rate)
                chosen = band;
        }

        return Bands(list, bands, band => ReferenceEquals(band, chosen));
    }

    /// <summary>A row for each band, the player's marked; the row of the player's band, or -1.</summary>
    private static int Bands(VXScrollRect list, IEnumerable<Datatable.RankingRewardDataGroup> bands, Func<Datatable.RankingRewardDataGroup, bool> isMine)
    {
        var myRow = -1;
        foreach (var (i, band) in bands.Index())
        {
            var mine = isMine(band);
            list.GetReuseItem(WorldBossRewardListItem.Template).SetData(band, isMyReward: mine);
            if (mine && myRow < 0)
                myRow = i;
        }

        return myRow;
    }
}
