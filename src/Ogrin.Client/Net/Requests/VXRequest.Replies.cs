using Ogrin.Client.Model;

namespace Ogrin.Client.Net;

public sealed partial class VXRequest
{
    /// <summary>
    /// Listens, for its owner, to an event that carries this request's reply, such as <see cref="OgrinHandler.deckInfoDelegate"/>. The
    /// listener is removed once the request has succeeded (its events have come by then), when it fails or is given up, and when the
    /// owner is deactivated or destroyed first: a later reply to somebody else's request reaches no screen that has moved on.
    /// </summary>
    public VXRequest ListenForReply(Component owner, Action subscribe, Action unsubscribe)
    {
        var listener = owner.Keep(new EventBinding(subscribe, unsubscribe), BindingLife.UntilDeactivated);
        if (isFinish || isCancel)
            listener.End();
        else
            SetSuccessAction(listener.End).SetRollbackAction(listener.End);
        return this;
    }

    /// <summary>For a deck request, whose reply comes to <see cref="OgrinHandler.deckInfoDelegate"/>.</summary>
    public VXRequest ListenForDeckInfo(Component owner, Action<DeckInfo> onDeck) =>
        ListenForReply(owner, () => OgrinHandler.Inst.deckInfoDelegate += onDeck, () => OgrinHandler.Inst.deckInfoDelegate -= onDeck);
}
