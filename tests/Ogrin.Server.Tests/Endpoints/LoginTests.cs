using System.Net;
using System.Net.Sockets;
using System.Text;
using Ogrin.Server.Endpoints;
using Ogrin.Server.Hosting;
using Ogrin.Server.Storage;

namespace Ogrin.Server.Tests.Endpoints;

public sealed class LoginTests : ServerTest
{
    [Fact]
    public async Task The_router_and_the_server_list_lead_to_the_content()
    {
        var peer = NewPeer();
        var info = await peer.RouterAsync("vexoServerInfo", "v");
        Assert.Equal($"{{'serverURL':'{new Uri(peer.Origin, "/platform")}','type':'live'}}", info.Text("vexoServerInfo"));

        var list = await peer.CommandAsync("serverList");
        var seed = list.Text("seed").Trim('\'');
        Assert.Equal(["time", "serverList", "seed"], list.Names);
        Assert.Equal(seed, GitBlob.Id(await peer.Http.GetByteArrayAsync($"{list.Map("serverList")["resServerUrl"]}object/{seed}")));
    }

    [Fact]
    public async Task A_guest_comes_back_to_the_same_player_with_its_pass_code_only()
    {
        var first = NewPeer();
        Assert.Equal(["time", "signup"], (await first.LoginAsync()).Names);

        var second = new Peer(Server.RouterUrl) { Account = first.Account, PassCode = "wrong" };
        var stranger = new Peer(Server.RouterUrl) { Account = 999, PassCode = first.PassCode };
        Assert.Equal(ServerError.INVALID_PASSCODE, (await second.LoginAsync()).Error);
        Assert.Equal(ServerError.INVALID_PASSCODE, (await stranger.LoginAsync()).Error);
        Assert.Null((await first.CommandAsync("getUser")).Error);

        second.PassCode = first.PassCode;
        Assert.Equal(["time", "login"], (await second.LoginAsync()).Names);
        Assert.Equal(first.Uid, second.Uid);
        Assert.Equal(ServerError.OVERLAP_LOGIN, (await first.CommandAsync("getUser")).Error);
    }

    [Fact]
    public async Task A_new_pass_code_replaces_the_old_and_no_secret_is_stored_in_the_clear()
    {
        var peer = await NewPlayerAsync();
        var (oldCode, token) = (peer.PassCode, peer.Token);
        Assert.Equal(ServerError.INVALID_PASSCODE, (await SetPassCode("guess")).Error);
        Assert.Equal("{'passCode':'sesame-open'}", (await SetPassCode(oldCode)).Text("setPassCode"));
        Assert.Equal(ServerError.INVALID_PASSCODE, (await peer.LoginAsync()).Error);
        peer.PassCode = "sesame-open";
        Assert.Null((await peer.LoginAsync()).Error);

        var stored = string.Concat(Directory.GetFiles(DataFolder, "ogrin.db*").Where(file => !file.EndsWith("-shm")).Select(ReadShared));
        Assert.Contains("Ann1", stored);
        Assert.All([oldCode, "sesame-open", token, peer.Token], secret => Assert.DoesNotContain(secret, stored, StringComparison.Ordinal));

        Task<Reply> SetPassCode(string old) =>
            peer.PlatformAsync("setPassCode", new() { ["uidVexo"] = peer.Account, ["passCodeOld"] = old, ["passCodeNew"] = "sesame-open" });

        static string ReadShared(string file)
        {
            using var reader = new StreamReader(File.Open(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite), Encoding.Latin1);
            return reader.ReadToEnd();
        }
    }

    [Fact]
    public async Task A_pass_code_is_long_enough_and_guessing_it_gets_slower_with_every_miss()
    {
        var owner = await NewPlayerAsync();
        var change = new JsonMap { ["uidVexo"] = owner.Account, ["passCodeOld"] = owner.PassCode, ["passCodeNew"] = "1234567" };
        Assert.Equal(ServerError.INVALID_PARAM, (await owner.PlatformAsync("setPassCode", change)).Error);

        var guesser = new Peer(Server.RouterUrl) { Account = owner.Account };
        for (var guess = 0; guess < 30; guess++)
        {
            guesser.PassCode = $"guess-{guess}";
            Assert.Equal(ServerError.INVALID_PASSCODE, (await guesser.LoginAsync()).Error);
        }

        // Three misses were heard; the third set a wait of a second, and the next miss one of two.
        foreach (var (wait, guess) in new[] { (0, owner.PassCode), (1, "guess-30"), (1, owner.PassCode) })
        {
            Clock.Advance(TimeSpan.FromSeconds(wait));
            guesser.PassCode = guess;
            Assert.Equal(ServerError.INVALID_PASSCODE, (await guesser.LoginAsync()).Error);
        }

        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Null((await guesser.LoginAsync()).Error);
    }

