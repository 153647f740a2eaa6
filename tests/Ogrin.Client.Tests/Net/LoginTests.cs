/*
 * Follows a login from the platform's vexoLogin reply to the game's login request, and checks
 * which account data is kept on the way. The constructor saves a known guest account before each
 * test, so a test can tell old credentials from new ones. Requests made by the handler are caught
 * with Expect and answered by hand, and their results collect in _outcomes. Other tests call
 * evtVexoLogin directly to look at the saving and at the deep link that waits for a login.
 */
using Ogrin.Client.Core;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Engine.Scenes;
using Ogrin.Shared.Game;

namespace Ogrin.Client.Tests.Net;

public sealed class LoginTests : NetTest
{
    private const string Welcome = "{'type':'guest','uidVexo':31,'passCode':'new-code','token':'new-token','appToken':'app'}";

    private readonly List<string> _outcomes = [];

    /// <summary>
    /// Uid 5 and old-code are written to storage here, which is what the later loads and the first
    /// vexoLogin are compared with.
    /// </summary>
    public LoginTests()
    {
        (Saved.uidVexo, Saved.passcode, Saved.vexoLoginType) = (5, "old-code", "guest");
        Handler.SaveAccountConfig();
    }

    private static OgrinHandler.PrivateData Saved => Handler.privateData;

    [Fact]
    public void The_headers_of_messages_give_their_members_in_their_order_on_the_wire()
    {
        // The strings are compared whole, so both the order of the members and the explicit null
        // for ip count.
        Assert.Equal("""{"type":"req","cmd":"serverList","ip":null}""", Handler.GetGuideHeaderString("req", "serverList"));
        Assert.Equal("""{"type":"req","cmd":"getUser","uidUser":7,"token":"secret-token","ip":null}""", Handler.GetUserHeaderString("req", "getUser"));
    }

    [Fact]
    public void A_refused_game_login_reaches_the_caller_and_logs_no_secret()
    {
        Handler.GuestLogin(null, Succeed, _outcomes.Add);
        var platform = Expect("vexoLogin");
        Assert.Contains("'uidVexo':5,'passCode':'old-code'", platform.Param);
        // The platform's reply does not finish the login: its token has to travel on as
        // playerToken in a second request, and just the result of that one reaches the caller.
        platform.Answer(null, ("vexoLogin", Welcome));

        var game = Expect("login");
        Assert.Contains("'playerToken':'new-token'", game.Param);
        game.Answer(ServerError.TOKEN_ERROR);
        UntilIdle();

        Assert.Equal([ServerError.TOKEN_ERROR], _outcomes);
        Assert.Contains(Errors, line => line.Contains("CallFailureAction"));
        Assert.DoesNotContain(Errors, line => line.Contains("new-token"));
    }

    [Theory]
    [InlineData(31, "new-code", true)]
    [InlineData(5, "new-code", true)]
    [InlineData(5, "old-code", false)]
    public void A_new_account_or_pass_code_is_on_the_disk_before_the_chain_goes_on(long uidVexo, string passCode, bool isNew)
    {
        // The counter tells how a save was made. A changed uid or pass code must be written before
        // the call returns, so it adds 0 worker writes, while an unchanged account may go to a
        // worker and adds 1.
        var before = ProtectedStorage.WritesGivenToWorkers;
        VexoPlatformHandler.Inst.evtVexoLogin(Map($"{{'type':'guest','uidVexo':{uidVexo},'passCode':'{passCode}','token':'t','appToken':'app'}}"));

        Assert.Equal(isNew ? 0 : 1, ProtectedStorage.WritesGivenToWorkers - before);
        // Memory is emptied so that the values compared below can come just from storage.
        Saved.Clear();
        Assert.True(Handler.LoadAccountConfig());
        Assert.Equal((uidVexo, passCode), (Saved.uidVexo, Saved.passcode));
    }

