/*
 * Drives the settings, sign-in and help screens as a player would, and checks the effect on the
 * device's saved data, the account and the server. A journey reaches the lobby or the title, works
 * the popups by caption or object name, and waits for a popup or state to come or go where the
 * next step depends on it. What must outlast a session is checked inside Restart, and what must
 * reach another computer inside the Does of a second player. Values to compare across such a
 * switch, such as Uid, are read into locals before it.
 */
using Ogrin.Shared.Codecs;

namespace Ogrin.Journeys.Shell;

public sealed class SettingsJourneys : Journey
{
    /// <summary>
    /// Keys into dtHelpGroup, not positions in the list on screen: the journey taps whatever title
    /// the row with that key holds.
    /// </summary>
    private const int BattleHelp = 2;
    private const int DungeonHelp = 5;

    /// <summary>
    /// Looked up anew at each use, so a check inside Restart reads the settings of the relaunched
    /// game and not an object kept from before.
    /// </summary>
    private static GameSettingData Settings => DeviceSaveManager.Inst.gameSettingData;

    [Journey]
    public void Settings_act_at_once_and_survive_a_restart()
    {
        EnterLobby();
        Tap("Menu");
        Shot("menu");
        Tap(UITextEnum.SETTING_TITLE);
        Shot("account");
        Tap(UITextEnum.SETTING_OPTION);
        Tap("MuteEffects");
        // The drag has to end at full volume: after the restart volumeBGM is expected to be
        // exactly 1.
        Drag("MusicVolume", 600, 0);
        Tap(UITextEnum.SETTING_FPS_LOW);
        Shot("options");
        Assert.Equal(Datatable.Inst.settingData.FpsGrade1, Engine.Graphics.Screen.TargetFrameRate);

        Tap(UITextEnum.SETTING_ALARM);
        // The order of these taps matters. The notice is switched after the switch for all, so the
        // journey ends with isAllAlert off and isNoticeAlert on, the mixed state that the restart
        // must bring back.
        Tap(UITextEnum.SETTING_ALERT_ALL);
        Tap(UITextEnum.SETTING_ALERT_NIGHT);
        Assert.False(Settings.isNightAlert);
        Tap(UITextEnum.SETTING_ALERT_NOTICE);
        // The message carries the day of the consent, so it matches only while the game's clock
        // stands on that day.
        Sees("Notifications were turned on (2027-03-10).");

        // The note of a consent stands wholly inside the window that it answers, not across its gilded edge.
        var note = ScreenReader.VisibleArea(WaitFor<ToastAlarmPopup>().Transform);
        var frame = ScreenReader.VisibleArea(WaitFor<GameSettingPopup>().Transform);
        // The overlap is as large as the note only if the whole note lies within the frame. A note
        // 200 wide that sticks out by 10 would overlap by 190 and fail.
        Assert.True(frame.Intersect(note).Size == note.Size, $"The note at {note} stands across the settings' frame at {frame}.");
        Shot("notifications");
        Back();
        WaitForNo<GameSettingPopup>();

        Restart(() =>
        {
            EnterLobby();
            var sound = DeviceSaveManager.Inst.soundSettingData;
            Assert.Equal((true, 1f), (sound.isMuteSoundEft, sound.volumeBGM));
            Assert.Equal((GameSettingData.LowFpsGrade, false, true), (Settings.fpsGrade, Settings.isAllAlert, Settings.isNoticeAlert));
            Assert.DoesNotContain(true, Settings.gameAlerts.Values);
        });
    }

