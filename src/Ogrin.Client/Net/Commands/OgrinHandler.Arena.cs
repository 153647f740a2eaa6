using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    /// <param name="quietly">For the lobby's own refresh of the season, which goes silently: see <see cref="SendQuietlyWhen"/>.</param>
    public VXRequest doArenaSeasonInfo(bool quietly = false) => SendQuietlyWhen(quietly, "arenaSeasonInfo");

    /// <param name="quietly">For the lobby's own refresh of the season, which goes silently: see <see cref="SendQuietlyWhen"/>.</param>
    public VXRequest doArenaSeasonReward(bool quietly = false) => SendQuietlyWhen(quietly, "arenaSeasonReward");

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
