using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    /// <param name="quietly">For the lobby's own refresh of the season, which goes silently: see <see cref="SendQuietlyWhen"/>.</param>
    public VXRequest doArenaSeasonInfo(bool quietly = false) => SendQuietlyWhen(quietly, ArenaRequestCmd.ArenaSeasonInfo);

    /// <param name="quietly">For the lobby's own refresh of the season, which goes silently: see <see cref="SendQuietlyWhen"/>.</param>
    public VXRequest doArenaSeasonReward(bool quietly = false) => SendQuietlyWhen(quietly, ArenaRequestCmd.ArenaSeasonReward);

    public VXRequest doArenaRanking() => Send(ArenaRequestCmd.ArenaRanking);

    public VXRequest doArenaDeckInfo(long uidUser) => Send(ArenaRequestCmd.ArenaDeckInfo, new DeckInfoParam(uidUser));

    public VXRequest doTakeArenaReward() => Send(ArenaRequestCmd.TakeArenaReward);

    public VXRequest doMatchingArena(int[] idHeros, DECK_TYPE deckType, int deckCount) =>
        SendWithDeck(ArenaRequestCmd.ArenaMatchEnter, deckType, idHeros, deckCount, saveDeck => new DoMatchingArenaParam(idHeros, saveDeck));

    public VXRequest doRequestArenaBot() => Send(ArenaRequestCmd.RequestArenaBot);

    public VXRequest doResultArenaBot(int result) => Send(ArenaRequestCmd.ResultArenaBot, new ResultArenaBotParam(result));
}