    [Fact]
    public void A_platform_reply_that_lacks_a_field_fails_and_keeps_the_login_for_the_retry()
    {
        Handler.GuestLogin(null, Succeed, _outcomes.Add);
        // The reply has no token and no appToken. Its uid 31 and new-code must not replace the
        // saved pair, because the retry after the dialog sends 5 and old-code again.
        Expect("vexoLogin").Answer(null, ("vexoLogin", "{'type':'guest','uidVexo':31,'passCode':'new-code'}"));
        PressOk();
        Assert.Contains("'uidVexo':5,'passCode':'old-code'", Expect("vexoLogin").Param);
        Assert.Empty(_outcomes);
    }

    [Theory]
    [InlineData(ServerError.NETWORK_ERROR, true)]
    [InlineData(ServerError.INVALID_PASSCODE, true)]
    [InlineData(ServerError.PROVIDER_REFUSED, false)]
    public void Only_a_refusal_of_the_providers_account_ends_the_saved_login(string error, bool isKept)
    {
        Handler.PlatformLogin(null, Succeed, _outcomes.Add);
        var post = Expect("vexoLogin");
        // The code ends in the profile name that FakeDevice hands to its base class.
        Assert.Matches("'code':'local-profile:[0-9a-f]{64}:ann'", post.Param);
        post.Answer(error);
        Until(() => Dialog() is not null);

        // With memory cleared, LoadAccount succeeds just if the saved login survived the error.
        Saved.Clear();
        Assert.Equal(isKept, Handler.LoadAccount());
    }

    [Fact]
    public void An_impossible_support_code_is_refused_without_asking_or_retrying()
    {
        // A uid of 0 is turned down on the client: one dialog, and no post even after OK.
        Handler.CSLogin(null, Succeed, _outcomes.Add, 0, "code");
        PressOk();
        Assert.Null(Dialog());
        Assert.Empty(Server.Posts);
    }

    [Fact]
    public void A_failed_version_check_always_hands_back_to_the_start_up()
    {
        Handler.DoCheckVersion(Succeed, _outcomes.Add);
        var post = Expect("checkVersion");
        // The version is the configured 1.2.3 with an a in front.
        Assert.Equal("{'gameCode':'code','version':'a1.2.3'}", post.Param);
        post.Answer(ServerError.INVALID_PASSCODE);
        PressOk();
        Assert.Equal([ServerError.INVALID_PASSCODE], _outcomes);
        Assert.True(Handler.LoadAccount());
    }

    [Theory]
    [InlineData(1, 1075838976)]
    [InlineData(6, 1140858880)]
    public void Support_codes_never_change_and_convert_back(long uid, long code) =>
        Assert.Equal((code, uid), (OgrinHandler.PrivateData.ConvertUIDUser(uid), OgrinHandler.PrivateData.ConvertUIDUser(code)));

    /// <summary>
    /// Decoded, the first callback is on a configured host and already has a query, so the token is
    /// appended with an ampersand. In the second the configured name is just the user part before
    /// the @, and the real host is thief.example. The last two name the right host, but one has
    /// nothing after it and the other uses http, and neither is opened.
    /// </summary>
    [Theory]
    [InlineData("https%3A%2F%2Ffriend.example%2Fback%3Fa%3D1", "https://friend.example/back?a=1&token=app")]
    [InlineData("https%3A%2F%2Ffriend.example%40thief.example%2F%3F", null)]
    [InlineData("https%3A%2F%2Ffriend.example", null)]
    [InlineData("http%3A%2F%2Ffriend.example%2F%3F", null)]
    public void A_deep_link_is_answered_after_the_login_and_only_to_a_trusted_host(string callback, string? opened)
    {
        // Without an appToken the link has to wait; the wallet address can be read at once.
        Saved.appToken = null;
        var links = new GameObject("Links").AddComponent<DeepLinkManager>();
        links.onDeepLinkActivated($"ogrin://open?wallet=W1&callback={callback}");
        Assert.Equal("W1", links.GetWalletAddress());
        Assert.Empty(Device.Opened);

        VexoPlatformHandler.Inst.evtVexoLogin(Map(Welcome));
        Assert.Equal(opened, Device.Opened.SingleOrDefault());
    }

    private void Succeed() => _outcomes.Add("success");
}
