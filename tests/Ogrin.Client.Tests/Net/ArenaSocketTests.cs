/*
 * Drives the arena socket through real frames against the scripted server. InBattle hooks two
 * listeners, announces the host and waits for the connection before it runs a test's steps. The
 * listeners write into _heard, so one list shows both the messages passed on and who closed the
 * socket, in order.
 */
using Ogrin.Shared.Codecs;

namespace Ogrin.Client.Tests.Net;

public sealed class ArenaSocketTests : NetTest
{
    private readonly List<string> _heard = [];

    [Fact]
    public void The_room_is_joined_after_a_second_and_its_messages_are_passed_on() => InBattle(() =>
    {
        Pass(0.7);
        Assert.Empty(Server.SocketMessages);
        // Together with the first wait this makes 1.2 seconds, past the one-second delay before
        // the join.
        Pass(0.5);
        Assert.Equal("""{"cmd":"arenaJoin","uidUser":7,"seqRoom":4}""", ExpectOnSocket("arenaJoin").ToString());

        Server.Push("{'cmd':'arenaStart','time':555}");
        // A message without a cmd must not reach the delegate: the exact list at the end would
        // show it.
        Server.Push("{'no':'command'}");
        Server.Push("{'cmd':'arenaResult','result':'win','reason':'disconnect'}");
        Until(() => _heard.Count == 2);
        // Until runs frames with the clock still, so serverTime is exactly the 555 just pushed.
        Assert.Equal((555, "win", true), (Handler.serverTime, Handler.recvArenaResult, Handler.isArenaResultByDisconnected));

        Handler.CloseArenaSocket();
        Until(() => !Handler.IsConnectedArenaSocket());
        Assert.Equal(["arenaStart", "arenaResult", "closed by client: True"], _heard);
    });

    [Fact]
    public void Silence_is_a_disconnection_only_without_a_network() => InBattle(() =>
    {
        Server.Push("{'cmd':'arenaJoined'}");
        Until(() => _heard.Count == 1);
        Pass(3);
        Assert.True(Handler.IsConnectedArenaSocket());

        Device.HasNetwork = false;
        Pass(1.5);
        Until(() => !Handler.IsConnectedArenaSocket());
        Assert.Equal("closed by client: False", _heard[^1]);
    });

    private void InBattle(Action steps)
    {
        // The listeners are hooked before the host is announced, so that nothing is missed.
        Handler.onReceiveSocketMessageDelegate += OnMessage;
        Handler.onDisconnectedSocketDelegate += OnClosed;
        try
        {
            Handler.evtArenaHostInfo(Map($"{{'host':'{Server.Url.Host}','port':'{Server.Url.Port}','seqRoom':4}}"));
            Until(() => Server.HasSocket);
            steps();
        }
        finally
        {
            Handler.onReceiveSocketMessageDelegate -= OnMessage;
            Handler.onDisconnectedSocketDelegate -= OnClosed;
        }

        void OnMessage(string cmd, JsonMap message) => _heard.Add(cmd);

        void OnClosed(bool byClient) => _heard.Add($"closed by client: {byClient}");
    }
}
