using Ogrin.Journeys.Exploration;

namespace Ogrin.Journeys.Quests;

/// <summary>A new player is led through the first session by the tutorial, and can always leave it.</summary>
public sealed class TutorialJourneys : BoardJourney
{
    private const int Arrival = 1;
    private const int FirstFatal = 4;
    private const int FirstLevel = 5;
    private const int NarrationPages = 3;
    private const int Wren = 203;

    [Journey]
    public void A_new_player_is_shown_the_way_to_a_first_battle_and_its_fatal_skill()
    {
        // The fury carries over from battle to battle, and fills during the first few; this party arrives with it nearly full.
        Server.Players.SignedUp += turn => turn.User.ClientData.FatalSkillPoint = 95;
        Stage.PlaysTutorial = true;
        EnterLobby();
        ReadNarration();
        Shot("tutorial-greeting");
        ReadDialog(2);
        Sees("Show me the way, Pip.");
        Shot("tutorial-answers");
        Tap("Show me the way, Pip.");

        ReadDialog(2);
        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == Constant.Marker_Exploration_Category + (int)EP_CATEGORY.STAGE_MONSTER);
        WaitForInput();
        Shot("tutorial-card-focus");
        Assert.True(UITutorialEventItemManager.Inst!.isGating);
        Tap(Target.Any<ExplorationCardItem>(card => card.epData.category == EP_CATEGORY.STAGE_MONSTER));

        WaitFor<GameFormEditPanel>();
        ReadDialog(2);
        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == Constant.Marker_Formation_StartBattle);
        Tap("Start");
        WaitUntil(() => Books.EventLog.ContainsKey(Arrival));

        WaitFor<UITutorialEventDialogItem>(dialog => dialog.isShow, 200);
        Assert.True(Fight.isPause);
        ReadDialog(2);
        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == Constant.Marker_Battle_FatalSkill);
        Shot("tutorial-fatal-focus");
        Tap("FatalSkill");
        WaitUntil(() => Books.EventLog.ContainsKey(FirstFatal));
        WaitUntil(() => !UITutorialEventManager.instance!.IsPlaying());
        Assert.False(UITutorialEventItemManager.Inst!.isGating);
        WaitForResult();
    }

    [Journey]
    public void A_player_who_knows_the_way_is_left_to_it_and_one_who_skips_hears_no_more()
    {
        Stage.PlaysTutorial = true;
        EnterLobby();
        ReadNarration();
        ReadDialog(2);
        Tap("I know my way around.");
        Sees("Then I won't keep you.");
        ReadDialog(2);
        WaitUntil(() => Books.EventLog.ContainsKey(Arrival));
        WaitForInput();
        Assert.Empty(All<UITutorialEventItem>());

        NewPlayer("skipper").Does(() =>
        {
            EnterLobby();
            Sees("Long ago the world broke");
            Tap("SkipTutorial");
            WaitUntil(() => Server.Players.Read(Uid).User.EventLog.ContainsKey(Arrival));
            WaitForInput();
            Assert.Empty(All<UITutorialEventItem>());
            Assert.False(UITutorialEventManager.instance!.IsPlaying());
        });
    }

    [Journey]
    public void A_player_who_quits_in_the_middle_of_an_event_plays_it_again_from_its_start()
    {
        Stage.PlaysTutorial = true;
        EnterLobby();
        Sees("Long ago the world broke");

        // A narration fades on real time, so a pause of the game holds it up no longer than the pause lasts.
        Minimize(TimeSpan.FromSeconds(5));
        Tap("TutorialNarration");
        Sees("Now the isles drift");

        Restart(() =>
        {
            EnterLobby();
            Assert.False(Server.Players.Read(Uid).User.EventLog.ContainsKey(Arrival));
            ReadNarration();
            ReadDialog(2);
            Tap("I know my way around.");
            ReadDialog(2);
            WaitUntil(() => Server.Players.Read(Uid).User.EventLog.ContainsKey(Arrival));
            WaitForInput();
        });
    }

    [Journey]
    public void A_new_level_leads_to_the_roster_where_the_hero_who_lags_behind_is_levelled_with_ether()
    {
        Server.Players.SignedUp += turn =>
        {
            (turn.User.Level, turn.User.EventLog[Arrival], turn.User.EventLog[FirstFatal]) = (2, 1, 1);
            foreach (var hero in turn.User.Heroes.Values)
                hero.Level = hero.IdHero == Wren ? 1 : 3;
        };
        Stage.PlaysTutorial = true;
        EnterLobby();
        ReadDialog(2);
        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == Constant.Marker_Lobby_HeroButton);
        Shot("tutorial-hero-focus");
        Tap("Heroes");
        ReadDialog(2);
        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == Constant.Marker_HeroIDSlot + Wren);
        Tap(Target.Any<HeroListItem>(card => card.GetID() == Wren));
        ReadDialog(1);
        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == Constant.Marker_Hero_LevelUp);
        Shot("tutorial-level-up-focus");
        Tap("LevelUp");
        WaitUntil(() => Books.Heroes[Wren].Level > 1);
        ReadDialog(1);
        WaitUntil(() => Books.EventLog.ContainsKey(FirstLevel));
        WaitUntil(() => !UITutorialEventManager.instance!.IsPlaying());
    }

    [Journey]
    public void A_step_whose_control_is_not_on_the_screen_is_passed_and_the_guidance_goes_on()
    {
        AllowLog("Not Found VXButton");
        Pack.EditTable("EventAction", rows => rows.GetMap("21")!["ExitAction"] = $"setfocus({Constant.Marker_Formation_StartBattle})");
        Stage.PlaysTutorial = true;
        EnterLobby();
        ReadNarration();
        ReadDialog(2);
        Tap("Show me the way, Pip.");

        // The start of a battle is not on the board: the step is passed, and Pip goes on to the party, which is not there either.
        ReadDialog(2);
        ReadDialog(2);
        WaitUntil(() => Books.EventLog.ContainsKey(Arrival));
        WaitUntil(() => !UITutorialEventManager.instance!.IsPlaying());
        WaitForInput();
        Assert.False(UITutorialEventItemManager.Inst!.isGating);
        PressSearch();
    }

    private void ReadNarration()
    {
        for (var page = 0; page < NarrationPages; page++)
            Tap("TutorialNarration");
    }

    private void ReadDialog(int pages)
    {
        // A click while the dialog fades in is not taken, so that nobody clicks a line away before it can be read.
        for (var page = 0; page < pages; page++)
        {
            WaitFor<UITutorialEventDialogItem>(dialog => dialog.isShow && !dialog.isAnimation);
            Tap("TutorialDialog");
        }
    }
}
