namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doArenaSeasonInfo() => Send("arenaSeasonInfo");

    public VXRequest doArenaSeasonReward() => Send("arenaSeasonReward");

    public VXRequest doArenaRanking() => Send("arenaRanking");

    public VXRequest doArenaDeckInfo(long uidUser) => Send("arenaDeckInfo", new DeckInfoParam(uidUser));

    public VXRequest doTakeArenaReward() => Send("takeArenaReward");

    public VXRequest doMatchingArena(int[] idHeros, DECK_TYPE deckType, int deckCount) =>
        SendWithDeck("arenaMatchEnter", deckType, idHeros, deckCount, saveDeck => new DoMatchingArenaParam(idHeros, saveDeck));

    public VXRequest doRequestArenaBot() => Send("requestArenaBot");

    public VXRequest doResultArenaBot(int result) => Send("resultArenaBot", new ResultArenaBotParam(result));

    private sealed record DoMatchingArenaParam(IReadOnlyList<int>? idHeros, SaveDeck? saveDeck);

    private sealed record ResultArenaBotParam(int result);
}
