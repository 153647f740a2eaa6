using Ogrin.Client.Model;
using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    /// <param name="quietly">For the lobby's own refresh of the season, which goes silently: see <see cref="SendQuietlyWhen"/>.</param>
    public VXRequest doPvpHeroSeasonInfo(bool quietly = false) => SendQuietlyWhen(quietly, PvpCmd.PvpHeroSeasonInfo);

    /// <param name="quietly">For the lobby's own refresh of the season, which goes silently: see <see cref="SendQuietlyWhen"/>.</param>
    public VXRequest doRequestPvpWeeklyReward(bool quietly = false) => SendQuietlyWhen(quietly, PvpCmd.PvpHeroSeasonReward);

    /// <summary>The lobby's periodic read of the log: it goes silently, since the player did not ask for it and may be mid-click.</summary>
    public VXRequest doRequestPvpHeroLogQuietly() => SendSilently(PvpCmd.RequestPvpHeroLog);

    public VXRequest doRequestPvpHeroRanking() =>
        Send(PvpCmd.PvpHeroRanking, new PvpHeroRankingParam(Flag(Store.pvpSeasonInfo.lastWeekRankRefresh)));

    public VXRequest doPvpHeroDeckInfo(long uidUser) => Send(PvpCmd.PvpHeroDeckInfo, new DeckInfoParam(uidUser));

    public VXRequest doSetPvpDeck(int[] deckList) => Send(PvpCmd.SetPvpDeck, new SetPvpDeckParam(deckList));

    public VXRequest doStartPvpHero(int idSearch, int epNum) => Send(PvpCmd.StartPvpHero, new StartPvpHeroParam(idSearch, epNum));

    public VXRequest doResultPvpHero(
        int idSearch, int epNum, bool isWin, long damage, long damagePure, IReadOnlyDictionary<int, int> heroDic,
        IReadOnlyDictionary<int, int> enemyDic, DECK_TYPE deckType, int[] deck, int deckCount) =>
        SendWithDeck(PvpCmd.ResultPvpHero, deckType, deck, deckCount, saveDeck =>
            new ResultPvpHeroParam(idSearch, epNum, Flag(isWin), damage, damagePure, heroDic, enemyDic, saveDeck));

    public VXRequest doRequestRevengePvpHero(long uidLog) => Send(PvpCmd.RequestRevengePvpHero, new RevengePvpHeroParam(uidLog));

    public VXRequest doStartRevengePvpHero(long uidLog) =>
        Send(PvpCmd.StartRevengePvpHero, new RevengePvpHeroParam(uidLog))
            .SetSuccessAction(() => Store.GetPvpDefenseLog(uidLog)?.StartRevenge());

    public VXRequest doResultRevengePvpHero(
        long uidLog, bool isWin, long damage, long damagePure, int[] userPvpHeroList, DECK_TYPE deckType, int[] deck,
        int deckCount) =>
        SendWithDeck(PvpCmd.ResultRevengePvpHero, deckType, deck, deckCount, saveDeck =>
            new ResultRevengePvpHeroParam(uidLog, Flag(isWin), damage, damagePure, userPvpHeroList, saveDeck))
            .SetSuccessAction(() => Store.GetPvpDefenseLog(uidLog)?.ResultRevenge(isWin));
}
