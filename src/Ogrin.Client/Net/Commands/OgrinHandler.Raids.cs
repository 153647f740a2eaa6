/*
 * Sends the requests of base raids and revenge raids, from asking for one to reporting its result.
 * A result has two overloads: one reports a plain win or loss without a deck, the other a
 * percentage of hp together with the deck to save.
 */
using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doRequestBaseRaid(int idSearch, int epNum) => Send(RaidCmd.RequestBaseRaid, new AreaEpParam(idSearch, epNum));

    /// <summary>
    /// The win flag takes the place that hpPercent has in the other overload, and the null deck
    /// means that none is sent for saving.
    /// </summary>
    public VXRequest doResultBaseRaid(int idSearch, int epNum, bool isWin) =>
        Send(RaidCmd.ResultBaseRaid, new BaseRaidParam(idSearch, epNum, Flag(isWin), saveDeck: null));

    public VXRequest doResultBaseRaid(int idSearch, int epNum, float hpPercent, DECK_TYPE deckType, int[] deck, int deckCount) =>
        SendWithDeck(RaidCmd.ResultBaseRaid, deckType, deck, deckCount, saveDeck => new BaseRaidParam(idSearch, epNum, hpPercent, saveDeck));

    public VXRequest doRequestBaseRaidLog() => Send(RaidCmd.RequestBaseRaidLog);

    public VXRequest doRequestRevengeRaid(long uidBaseRaid) => Send(RaidCmd.RequestRevengeRaid, new RevengeRaidInfoParam(uidBaseRaid));

    public VXRequest doStartRevengeRaid(long uidBaseRaid) => Send(RaidCmd.StartRevengeRaid, new RevengeRaidInfoParam(uidBaseRaid));

    public VXRequest doResultRevengeRaid(bool isWin) => Send(RaidCmd.ResultRevengeRaid, new RevengeRaidParam(Flag(isWin), saveDeck: null));

    /// <summary>
    /// SendWithDeck works out the deck to save and passes it to the lambda, which only then builds
    /// the parameter.
    /// </summary>
    public VXRequest doResultRevengeRaid(float hpPercent, DECK_TYPE deckType, int[] deck, int deckCount) =>
        SendWithDeck(RaidCmd.ResultRevengeRaid, deckType, deck, deckCount, saveDeck => new RevengeRaidParam(hpPercent, saveDeck));
}
