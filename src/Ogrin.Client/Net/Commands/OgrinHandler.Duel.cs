using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    /// <param name="quietly">For the lobby's own refresh of the season, which goes silently: see <see cref="SendQuietlyWhen"/>.</param>
    public VXRequest doDuelSeasonInfo(bool quietly = false) => SendQuietlyWhen(quietly, "duelSeasonInfo");

    /// <param name="quietly">For the lobby's own refresh of the season, which goes silently: see <see cref="SendQuietlyWhen"/>.</param>
    public VXRequest doDuelSeasonReward(bool quietly = false) => SendQuietlyWhen(quietly, "duelSeasonReward");

    public VXRequest doDuelRanking() => Send("duelRanking");

    public VXRequest doDuelDeckInfo(long uidUser) => Send("duelDeckInfo", new DeckInfoParam(uidUser));

    public VXRequest doDuelRequest(bool isCash, IReadOnlyList<int>? idHeros) =>
        Send("duelRequest", new DuelRequestParam(Flag(isCash), idHeros));

    public VXRequest doDuelResult(int result, long damage, long damagePure, DECK_TYPE deckType, int[] deck, int deckCount) =>
        SendWithDeck("duelResult", deckType, deck, deckCount, saveDeck => new DuelResultParam(result, damage, damagePure, saveDeck));

    public VXRequest doDuelDailyReward() => Send("duelDailyReward");

    public VXRequest doDuelTakeReward() => Send("duelTakeReward");

    private sealed record DuelRequestParam(int isCash, IReadOnlyList<int>? idHeros);

    private sealed record DuelResultParam(int result, long damage, long damagePure, SaveDeck? saveDeck);
}