    [Fact]
    public async Task A_strangers_misses_never_keep_the_owner_waiting_and_a_flood_slows_its_own_source()
    {
        var owner = await NewPlayerAsync();
        using var strangerHttp = From("127.0.0.2");
        var stranger = new Peer(Server.RouterUrl, strangerHttp) { Account = owner.Account };
        for (var guess = 0; guess < 30; guess++)
        {
            stranger.PassCode = $"guess-{guess}";
            Assert.Equal(ServerError.INVALID_PASSCODE, (await stranger.LoginAsync()).Error);
        }

        // The stranger waits; the owner's right pass code, and his change of it, are heard at once.
        stranger.PassCode = owner.PassCode;
        Assert.Equal(ServerError.INVALID_PASSCODE, (await stranger.LoginAsync()).Error);
        Assert.Null((await owner.LoginAsync()).Error);
        var change = new JsonMap { ["uidVexo"] = owner.Account, ["passCodeOld"] = owner.PassCode, ["passCodeNew"] = "sesame-open" };
        Assert.Null((await owner.PlatformAsync("setPassCode", change)).Error);

        // One miss on each of many accounts: past ten, the source waits whatever the account, and a right pass code of its own with it.
        using var floodHttp = From("127.0.0.3");
        var flood = new Peer(Server.RouterUrl, floodHttp);
        await flood.LoginAsync();
        var (own, code) = (flood.Account, flood.PassCode);
        for (var other = 0; other < 11; other++)
        {
            (flood.Account, flood.PassCode) = ((await NewPlayerAsync()).Account, "wrong");
            Assert.Equal(ServerError.INVALID_PASSCODE, (await flood.LoginAsync()).Error);
        }

        (flood.Account, flood.PassCode) = (own, code);
        Assert.Equal(ServerError.INVALID_PASSCODE, (await flood.LoginAsync()).Error);
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Null((await flood.LoginAsync()).Error);
    }

    [Fact]
    public async Task A_linked_profile_reaches_its_account_and_cannot_be_linked_again()
    {
        var (owner, other, device) = (await NewPlayerAsync(), await NewPlayerAsync(), NewPeer());
        Assert.Null((await Link(owner)).Error);
        Assert.Equal(ServerError.ALREADY_LINKED, (await Link(other)).Error);

        await device.LoginAsync("ann");
        Assert.Equal(owner.Uid, device.Uid);
        Assert.Null((await device.LoginAsync()).Error);
        Assert.Null((await owner.LoginAsync()).Error);

        static Task<Reply> Link(Peer peer) => peer.PlatformAsync("setLink", new()
        {
            ["type"] = "google",
            ["uidVexo"] = peer.Account,
            ["passCode"] = peer.PassCode,
            ["code"] = LocalProfile.AuthCodeOf("ann", Peer.SecretOf("ann")),
        });
    }

