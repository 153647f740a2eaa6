using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    /// <param name="quietly">For the lobby's own refresh of the season, which goes silently: see <see cref="SendQuietlyWhen"/>.</param>
    public VXRequest doDuelSeasonInfo(bool quietly = false) => SendQuietlyWhen(quietly, DuelCmd.DuelSeasonInfo);

    /// <param name="quietly">For the lobby's own refresh of the season, which goes silently: see <see cref="SendQuietlyWhen"/>.</param>
    public VXRequest doDuelSeasonReward(bool quietly = false) => SendQuietlyWhen(quietly, DuelCmd.DuelSeasonReward);

    public VXRequest doDuelRanking() => Send(DuelCmd.DuelRanking);

    public VXRequest doDuelDeckInfo(long uidUser) => Send(DuelCmd.DuelDeckInfo, new DeckInfoParam(uidUser));

    public VXRequest doDuelRequest(bool isCash, int[] idHeros) =>
        Send(DuelCmd.DuelRequest, new DuelRequestParam(Flag(isCash), idHeros));

    public VXRequest doDuelResult(int result, long damage, long damagePure, DECK_TYPE deckType, int[] deck, int deckCount) =>
        SendWithDeck(DuelCmd.DuelResult, deckType, deck, deckCount, saveDeck => new DuelResultParam(result, damage, damagePure, saveDeck));

    public VXRequest doDuelDailyReward() => Send(DuelCmd.DuelDailyReward);

    public VXRequest doDuelTakeReward() => Send(DuelCmd.DuelTakeReward);
}
