/*
 * Opens real web sockets to the arena host and checks who is let in and who is cut off. The
 * arenaMatchEnter command reserves the seat and returns the host's address and room number;
 * SocketPeer then connects with a login token and sends arenaJoin. A null from ReceiveAsync means
 * that the server has closed the socket.
 */
namespace Ogrin.Server.Tests.Game;

/// <summary>Who may take an arena seat: only its holder, on a socket opened with the holder's own login, while that login lasts.</summary>
public sealed class ArenaTests : ServerTest
{
    [Fact]
    public async Task A_seat_is_taken_only_by_its_holder_on_a_socket_of_its_own_login()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        var host = (await ann.CommandAsync("arenaMatchEnter", new { idHeros = new[] { TinyPack.Knight } })).Map("arenaHostInfo");
        var (address, seqRoom) = (new Uri($"ws://{host["host"]}:{host["port"]}/"), host.GetInt("seqRoom"));
        var join = $"{{'cmd':'arenaJoin','uidUser':{ann.Uid},'seqRoom':{seqRoom}}}";

        // The join message names Ann correctly each time; only the login behind the socket
        // differs: none, another player's, or an unknown one.
        foreach (var token in new[] { null, bob.Token, "made-up" })
        {
            using var intruder = await SocketPeer.ConnectAsync(address, token);
            await intruder.SendAsync(join);
            var refusal = (await intruder.ReceiveAsync())!;
            Assert.Equal(("error", ServerError.NOT_ALLOWED), (refusal["cmd"], refusal["msg"]));
            Assert.Null(await intruder.ReceiveAsync());
        }

        // The same message succeeds with Ann's token, so the refused attempts did not use up her
        // seat.
        using var owner = await SocketPeer.ConnectAsync(address, ann.Token);
        await owner.SendAsync(join);
        Assert.Equal("arenaJoined", (await owner.ReceiveAsync())!["cmd"]);

        // A login elsewhere ends the one that opened the socket: the seat has no more say in its match.
        await ann.LoginAsync();
        await owner.SendAsync("{'cmd':'arenaReady'}");
        var ended = (await owner.ReceiveAsync())!;
        Assert.Equal(("error", ServerError.LOGIN_ERROR), (ended["cmd"], ended["msg"]));
        Assert.Null(await owner.ReceiveAsync());
    }

    [Fact]
    public async Task A_socket_that_joins_no_room_is_let_go()
    {
        var ann = await NewPlayerAsync();
        var host = (await ann.CommandAsync("arenaMatchEnter", new { idHeros = new[] { TinyPack.Knight } })).Map("arenaHostInfo");
        var address = new Uri($"ws://{host["host"]}:{host["port"]}/");

        using var anonymous = await SocketPeer.ConnectAsync(address, token: null);
        // Ann has a seat and a valid login, but without an arenaJoin her socket is dropped like
        // the anonymous one.
        using var idle = await SocketPeer.ConnectAsync(address, ann.Token);
        // The test clock jumps ahead, so the limit for joining runs out without a real wait.
        Clock.Advance(TimeSpan.FromSeconds(31));
        Assert.Null(await anonymous.ReceiveAsync());
        Assert.Null(await idle.ReceiveAsync());
    }
}
