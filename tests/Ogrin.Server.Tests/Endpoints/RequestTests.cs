/*
 * Puts repeated, forged, malformed and oversized requests to a running server and checks the
 * answers together with the state they leave behind. A test builds its message with Peer.Message
 * and posts it through a Peer, by raw socket where the Host header matters, then reads the account
 * through Server.Players or a further command. Two tests copy the live database files into a
 * second folder and start another LocalServer on the copy, to show what outlives the first
 * process. Most closing checks send an ordinary request, so that a server which answered but
 * stopped working would fail too.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Ogrin.Server.Commands;
using Ogrin.Server.Hosting;

namespace Ogrin.Server.Tests.Endpoints;

public sealed class RequestTests : ServerTest
{
    [Fact]
    public async Task A_request_that_is_posted_again_is_applied_once_and_answered_alike()
    {
        // The message is built once and posted as the same bytes five times, four at once and one
        // later; only then does it count as a repeat and not as a new purchase.
        var peer = await NewPlayerAsync();
        var purchase = Peer.Message("purchaseDungeonToken", null, peer.Uid, peer.Token);

        var replies = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => peer.SendAsync("/game", purchase)));
        // The late repeat comes after time has passed and another command has been answered, so a
        // server that remembered just its latest reply would fail here.
        Clock.Advance(TimeSpan.FromSeconds(5));
        await peer.CommandAsync("checkPost");
        var late = await peer.SendAsync("/game", purchase);

        Assert.Null(late.Error);
        Assert.All(replies, reply => Assert.Equal(late.Body, reply.Body));
        // One token costs 10 cash, so 90 is the starting 100 less a single purchase; five applied
        // purchases would have left 50.
        Assert.Equal(90, Server.Players.Read(peer.Uid).User.Cash);
    }

    [Fact]
    public async Task The_last_16_replies_of_an_account_answer_their_repeats_here_and_after_a_restart_and_an_older_one_is_forgotten()
    {
        var peer = await NewPlayerAsync();
        // Seventeen purchases at 10 cost 170, more than the 100 cash a new player has.
        Server.Players.Edit(peer.Uid, turn => turn.SetHeld(SpecialItemID.Cash, 1000));
        var purchases = Enumerable.Range(0, 17).Select(_ => Peer.Message("purchaseDungeonToken", null, peer.Uid, peer.Token)).ToArray();
        var replies = new List<byte[]>();
        foreach (var purchase in purchases)
        {
            replies.Add((await peer.SendAsync("/game", purchase)).Body);
            // The clock moves on between purchases, so no two of them are made at the same
            // instant.
            Clock.Advance(TimeSpan.FromSeconds(1));
        }

        // Of the replies numbered 0 to 16, the last sixteen are 1 to 16, which makes 1 the oldest
        // that must still be known.
        Assert.Equal(replies[1], (await peer.SendAsync("/game", purchases[1])).Body);
        Assert.All(replies, reply => Assert.Null(new Reply(reply).Error));
        Assert.Equal(1000 - (17 * 10), Server.Players.Read(peer.Uid).User.Cash);
        // The first server is still running while its files are copied, so nothing that a shutdown
        // would write can help the successor.
        var remains = Directory.CreateDirectory(DataFolder + "-remains").FullName;
        foreach (var file in new[] { "ogrin.db", "ogrin.db-wal" })
            File.Copy(Path.Combine(DataFolder, file), Path.Combine(remains, file));
        await using var successor = await LocalServer.StartAsync(Options with { DataFolder = remains });
        peer.Origin = new Uri(successor.RouterUrl);

        // Replies 16 and 2 come from the copied database, since the successor has never seen these
        // requests itself.
        Assert.Equal(replies[16], (await peer.SendAsync("/game", purchases[16])).Body);
        Assert.Equal(replies[2], (await peer.SendAsync("/game", purchases[2])).Body);
        // Purchase 0 has fallen out of the sixteen and is carried out anew. That makes 18
        // purchases in the successor, 1000 - 180 = 820 cash, while the first server stays at 830.
        Assert.NotEqual(replies[0], (await peer.SendAsync("/game", purchases[0])).Body);
        Assert.Equal(1000 - (18 * 10), successor.Players.Read(peer.Uid).User.Cash);
    }

    [Fact]
    public async Task A_reply_that_was_sent_is_on_disk_without_any_shutdown()
    {
        var peer = await NewPlayerAsync();
        var purchase = Peer.Message("purchaseDungeonToken", null, peer.Uid, peer.Token);
        var sent = await peer.SendAsync("/game", purchase);

        // The files of a running server are what a killed one leaves behind.
        var remains = Directory.CreateDirectory(DataFolder + "-remains").FullName;
        // SQLite keeps recent commits in the -wal file until a checkpoint moves them to the main
        // file, so both are needed. The -shm file is only an index that SQLite rebuilds from the
        // log.
        foreach (var file in new[] { "ogrin.db", "ogrin.db-wal" })
            File.Copy(Path.Combine(DataFolder, file), Path.Combine(remains, file));
        await using var successor = await LocalServer.StartAsync(Options with { DataFolder = remains });
        peer.Origin = new Uri(successor.RouterUrl);

        // An equal body shows that the stored reply was given back, and the 90 cash below that the
        // purchase was not made a second time.
        Assert.Equal(sent.Body, (await peer.SendAsync("/game", purchase)).Body);
        Assert.Equal(90, successor.Players.Read(peer.Uid).User.Cash);
    }

    [Fact]
    public async Task Strangers_and_nonsense_are_refused_and_change_nothing()
    {
        // The peer sends every case but names the victim in it. The first four fail on the token,
        // which is wrong, absent or another player's; the rest carry the victim's own token, so
        // the command or its parameters must be what gets them refused.
        var (peer, victim) = (await NewPlayerAsync(), await NewPlayerAsync());
        (byte[] Message, string Error)[] cases =
        [
            (Peer.Message("purchaseDungeonToken", null, victim.Uid, "guess"), ServerError.LOGIN_ERROR),
            (Peer.Message("purchaseDungeonToken", null, victim.Uid), ServerError.LOGIN_ERROR),
            (Peer.Message("purchaseDungeonToken", null, victim.Uid, peer.Token), ServerError.LOGIN_ERROR),
            (Peer.Message("login", new { idPlayer = victim.Account, playerToken = peer.Token }), ServerError.TOKEN_ERROR),
            (Peer.Message("makeMeRich", null, victim.Uid, victim.Token), ServerError.UNKNOWN_COMMAND),
            (Peer.Message("setClientData", null, victim.Uid, victim.Token), ServerError.INVALID_PARAM),
            (Peer.Message("setClientData", new { subQuestData = (object?)null }, victim.Uid, victim.Token), ServerError.INVALID_PARAM),
            (Peer.Message("setClientData", new { idLastClearStage = 1L << 40 }, victim.Uid, victim.Token), ServerError.INVALID_PARAM),
            (Peer.Message("setClientData", JsonDocument.Parse("{\"fatalSkillPoint\":1e308}").RootElement, victim.Uid, victim.Token), ServerError.INVALID_PARAM),
            (Peer.Message("takeMasterLevelUpTreasureChest", null, victim.Uid, victim.Token), ServerError.ALREADY_DONE),
        ];
        // The victim's state is taken as the text of a getUser reply, so a change in any field of
        // it shows up in the comparison at the end.
        var before = (await victim.CommandAsync("getUser")).Text("user");

        foreach (var (message, error) in cases)
            Assert.Equal(error, (await peer.SendAsync("/game", message)).Error);

        Assert.Equal(before, (await victim.CommandAsync("getUser")).Text("user"));
    }

    [Fact]
    public async Task A_host_that_names_no_address_is_given_back_as_the_servers_own()
    {
        var peer = await NewPlayerAsync();
        var origin = new Uri(Server.RouterUrl);
        // Port 99999 lies above the highest possible 65535, and port 0 is none that a client can
        // connect to, so neither host can be handed on to players.
        foreach (var host in new[] { "localhost:99999", "localhost:0" })
        {
            var list = await PostWithHost(host, Peer.Message("serverList", null));
            Assert.Equal($"ws://{origin.Authority}/chat", list.Map("serverList")["chatServerUrl"]);

            // The arena seat gives host and port as separate fields, the port as text, so it is
            // checked apart from the chat address.
            var seat = (await PostWithHost(host, Peer.Message("arenaMatchEnter", new { idHeros = new[] { TinyPack.Knight } }, peer.Uid, peer.Token)))
                .Map("arenaHostInfo");
            Assert.Equal((origin.Host, Numbers.ToText(origin.Port)), (seat["host"], seat["port"]));
        }

        async Task<Reply> PostWithHost(string host, byte[] message)
        {
            // The request is written by hand so that the Host header goes out exactly as given.
            // "Connection: close" makes the server end the stream, without which the copy below
            // would wait for more.
            var body = TinyPack.Qfe.Encode(message);
            using var tcp = new System.Net.Sockets.TcpClient();
            await tcp.ConnectAsync(origin.Host, origin.Port);
            var stream = tcp.GetStream();
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"POST /game HTTP/1.1\r\nHost: {host}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"));
            await stream.WriteAsync(body);
            var response = new MemoryStream();
            await stream.CopyToAsync(response);
            var bytes = response.ToArray();
            // The body starts four bytes after the start of the blank line and is decoded to the
            // end of the stream, so the reply must not come in chunks.
            var start = bytes.AsSpan().IndexOf("\r\n\r\n"u8) + 4;
            Assert.StartsWith("HTTP/1.1 200", Encoding.ASCII.GetString(bytes, 0, 12));
            return new Reply(TinyPack.Qfe.Decode(bytes.AsSpan(start)));
        }
    }

    /// <summary>A fault of the server's own writes a trace to its log, so a player's input must never cause one.</summary>
    [Fact]
    public async Task No_value_of_any_parameter_makes_a_command_fault()
    {
        // Faults are gathered instead of asserted one by one, so that a single run names every
        // command and value that failed.
        var (peer, faults) = (await NewPlayerAsync(), new List<string>());
        string[] names =
        [
            "idSearch", "epNum", "epNumList", "stageStar", "party", "saveDeck", "reset", "difficulty", "idFloor", "point", "damage", "idHeros",
            "idHero", "idItem", "idSlot", "idTower", "isCash", "buffType", "uid", "coupon", "idSubQuest", "idDailyQuest", "idWorldBossChest",
            "reqBeforeSeason", "uidUser", "result", "fatalSkillPoint", "areaClearFlags", "subQuestData",
        ];
        // These are JSON fragments, not strings: numbers beyond double and one past the largest
        // long, negatives, and text, objects, lists, true and null where something else is
        // expected.
        string[] values = ["1e308", "-1e308", "1e400", "9223372036854775808", "-1", "\"x\"", "{}", "{\"1\":[1e308]}", "[1e308]", "[-1,-1]", "[[]]", "true", "null"];
        // initUserData resets the account, after which the commands that follow would be sent for
        // a player who no longer exists.
        foreach (var command in CommandTable.Names.Where(command => command != "initUserData"))
        {
            foreach (var value in values)
            {
                // All names take the same value in one message, as in {"idSearch":-1,"epNum":-1},
                // which needs one request per command and value instead of one per name.
                var param = JsonDocument.Parse("{" + string.Join(',', names.Select(name => $"\"{name}\":{value}")) + "}").RootElement;
                var reply = await peer.SendAsync("/game", Peer.Message(command, param, peer.Uid, peer.Token));
                if (reply.Error == ServerError.INTERNAL_ERROR)
                    faults.Add($"{command} with {value}");
            }
        }

        Assert.Empty(faults);
    }

    [Fact]
    public async Task Broken_bodies_are_turned_away_and_the_server_goes_on()
    {
        var peer = await NewPlayerAsync();
        var noise = new byte[300_000];
        new Random(1).NextBytes(noise);
        string[] notMessages = ["", "[]", "null", "{}", """{"seq":"x","cmd":"getUser"}""", new string('[', 5000)];
        // Apart from its fifty million characters of padding this is an ordinary serverList
        // message, so it has to be refused for its size.
        var bomb = $$"""{"seq":1,"cmd":"serverList","pad":"{{new string('a', 50_000_000)}}"}""";

        var encoded = notMessages.Append(bomb).Select(text => TinyPack.Qfe.Encode(Encoding.UTF8.GetBytes(text)));
        // The empty body and the noise are sent unencoded, so they already fail at decoding,
        // whereas the texts above decode and fail as messages.
        foreach (var body in encoded.Concat([[], noise[..99], noise]))
            Assert.Equal(HttpStatusCode.BadRequest, (await peer.PostAsync("/game", body)).StatusCode);

        Assert.Null((await peer.CommandAsync("getUser")).Error);
    }

    [Fact]
    public async Task Spoiled_messages_to_every_endpoint_are_answered_or_refused_and_the_server_goes_on()
    {
        var peer = await NewPlayerAsync();
        // A fixed seed spoils the same bits in every run, so a failing round can be repeated.
        var random = new Random(7);
        byte[][] good =
        [
            Peer.Message("purchaseDungeonToken", null, peer.Uid, peer.Token),
            Peer.Message("vexoServerInfo", new { prjCode = "ogrin", game = "vexologin", version = "main" }),
            Peer.Message("login", new { idPlayer = peer.Account, playerToken = peer.Token }),
        ];
        for (var round = 0; round < 300; round++)
        {
            var message = good[round % good.Length];
            // Even rounds spoil the message before it is encoded, which reaches the parser; odd
            // rounds spoil the encoded bytes. With three messages taken in turn, the 300 rounds
            // play each of the six combinations 50 times.
            var body = round % 2 == 0 ? TinyPack.Qfe.Encode(Spoil(random, message)) : Spoil(random, TinyPack.Qfe.Encode(message));
            foreach (var route in (string[])[Routes.Router, Routes.Platform, Routes.Game])
            {
                using var response = await peer.PostAsync(route, body);
                Assert.True(response.StatusCode is HttpStatusCode.OK or HttpStatusCode.BadRequest, $"{route} answered {response.StatusCode}.");
            }
        }

        Assert.Null((await peer.CommandAsync("getUser")).Error);

        static byte[] Spoil(Random random, byte[] good)
        {
            var bytes = (byte[])good.Clone();
            // One to three single bits are flipped in a copy, as the good messages are used again;
            // about one result in six is then cut to a shorter length, possibly to nothing.
            for (var change = random.Next(1, 4); change > 0; change--)
                bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
            return random.Next(6) == 0 ? bytes[..random.Next(bytes.Length)] : bytes;
        }
    }

    [Theory]
    [InlineData("/content/object/..%2Fseed")]
    [InlineData("/content/object/..%5C..%5Cdata%5Cogrin.db")]
    [InlineData("/content/object/../../data/ogrin.db")]
    [InlineData("/content/seed")]
    [InlineData("/content/object/0000000000000000000000000000000000000000")]
    public async Task Only_objects_are_served(string path)
    {
        var peer = NewPeer();
        // Uri would otherwise resolve the "../" segments itself, and the server would never see
        // the path under test.
        var unchanged = new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true };
        using var response = await peer.Http.GetAsync(new Uri(peer.Origin.GetLeftPart(UriPartial.Authority) + path, unchanged));
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }
}
