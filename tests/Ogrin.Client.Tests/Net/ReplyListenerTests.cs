/*
 * Sends a deck request with a listener, ends it by success, failure or a deactivated owner, and
 * then sends a second deck request that nobody listens to. Both replies carry the same Deck, so a
 * listener left over from the first would add another line to m_Heard.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Engine.Scenes;

namespace Ogrin.Client.Tests.Net;

/// <summary>A listener for a request's reply ends with the request or with its owner, so a later reply to another request finds nobody.</summary>
public sealed class ReplyListenerTests : NetTest
{
    private const string Deck = "{'hero':{'201':{'level':3}}}";

    private readonly List<string> m_Heard = [];

    [Theory]
    [InlineData(null, "201")]
    [InlineData("1", "")]
    public void AListenerHearsItsOwnReplyAndNoLaterOneWhetherTheRequestSucceedsOrFails(string? error, string heard)
    {
        var owner = Root.AddComponent<Owner>();
        Handler.doWorldBossDeckInfo(5).ListenForDeckInfo(owner, OnDeck).SetFailureAction(_ => m_Heard.Add("failed"));
        Answer("worldBossDeckInfo", error);
        Assert.Equal(error is null ? [heard] : ["failed"], m_Heard);
        Errors.Clear();

        // Somebody else's deck request, answered the same way.
        Handler.doPvpHeroDeckInfo(6);
        Answer("pvpHeroDeckInfo", error: null);
        // The expected list is the same as before the second reply: nothing was added.
        Assert.Equal(error is null ? [heard] : ["failed"], m_Heard);
    }

    [Fact]
    public void AnOwnerClosedWhileItsRequestIsInFlightHearsNothing()
    {
        var owner = new GameObject("page", Root.Transform).AddComponent<Owner>();
        Handler.doWorldBossDeckInfo(5).ListenForDeckInfo(owner, OnDeck);
        var post = Expect("worldBossDeckInfo");
        // Deactivating the owner while the post is unanswered is what ends the listener.
        owner.SetActive(false);
        post.Answer(null, ("worldBossDeckInfo", Deck));
        UntilIdle();
        // The owner is active again before the next request, so the silence that follows cannot be
        // put down to an inactive owner.
        owner.SetActive(true);

        Handler.doPvpHeroDeckInfo(6);
        Answer("pvpHeroDeckInfo", error: null);
        Assert.Empty(m_Heard);
    }

    private void Answer(string cmd, string? error)
    {
        if (error is null)
            Expect(cmd).Answer(null, (cmd, Deck));
        else
            Expect(cmd).Answer(error);
        UntilIdle();
        // One more frame runs after the queue is idle, to let a late call show up.
        Pass(0.1);
    }

    private void OnDeck(DeckInfo deck) => m_Heard.Add(string.Join(",", deck.hero.Keys));

    private sealed class Owner : Component;
}
