/*
 * Checks the title's back key, terms, typefaces and login choice, then the loading screen and what
 * outlasts a restart or an absence. Most steps go through taps and waits, but the loading and
 * restart journeys call BaseOperatorUnit directly, and the chat journeys read ChatManager's state.
 * Pack settings are changed before the launch that should read them, and a journey that spans two
 * starts carries values over in locals.
 */
using Ogrin.Server;

namespace Ogrin.Journeys.Shell;

/// <summary>The title screen, the loading screen and the restart.</summary>
public sealed class TitleJourneys : Journey
{
    [Journey]
    public void Escape_waits_for_the_start_up_then_closes_popups_and_then_asks_before_quitting()
    {
        Pack.SetSetting("TermsOfServiceVersion", 2);
        Launch();
        WaitFor<TermsOfServicePopup>();
        Back();
        Shot("terms");
        ReachTitle();
        Assert.Equal(2, DeviceSaveManager.Inst.GetTermsVersion());
        Shot("ready");

        Tap(UITextEnum.POPUP_CONNECT_SNS_ICON_TITLE);
        WaitFor<ConnectSNSPopup>();
        Back();
        WaitForNo<ConnectSNSPopup>();
        // One press closes one layer: the press that shut the popup must not have raised the
        // question about quitting as well.
        Assert.False(IsShown(UITextEnum.LOBBY_MAIN_EXIT_GAME));

        Back();
        Tap(UITextEnum.COMMON_CANCEL);
        Assert.False(GameApp.HasQuit);
        Back();
        Tap(UITextEnum.COMMON_OK);
        Assert.True(GameApp.HasQuit);
    }

    /// <summary>
    /// The terms are not agreed to in the first half, so they come up again after the restart, this
    /// time with a device that opens no addresses.
    /// </summary>
    [Journey]
    public void Reading_the_terms_says_at_once_that_the_page_opens_and_a_page_that_cannot_open_is_said_in_the_terms()
    {
        Pack.SetSetting("TermsOfServiceVersion", 2);
        Launch();
        var terms = WaitFor<TermsOfServicePopup>();
        var read = Target.In(terms, UITextEnum.TITLE_TERMS_READ);
        // The place is taken before any message is shown and compared after both messages, so
        // neither the hint nor the failure may push the button aside.
        var standing = PlaceOf(read);
        Tap(read);
        Sees(Target.In(terms, UITextEnum.TITLE_TERMS_OPENING));
        Shot("terms-opening");
        // The dialog keeps the room for what it says, so its buttons stay where the pointer left them.
        Assert.Equal(standing, PlaceOf(read));

        Restart(() =>
        {
            // The language is fixed to English because the failure is matched by its English words
            // below.
            Launch(options => options with { Devices = new LocalDeviceServices(Me.Name) { SystemLanguage = "English", OpensAddresses = false } });
            var terms = WaitFor<TermsOfServicePopup>();
            Tap(Target.In(terms, UITextEnum.TITLE_TERMS_READ), 1);
            Sees(Target.In(terms, "Nothing on this computer could open the page."));
            // It is said quietly, as the hint before it was: a first screen greets no one with an alarm.
            Assert.Equal(Palette.Quiet, WaitFor<VXText>(text => text.Text.StartsWith("Nothing on this computer", StringComparison.Ordinal)).Color);
            Assert.Equal(standing, PlaceOf(Target.In(terms, UITextEnum.TITLE_TERMS_READ)));
            Assert.Empty(All<SystemOneButtonPopup>());
            Shot("terms-unopened");
        });
    }

    [Journey]
    public void Titles_and_texts_are_set_in_the_games_own_typefaces_whatever_the_machine_has()
    {
        ReachTitle();
        Tap(UITextEnum.POPUP_CONNECT_SNS_ICON_TITLE);
        WaitFor<ConnectSNSPopup>();

        // A text without a font is listed as "the engine's", a third name that would fail the
        // comparison. Distinct and Order make the result independent of how many texts there are
        // and how they are found.
        string[] faces = [.. All<VXText>().Where(text => text.GameObject.ActiveInHierarchy).Select(text => text.Font?.FamilyName ?? "the engine's").Distinct().Order()];
        Assert.Equal(["Averia Serif GWF", "Cabin"], faces);
    }