    [Journey]
    public void Escape_closes_one_thing_at_a_time()
    {
        EnterLobby();
        Tap("Menu");
        Back();
        // The settings' title is also the caption of the menu's entry, so its absence shows that
        // Back folded the menu.
        SeesNo(UITextEnum.SETTING_TITLE);

        OpenSettings();
        Tap(UITextEnum.SETTING_SET_PASS_CODE);
        Back();
        WaitForNo<SetPassCodePopup>();
        // Help can be tapped only if the last Back closed the pass code's popup and left the
        // settings open beneath it.
        Tap(UITextEnum.SETTING_HELP);
        Shot("help");
        Tap(Target.Any<GameHelpListItem>());
        Shot("help-topic");
        Back();

        // The battle topic explains the modes of the battle's mode button.
        Tap(Datatable.Inst.dtHelpGroup[BattleHelp].Title);
        Sees(Datatable.Inst.GetUIText(UITextEnum.BATTLE_PLAY_AUTOSKILL_FATAL));
        Shot("help-battles");
        Back();
        // The list must be back before the next title is tapped, which also shows that Back left
        // the topic and not the whole settings.
        WaitFor<GameHelpListItem>();

        // The dungeon topic counts the vault's floors as its list of halls shows them.
        Tap(Datatable.Inst.dtHelpGroup[DungeonHelp].Title);
        Sees("Its three halls hold five floors each, floors 1 to 5 in the first");
        Shot("help-dungeons");
        Back();
        WaitFor<GameHelpListItem>();
        Back();
        WaitForNo<GameSettingPopup>();
    }

    [Journey]
    public void A_pass_code_recovers_the_account_on_another_computer()
    {
        EnterLobby();
        OpenSettings();
        Tap(UITextEnum.SETTING_SET_PASS_CODE);
        // The two entries differ by one final letter, so OK is refused. The first field is not
        // filled again afterwards, so the popup has to stay open and keep what it held.
        RefusesInPlace(WaitFor<SetPassCodePopup>(), "SendForm", UITextEnum.SETTING_PASS_CODE_MISMATCH, () =>
        {
            Fill("PassCode", "lanternlight");
            Fill("PassCodeAgain", "lanternlights");
            Tap(UITextEnum.COMMON_OK);
        });
        Shot("pass-code");
        Fill("PassCodeAgain", "lanternlight");
        Tap(UITextEnum.COMMON_OK);
        // Waiting for the account to hold the new code comes first for two reasons: the log is
        // then read after the code was sent, and the laptop can sign in with it.
        WaitUntil(() => OgrinHandler.Inst.privateData.passcode == "lanternlight");
        Assert.DoesNotContain("lanternlight", File.ReadAllText(Path.Combine(Me.DataFolder, "log.txt")));

        // Read while the first player is the current one; inside Does, Uid is the laptop's.
        var (uid, code) = (Uid, Numbers.ToText(OgrinHandler.Inst.GetCSCode()));
        NewPlayer("laptop").Does(() =>
        {
            ReachTitle();
            Tap("TouchScreen");
            Tap(UITextEnum.TITLE_LOGIN_CS_CODE);
            Fill("SupportCode", code);
            Fill("PassCode", "lanternlight");
            Shot("support-code");
            Tap(UITextEnum.COMMON_OK);
            WaitForLobby();
            Assert.Equal(uid, Uid);
        });
    }

    [Journey]
    public void A_linked_account_signs_in_through_its_provider()
    {
        EnterLobby();
        OpenSettings();
        Tap(UITextEnum.SETTING_NOT_ON_LINK);
        // The entry answers to this caption once the link is made. Back then dismisses the
        // question about disconnecting, so the account stays linked for the restart.
        Tap(UITextEnum.SETTING_ON_LINK);
        Sees(UITextEnum.SETTING_ACCOUNT_DISCONNECT_ALERT);
        Back();

        var uid = Uid;
        Restart(() =>
        {
            EnterLobby();
            Assert.Equal((uid, false), (Uid, PlatformManager.Inst.IsGuestAccount));
        });
    }