    [Fact]
    public async Task A_profile_is_reached_only_with_its_secret_and_a_name_tells_nobody_its_account()
    {
        var (owner, impostor, stranger) = (NewPeer(), NewPeer(), await NewPlayerAsync());
        await owner.LoginAsync("ann");
        await impostor.LoginAsync("ann", secret: new string('0', 64));
        Assert.NotEqual(owner.Account, impostor.Account);
        Assert.Null((await owner.CommandAsync("getUser")).Error);

        Assert.Equal(0L, await LinkOf("ann"));
        Assert.Equal(owner.Account, await LinkOf(LocalProfile.IdOf(Peer.SecretOf("ann"))));
        Assert.Equal(ServerError.PROVIDER_REFUSED, (await stranger.PlatformAsync("vexoLogin", new() { ["type"] = "google", ["code"] = "local-profile:ann" })).Error);

        // First sign-ins of one profile that race each other make one account.
        var signIn = new JsonMap { ["type"] = "google", ["code"] = LocalProfile.AuthCodeOf("bob", Peer.SecretOf("bob")) };
        var replies = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => stranger.PlatformAsync("vexoLogin", new(signIn))));
        Assert.Single(replies.Select(reply => reply.Map("vexoLogin")["uidVexo"]).Distinct());

        async Task<object?> LinkOf(string idGoogle) =>
            (await stranger.PlatformAsync("getLink", new() { ["type"] = "google", ["idGoogle"] = idGoogle })).Map("getLink")["uidVexo"];
    }

    [Fact]
    public async Task A_profile_is_not_believed_from_another_machine()
    {
        using var database = new Database(Path.Combine(DataFolder, "elsewhere"));
        var platform = new PlatformEndpoint(new ContentPack(Options.PackFolder), new Operations(Clock), new Accounts(database), Options);
        var login = Peer.Message("vexoLogin", new { gameCode = "c", version = "a1.0.0", type = "google", code = LocalProfile.AuthCodeOf("ann", Peer.SecretOf("ann")) });
        var (http, replied) = (new Microsoft.AspNetCore.Http.DefaultHttpContext(), new MemoryStream());
        (http.Request.Body, http.Response.Body) = (new MemoryStream(TinyPack.Qfe.Encode(login)), replied);
        http.Connection.RemoteIpAddress = IPAddress.Parse("192.0.2.7");

        await platform.ServeAsync(http);

        Assert.Equal(ServerError.PROVIDER_REFUSED, new Reply(TinyPack.Qfe.Decode(replied.ToArray())).Error);
    }

    [Fact]
    public async Task Alarms_are_set_only_with_the_accounts_own_login_and_only_to_on_or_off()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        Assert.Equal(ServerError.LOGIN_ERROR, (await SetAlarm(token: null, alarm: 0)).Error);
        Assert.Equal(ServerError.LOGIN_ERROR, (await SetAlarm(bob.Token, alarm: 0)).Error);
        Assert.Equal(ServerError.INVALID_PARAM, (await SetAlarm(ann.Token, alarm: -1)).Error);
        Assert.Equal(ServerError.INVALID_PARAM, (await SetAlarm(ann.Token, alarm: 2)).Error);
        Assert.Equal("{'alarm':0,'alarmNight':1}", (await SetAlarm(ann.Token, alarm: 0)).Text("alarm"));

        async Task<Reply> SetAlarm(string? token, int alarm)
        {
            var message = Peer.Message("setAlarm", new { gameCode = "c", uidVexo = ann.Account, alarm, alarmNight = 1 });
            using var post = new HttpRequestMessage(HttpMethod.Post, new Uri(ann.Origin, "/platform")) { Content = new ByteArrayContent(TinyPack.Qfe.Encode(message)) };
            if (token is not null)
                post.Headers.Authorization = new("Bearer", token);
            using var response = await ann.Http.SendAsync(post);
            return new Reply(TinyPack.Qfe.Decode(await response.Content.ReadAsByteArrayAsync()));
        }
    }

    [Fact]
    public async Task A_reset_account_signs_up_anew()
    {
        var peer = await NewPlayerAsync();
        var oldUid = peer.Uid;
        var reset = Peer.Message("initUserData", null, peer.Uid, peer.Token);
        Assert.Null((await peer.SendAsync("/game", reset)).Error);
        Assert.Null((await peer.SendAsync("/game", reset)).Error);

        Assert.Equal(["time", "signup"], (await peer.LoginAsync()).Names);
        Assert.NotEqual(oldUid, peer.Uid);
        Assert.Equal([peer.Uid], Server.Players.Ids);
    }

    [Fact]
    public async Task Maintenance_and_a_newer_minimum_version_keep_players_out()
    {
        var peer = await NewPlayerAsync();
        Server.Operations.Maintenance = "Back soon";
        Assert.Equal("maintenance", (await peer.RouterAsync("vexoServerInfo", "g")).Map("vexoServerInfo")["type"]);
        Assert.Equal("""{"default":"Back soon"}""", (await peer.RouterAsync("maintenance", "g")).Map("maintenance")["maintenanceMessage"]);
        Assert.Equal(["maintenance"], (await peer.LoginAsync()).Names);
        Assert.Equal(ServerError.MAINTENANCE, (await peer.CommandAsync("getUser")).Error);

        Server.Operations.MinimumVersion = new Version(1, 10, 0);
        Assert.Equal(ServerError.INVALID_VERSION, (await peer.PlatformAsync("checkVersion", new() { ["version"] = "a1.9.0" })).Error);
        Assert.Null((await peer.PlatformAsync("checkVersion", new() { ["version"] = "a1.10.0" })).Error);
    }

    /// <summary>A client whose connections come from another address of this machine, as another player's would.</summary>
    private static HttpClient From(string address) => new(new SocketsHttpHandler
    {
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
            await socket.ConnectAsync(context.DnsEndPoint, cancel);
            return new NetworkStream(socket, ownsSocket: true);
        },
    });
}
