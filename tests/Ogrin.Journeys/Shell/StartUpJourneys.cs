/*
 * Plays the game's start through its own screens: a first and a second start, a maintenance
 * notice, an outdated version, and a server lost at the start or in the lobby. A journey sets the
 * server's state, acts by taps, and waits for texts and popups before it goes on. The order
 * matters, since a setting such as the minimum version has to stand before the launch that should
 * meet it. Restart runs the steps of a second start against the same server and data.
 */
namespace Ogrin.Journeys.Shell;

public sealed class StartUpJourneys : Journey
{
    [Journey(InWindow = true)]
    public void A_first_start_leads_to_the_lobby_and_a_second_finds_the_same_account()
    {
        Launch();
        Shot("splash", after: 1);
        WaitFor<TermsOfServicePopup>();
        Shot("terms");
        Tap("AgreeTerms");
        Tap("AgreePrivacy");
        Tap(UITextEnum.TERMS_OF_SERVICE_GAME_START);
        WaitFor<SystemTwoButtonPopup>();
        Shot("download-prompt");
        Tap(UITextEnum.COMMON_OK);
        Shot("download", after: 0);
        Sees("TouchSign");
        Shot("title");
        Tap("TouchScreen");
        Sees(UITextEnum.TITLE_LOGIN_GUEST);
        // Signing in asks nothing where this computer's account vouches for the player, so the choice says so beforehand.
        var note = Datatable.Inst.GetUIText(UITextEnum.TITLE_LOGIN_GUEST_NOTE);
        Sees(note);
        Assert.Contains("this computer", note);
        Shot("login");
        Tap(UITextEnum.TITLE_LOGIN_GUEST);
        WaitForLobby();
        Shot("lobby");

        // Exactly one account may exist after the guest login, and its id is kept to compare with
        // the one found after the restart.
        var uid = Assert.Single(Server.Players.Ids);
        Sees(Server.Players.Read(uid).User.Gold.ToString("N0", System.Globalization.CultureInfo.InvariantCulture));
        WaitFor<Engine.Audio.AudioSource>(source => source is { IsPlaying: true, Clip.Name: "BGM_Explore_Normal" });
        var cache = Path.Combine(Me.DataFolder, "object");
        // A folder's write time moves when an entry is added to it or removed, so equal ticks
        // after the second start show that nothing was downloaded into it anew.
        var downloaded = Directory.GetLastWriteTimeUtc(cache).Ticks;

        Restart(() =>
        {
            Launch();
            Sees("TouchSign");
            Tap("TouchScreen");
            WaitForLobby();
            Assert.Equal(uid, Uid);
            Assert.Equal(downloaded, Directory.GetLastWriteTimeUtc(cache).Ticks);
        });
    }

    [Journey]
    public void Maintenance_shows_its_notice_and_ends_the_game()
    {
        Server.Operations.Maintenance = "Back at sunrise.";
        Launch();
        Sees("Back at sunrise.");
        Shot("maintenance");
        Tap(UITextEnum.COMMON_OK);
        Sees(UITextEnum.BUILTIN_GAME_EXIT_MAINTENANCE);
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => GameApp.HasQuit);

        // The notice is lifted before the restart, or EnterLobby would run into it again.
        Server.Operations.Maintenance = null;
        Restart(EnterLobby);
    }

    [Journey]
    public void An_old_version_is_turned_away()
    {
        Server.Operations.MinimumVersion = new Version(2, 0, 0);
        AllowLog("1006");
        Launch();
        Sees(UITextEnum.BUILTIN_VERSION_FAIL);
        Shot("old-version");
        Tap(UITextEnum.COMMON_CANCEL);
        WaitUntil(() => GameApp.HasQuit);

        // The client that 2.0.0 turned away has to get in at 1.0.0, so the refusal hung on the
        // minimum alone.
        Server.Operations.MinimumVersion = new Version(1, 0, 0);
        Restart(EnterLobby);
    }

    [Journey]
    public void A_server_that_is_down_at_the_start_is_tried_again()
    {
        AllowLog("NETWORK_ERROR");
        AllowLog("InitResourceData");
        Launch();
        Stage.StopServer();
        // The title comes as the start-up asks the router, and shows that it waits for the answer.
        Sees("Waiting");
        Sees(UITextEnum.BUILTIN_SERVER_FAIL);
        Shot("server-down");

        Stage.StartServer();
        Tap(UITextEnum.COMMON_OK);
        EnterLobby();
    }

    [Journey]
    public void A_server_that_goes_away_in_the_lobby_and_comes_back_loses_nothing()
    {
        EnterLobby();
        AllowLog("NETWORK_ERROR");
        AllowLog("\"ws.");
        Server.Players.Edit(Uid, turn => turn.User.Gold = 4321);
        Stage.StopServer();

        var isAnswered = false;
        // The request goes out while the server is down. Its flag turns only on an answer, so the
        // wait below proves that the same request is sent again after OK, not dropped.
        OgrinHandler.Inst.doGetGuildData().SetSuccessAction(() => isAnswered = true);
        WaitFor<SystemOneButtonPopup>(dialog => dialog.alias == PopupAlias.SuperOverlayNetworkPopup);
        Shot("connection-lost");

        Stage.StartServer();
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => isAnswered);
        Sees("4,321");
        OpenSettings();
    }
}