    [Journey]
    public void A_guest_is_offered_the_account_that_the_provider_already_has()
    {
        // The laptop is another installation of the same user of this machine, so it shares the folder of keys, and the profile's secret.
        var (profile, keys) = (Me.Name, Me.DataFolder + "-keys");
        ReachTitle();
        Tap("TouchScreen");
        Tap(UITextEnum.TITLE_LOGIN_PROVIDER);
        WaitForLobby();

        var (uid, laptop) = (Uid, NewPlayer("laptop"));
        laptop.Does(() =>
        {
            Launch(options => options with { Devices = Device(profile), KeyFolder = keys });
            EnterLobby();
            OpenSettings();
            // The provider already knows the first player's account, so linking the laptop's guest
            // brings up the offer to switch instead of a plain link.
            Tap(UITextEnum.SETTING_NOT_ON_LINK);
            WaitFor<ChangeAccountAlertPopup>();
            Shot("switch-account");
            Tap(UITextEnum.POPUP_CHANGE_ACCOUNT_ALERT_OK_MESSAGE);
            Tap(UITextEnum.COMMON_OK);
            // Accepting the switch ends the game, so the laptop is reset and launched again before
            // the lobby can show the first player's uid.
            WaitUntil(() => GameApp.HasQuit);
        });
        laptop.Reset();
        laptop.Does(() =>
        {
            Launch(options => options with { Devices = Device(profile), KeyFolder = keys });
            EnterLobby();
            Assert.Equal(uid, Uid);
        });
    }

    [Journey]
    public void Account_actions_that_cannot_go_on_say_why_on_a_machine_without_a_browser()
    {
        // With OpensAddresses off, the links at the end of this journey must each answer with a
        // message.
        Launch(options => options with { Devices = new LocalDeviceServices(Me.Name) { SystemLanguage = "English", OpensAddresses = false } });
        ReachTitle();

        // Before this machine has an account, there is nothing to link a sign-in to.
        Tap(UITextEnum.POPUP_CONNECT_SNS_ICON_TITLE);
        Tap(Target.Any<SNSConnectItem>());
        Sees(UITextEnum.SETTING_LINK_NO_ACCOUNT);
        Tap(UITextEnum.COMMON_OK);
        Back();
        WaitForNo<ConnectSNSPopup>();

        Tap("TouchScreen");
        Tap(UITextEnum.TITLE_LOGIN_CS_CODE);
        Tap("SupportCode");
        Type("123456789012345678901234");
        Tap("PassCode");
        Type("amber");
        Tap(UITextEnum.COMMON_OK);
        Sees(UITextEnum.SETTING_SUPPORT_CODE_INVALID);
        Shot("support-code");
        Tap(UITextEnum.COMMON_CANCEL);
        WaitForNo<CSCodePopup>();
        Tap(UITextEnum.TITLE_LOGIN_GUEST);
        WaitForLobby();

        OpenSettings();
        Tap(UITextEnum.SETTING_SET_PASS_CODE);
        Tap("PassCode");
        Type("amber");
        Tap("PassCodeAgain");
        Type("ember");
        Tap(UITextEnum.COMMON_OK);
        Sees(UITextEnum.SETTING_PASS_CODE_MISMATCH);
        Tap(UITextEnum.COMMON_CANCEL);
        WaitForNo<SetPassCodePopup>();

        foreach (var (link, fault) in new[]
        {
            (UITextEnum.SETTING_TERMS, UITextEnum.SETTING_OPEN_PAGE_FAILED),
            (UITextEnum.SETTING_COMMUNITY, UITextEnum.SETTING_OPEN_PAGE_FAILED),
            (UITextEnum.SETTING_INQUIRY, UITextEnum.SETTING_OPEN_MAIL_FAILED),
        })
        {
            Tap(link);
            Sees(fault);
            Tap(UITextEnum.COMMON_OK);
            // The first two links fail with the same text, so the message must be gone before the
            // next tap, or the old one could pass for the new.
            SeesNo(fault);
        }
    }

