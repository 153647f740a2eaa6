using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doOpenArea(int idSearch) => Send(ExplorationCmd.OpenArea, new OpenAreaParam(idSearch));

    public VXRequest doSearchArea(int idSearch) => Send(ExplorationCmd.SearchArea, new SearchAreaParam(idSearch));

    public VXRequest doSearchDungeon(int idSearch, bool isReset) => Send(ExplorationCmd.SearchDungeon, new SearchDungeonParam(idSearch, isReset));

    public VXRequest doClearDungeonTarget(int idSearch, int idFloor) =>
        Send(ExplorationCmd.ClearDungeonTarget, new ClearDungeonTargetParam(idSearch, idFloor));

    public VXRequest doExtraBossCountReset() => Send("extraBossCountReset");

    public VXRequest doUseItem(int idItem) => Send(ExplorationCmd.UseItem, new ItemUseParam(idItem));

    public VXRequest doSearchBuffCancel(int buffType) => Send(ExplorationCmd.CancelBuff, new CancelSearchBuffParam(buffType));

    public VXRequest doSuccEp(int idSearch, int epNum) => Send("succEp", new SuccEpParam(idSearch, epNum));

    public VXRequest doSuccGatherEp(int idSearch, int epNum, int idHero) => Send("succEp", new SuccGatherEpParam(idSearch, epNum, idHero));

    public VXRequest doSuccTreasures(int idSearch, IReadOnlyList<int>? epNumList) =>
        Send("succTreasures", new SuccTreasuresParam(idSearch, epNumList));

    public VXRequest doStartBattle(int idSearch, int epNum) => Send("startBattle", new AreaEpParam(idSearch, epNum));

    public VXRequest doSuccBattleEp(
        int idSearch, int epNum, int stageStar, IReadOnlyList<int>? party, DECK_TYPE deckType, int[] deck, int deckCount) =>
        SendWithDeck("succEp", deckType, deck, deckCount, saveDeck => new SuccBattleEpParam(idSearch, epNum, stageStar, party, saveDeck));

    public VXRequest doFailBattleEp(int idSearch, int epNum, DECK_TYPE deckType, int[] deck, int deckCount) =>
        SendWithDeck("failEp", deckType, deck, deckCount, saveDeck => new FailBattleEpParam(idSearch, epNum, saveDeck));

    public VXRequest doFailEp(int idSearch, int epNum) => Send("failEp", new AreaEpParam(idSearch, epNum));

    public VXRequest doResultRaceBattle(int idSearch, int epNum, int point) =>
        Send(ExplorationCmd.ResultRaceBattle, new ResultRaceBattleParam(idSearch, epNum, point));

    public VXRequest doRequestAdvertising(int idSearch, int epNum) => Send("requestAdvertising", new SuccEpParam(idSearch, epNum));

    public VXRequest doCompleteAdvertising(string? uidAdvertise) => Send(ExplorationCmd.CompleteAdvertising, new CompleteAdvertisingParam(uidAdvertise));







    private sealed record SuccEpParam(int idSearch, int epNum);

    private sealed record SuccGatherEpParam(int idSearch, int epNum, int idHero);

    private sealed record SuccTreasuresParam(int idSearch, IReadOnlyList<int>? epNumList);

    private sealed record AreaEpParam(int idSearch, int epNum);

    private sealed record SuccBattleEpParam(int idSearch, int epNum, int stageStar, IReadOnlyList<int>? party, SaveDeck? saveDeck);

    private sealed record FailBattleEpParam(int idSearch, int epNum, SaveDeck? saveDeck);
}
