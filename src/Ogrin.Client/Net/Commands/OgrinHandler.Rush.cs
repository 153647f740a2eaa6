using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    /// <summary>The rush page asks for this as its clock reaches a season's end or start: it goes silently, so that a click begun meanwhile acts.</summary>
    public VXRequest doRushSeasonInfo() => SendSilently(RushCmd.RushSeasonInfo);

    public VXRequest doRushSeasonReward() => Send(RushCmd.RushSeasonReward);

    public VXRequest doRushRanking() => Send(RushCmd.RushRanking);

    public VXRequest doRushDeckInfo(long uidUser) => Send(RushCmd.RushDeckInfo, new DeckInfoParam(uidUser));

    public VXRequest doRushOpponents() => Send(RushCmd.RushOpponents);

    public VXRequest doRushSetDeck(int[] deck) => Send(RushCmd.RushSetDeck, new RushSetDeckParam(deck));

    public VXRequest doRushStart(long uidOpponent) => Send(RushCmd.RushStart, new RushStartParam(uidOpponent));

    public VXRequest doRushResult(int result, long damage, long damagePure) =>
        Send(RushCmd.RushResult, new RushResultParam(result, damage, damagePure));

    public VXRequest doRushPurchaseToken() => Send(RushCmd.RushPurchaseToken);
}