    [Journey]
    public void A_reset_needs_its_word_and_starts_the_account_anew()
    {
        EnterLobby();
        // A level other than a new account's 1 makes both outcomes visible: it is still 9 after
        // the refusal and 1 after the reset.
        Server.Players.Edit(Uid, turn => turn.User.Level = 9);
        OpenSettings();
        Tap(UITextEnum.SETTING_ACCOUNT_RESET);
        Tap(UITextEnum.SETTING_DELETE);
        // The word is matched by case: "delete" is refused here, and "DELETE" is accepted below.
        RefusesInPlace(WaitFor<ResetAccountPopup>(), "EraseAccount", UITextEnum.SETTING_INPUT_WRONG_CODE, () =>
        {
            Fill("ConfirmationWord", "delete");
            Tap("EraseAccount");
        });
        Shot("reset");
        Assert.Equal(9, Server.Players.Read(Uid).User.Level);

        Fill("ConfirmationWord", "DELETE");
        Tap(UITextEnum.SETTING_DELETE);
        // The old lobby has to go first, so that EnterLobby and the level read after it belong to
        // the account begun anew.
        WaitForNo<LobbySceneHandler>();
        EnterLobby();
        Assert.Equal(1, AccountDataStore.s_Instance.user.level);
    }

    [Journey]
    public void Another_language_is_taken_back_by_closing_and_kept_by_confirming()
    {
        // The pack is edited before the game enters the lobby, so that the language is there to be
        // listed.
        AddGerman();
        EnterLobby();
        OpenSettings();
        Tap(UITextEnum.SETTING_LANGUAGE);
        Tap("Deutsch");
        Sees("Sprache");
        Shot("language");
        Back();
        // The choice showed at once as a preview, yet Back leaves the saved language at "en".
        Assert.Equal("en", DeviceSaveManager.Inst.GetLanguage());

        Tap(UITextEnum.SETTING_LANGUAGE);
        Tap("Deutsch");
        Tap(UITextEnum.COMMON_OK);
        // The popup for languages has an OK of its own, so the target is narrowed to the one in
        // the question that follows it.
        Tap(Target.In(WaitFor<SystemTwoButtonPopup>(), UITextEnum.COMMON_OK));
        WaitForNo<LobbySceneHandler>();
        EnterLobby();
        OpenSettings();
        Sees("Einstellungen");

        Restart(() =>
        {
            EnterLobby();
            OpenSettings();
            Sees("Einstellungen");
        });
    }

    /// <summary>
    /// Callers refill a field that was refused and expect it to hold just the new text, not the old
    /// with the new after it.
    /// </summary>
    private void Fill(string field, string text)
    {
        Tap(field);
        Type(text);
    }

    /// <summary>A language of two words. All its other texts fall back to English.</summary>
    private void AddGerman()
    {
        // The language is named "German" in this list but goes by "de" in the built-in texts and
        // in the name of the table's file.
        Pack.EditFile("app/config/global.json", config => config["supportLanguages"] = new List<object?> { "English", "German" });
        Pack.EditFile("app/BuiltInText.json", builtIn =>
        {
            ((JsonMap)builtIn["langCode"]!)["de"] = "Deutsch";
            ((JsonMap)builtIn["text"]!)["de"] = new JsonMap { [$"{(int)UITextEnum.BUILTIN_SETTING_LANGUAGE}"] = "Sprache" };
        });
        // The two words come by different ways: "Sprache" from the built-in texts, "Einstellungen"
        // from this table, so the journey covers both. In a string opened with two dollar signs
        // only doubled braces insert a value, and the JSON's single ones stay as they are.
        var texts = $$"""{"keyIndex":0,"names":["Key","Text"],"datas":[["UIText.Text.{{(int)UITextEnum.SETTING_TITLE}}","Einstellungen"]]}""";
        var qfe = new Qfe(0x4F47524E);
        Pack.SetContent("dt/ml.de.json", qfe.Encode(System.Text.Encoding.UTF8.GetBytes(texts)));
    }
}