    [Journey]
    public void A_saved_login_of_an_unknown_kind_offers_the_choice()
    {
        Launch();
        Shot("splash", after: 0.8);
        ReachTitle();
        // The file counts as existing login data, as the assertion below confirms, yet its kind is
        // unknown, so the touch must lead to the choice instead of a login.
        ProtectedFiles.SaveJsonFile("private.json", new JsonMap { ["vexoLoginType"] = "pigeon", ["uidVexo"] = 5 });

        Tap("TouchScreen");
        Sees(UITextEnum.TITLE_LOGIN_GUEST);
        Assert.True(OgrinHandler.Inst.privateData.ExistLoginData());
        Shot("login");
    }

    [Journey]
    public void A_held_load_keeps_its_screen_up_and_a_running_one_refuses_another()
    {
        EnterLobby();
        SceneManager.Register("Empty", () => SceneRoot.Create());
        var (door, arrivals) = (BaseOperatorUnit.instance, 0);
        // The image is looked up while the lobby is on show, so inactive children have to be
        // included.
        var screen = WaitFor<SceneLoadingHandler>().GetComponentInChildren<RawImage>(includeInactive: true)!;

        Assert.NotNull(door.LoadLevel_Async("Empty", isHold: true, () => arrivals++));
        // Null is the refusal: the load begun one line above is still under way.
        Assert.Null(door.LoadLevel_Async(PlaySceneType.Title));
        Shot("loading", after: 3);
        // After three seconds the callback has run once, yet the scene type is still Lobby, and
        // the next line finds the screen up and input blocked although loading is done. That is
        // what holding means.
        Assert.Equal((1, PlaySceneType.Lobby), (arrivals, door.sceneType));
        Assert.True(BaseOperatorUnit.IsLoaded() && InputBlocker.inst.isBlock && IsShown(screen));

        // A new load is accepted now that the held one has arrived, and it takes the screen down.
        // The held load's callback must not run a second time.
        door.LoadLevel_Async(PlaySceneType.Lobby);
        WaitForLobby();
        SeesNo(screen);
        Assert.Equal(1, arrivals);
    }

    [Journey]
    public void A_restart_after_a_server_error_logs_in_anew_and_notices_still_come()
    {
        EnterLobby();
        var root = GameManager.Inst;
        BaseOperatorUnit.RestartApp(RESTART_TYPE.SERVER_ERROR);
        // The old root has to be gone first, or EnterLobby could act on the scene that is being
        // torn down.
        WaitUntil(() => !root.IsAlive);

        EnterLobby();
        WaitUntil(() => ChatManager.Inst.IsConnected());
        var now = OgrinHandler.Inst.serverTime;
        // Times are in milliseconds: the notice is due two seconds from now and ends after ten
        // minutes.
        Server.Operations.PushNotice(new LiveNotice(1, "Mending bridges", now + 2000, now + 600_000) { NoticeType = NOTICE_TYPE.CHATTING });
        WaitUntil(() => ChatManager.Inst.noticeDataList is [{ noticeTimeList: [_] }]);
        // The lines are counted while the notice's one time is still pending. Once that time is
        // used up, exactly one line more must be there.
        var lines = ChatManager.Inst.chatDataList.Count;
        WaitUntil(() => ChatManager.Inst.noticeDataList is [{ noticeTimeList: [] }]);
        Assert.Equal(lines + 1, ChatManager.Inst.chatDataList.Count);
    }

    [Journey]
    public void The_chat_outlasts_a_short_absence_and_is_reconnected_after_a_long_one()
    {
        EnterLobby();
        WaitUntil(() => ChatManager.Inst.IsConnected());
        int Connects() => Log.Count(line => line.Contains("WsMessageType.Connect"));

        // An absence of 110 seconds keeps the first connection, and one of 130 seconds brings a
        // second Connect line, so the limit lies between the two.
        Minimize(TimeSpan.FromSeconds(110));
        Wait(15);
        Assert.Equal((1, true), (Connects(), ChatManager.Inst.IsConnected()));

        Minimize(TimeSpan.FromSeconds(130));
        WaitUntil(() => Connects() == 2 && ChatManager.Inst.IsConnected());
    }
}
