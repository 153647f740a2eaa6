using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    /// <summary>The rush page asks for this as its clock reaches a season's end or start: it goes silently, so that a click begun meanwhile acts.</summary>
    public VXRequest doRushSeasonInfo() => SendSilently("rushSeasonInfo");

    public VXRequest doRushSeasonReward() => Send("rushSeasonReward");

    public VXRequest doRushRanking() => Send("rushRanking");

    public VXRequest doRushDeckInfo(long uidUser) => Send("rushDeckInfo", new DeckInfoParam(uidUser));

    public VXRequest doRushOpponents() => Send("rushOpponents");

    public VXRequest doRushSetDeck(IReadOnlyList<int>? deck) => Send("rushSetDeck", new RushSetDeckParam(deck));

    public VXRequest doRushStart(long uidOpponent) => Send(RushCmd.RushStart, new RushStartParam(uidOpponent));

    public VXRequest doRushResult(int result, long damage, long damagePure) =>
        Send("rushResult", new RushResultParam(result, damage, damagePure));

    public VXRequest doRushPurchaseToken() => Send("rushPurchaseToken");

    private sealed record RushSetDeckParam(IReadOnlyList<int>? deck);


    private sealed record RushResultParam(int result, long damage, long damagePure);
}
