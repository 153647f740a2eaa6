/*
 * Sends the commands for exploring areas and dungeons, and reports how their episodes end. An
 * episode is named by its area and its number. Several methods share the SuccEp and FailEp
 * commands and differ only in how much of the parameter object they fill in. The two that report a
 * battle with a deck go through SendWithDeck, which supplies the deck value for the parameters.
 */
using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doOpenArea(int idSearch) => Send(ExplorationCmd.OpenArea, new OpenAreaParam(idSearch));

    public VXRequest doSearchArea(int idSearch) => Send(ExplorationCmd.SearchArea, new SearchAreaParam(idSearch));

    public VXRequest doSearchDungeon(int idSearch, bool isReset) => Send(ExplorationCmd.SearchDungeon, new SearchDungeonParam(idSearch, isReset));

    /// <summary>
    /// Unlike an episode, a dungeon target is named by its floor.
    /// </summary>
    public VXRequest doClearDungeonTarget(int idSearch, int idFloor) =>
        Send(ExplorationCmd.ClearDungeonTarget, new ClearDungeonTargetParam(idSearch, idFloor));

    public VXRequest doExtraBossCountReset() => Send(ExplorationCmd.ExtraBossCountReset);

    public VXRequest doUseItem(int idItem) => Send(ExplorationCmd.UseItem, new ItemUseParam(idItem));

    public VXRequest doSearchBuffCancel(int buffType) => Send(ExplorationCmd.CancelBuff, new CancelSearchBuffParam(buffType));

    public VXRequest doSuccEp(int idSearch, int epNum) => Send(ExplorationCmd.SuccEp, new SuccEpParam(idSearch, epNum));

    /// <summary>
    /// Sends the same command as a plain success. The hero is passed by name, because the star
    /// count, party and deck come before it among the optional parameters and stay at their
    /// defaults here.
    /// </summary>
    public VXRequest doSuccGatherEp(int idSearch, int epNum, int idHero) => Send(ExplorationCmd.SuccEp, new SuccEpParam(idSearch, epNum, idHero: idHero));

    public VXRequest doSuccTreasures(int idSearch, int[] epNumList) =>
        Send(ExplorationCmd.SuccTreasures, new SuccTreasuresParam(idSearch, epNumList));

    public VXRequest doStartBattle(int idSearch, int epNum) => Send(ExplorationCmd.StartBattle, new AreaEpParam(idSearch, epNum));

    /// <summary>
    /// The party and the deck are separate: the party goes out just as given, while the deck passes
    /// through SendWithDeck and reaches the parameters as saveDeck.
    /// </summary>
    public VXRequest doSuccBattleEp(
        int idSearch, int epNum, int stageStar, int[] party, DECK_TYPE deckType, int[] deck, int deckCount) =>
        SendWithDeck(ExplorationCmd.SuccEp, deckType, deck, deckCount, saveDeck => new SuccEpParam(idSearch, epNum, stageStar, party, saveDeck));

    public VXRequest doFailBattleEp(int idSearch, int epNum, DECK_TYPE deckType, int[] deck, int deckCount) =>
        SendWithDeck(ExplorationCmd.FailEp, deckType, deck, deckCount, saveDeck => new FailEpParam(idSearch, epNum, saveDeck));

    /// <summary>
    /// A failure without a deck, which leaves that parameter at its default. Use doFailBattleEp
    /// when there is a deck to hand over.
    /// </summary>
    public VXRequest doFailEp(int idSearch, int epNum) => Send(ExplorationCmd.FailEp, new FailEpParam(idSearch, epNum));

    public VXRequest doResultRaceBattle(int idSearch, int epNum, int point) =>
        Send(ExplorationCmd.ResultRaceBattle, new ResultRaceBattleParam(idSearch, epNum, point));

    public VXRequest doRequestAdvertising(int idSearch, int epNum) => Send(ExplorationCmd.RequestAdvertising, new AreaEpParam(idSearch, epNum));

    public VXRequest doCompleteAdvertising(string? uidAdvertise) => Send(ExplorationCmd.CompleteAdvertising, new CompleteAdvertisingParam(uidAdvertise));
}
