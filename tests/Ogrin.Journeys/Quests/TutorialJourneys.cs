using Ogrin.Journeys.Exploration;
using Ogrin.Server.Game;
using Ogrin.Server.State;
using SpeechPosition = Ogrin.Client.Features.UITutorialEventCharacterItem.SpeechPosition;
using StandType = Ogrin.Client.Features.UITutorialEventCharacterItem.StandType;

namespace Ogrin.Journeys.Quests;

/// <summary>A new player is led through the first session by the tutorial, and can always leave it.</summary>
public sealed class TutorialJourneys : BoardJourney
{
    private const int Story = 17;
    private const int Arrival = 1;
    private const int GuidedStart = 2;
    private const int BackOnTheBoard = 18;
    private const int FirstFatal = 4;
    private const int FirstBoss = 25;
    private const int MeadowsBoss = 110;
    private const int FirstLevel = 5;

    /// <summary>The news of the search buffs for a player who knows the way, and for one who has had the lesson on heroes.</summary>
    private const int SearchBuffs = 7;
    private const int SearchBuffsAfterTheLesson = 19;
    private const int NarrationPages = 3;
    private const int Wren = 203;

    /// <summary>The helm that the first target leaves, which every hero who wears gear takes.</summary>
    private const int FirstHelm = 1106;
    private const int Aldric = 201;
    private const int Pip = 901;
    private const int Keep = 9;
    private const int WellGoingUp = 27;

    private PlantState Refinery => Server.Players.Read(Uid).Base.Plants[(int)BUILDING.REFINERY];
    private const int KeepLevel = 9;

    [Journey]
    public void A_lesson_that_would_hold_a_fight_already_won_lets_its_result_come()
    {
        EnterLobby();
        TrainHeroes(30, StartingParty);
        EnterStage(FirstTarget, StartingParty);
        WaitFor<PreGameHandler>(fight => fight.gameState is GameState.EndWait or GameState.End, 200);

        // The fatal gauge filled with the last blow, and the lesson of the fatal skill asks for the fight to be held as it begins.
        UITutorialActionRunner.pauseBattle!(true);
        Assert.Equal(GameResult.Win, WaitForResult());
    }

    [Journey]
    public void A_new_player_is_shown_the_way_to_a_first_battle_and_its_fatal_skill()
    {
        // The fatal gauge carries over from battle to battle, and fills during the first few; this party arrives with it nearly full.
        Server.Players.SignedUp += turn => turn.User.ClientData.FatalSkillPoint = 95;
        Stage.PlaysTutorial = true;
        EnterLobby();
        Sees("Long ago the world broke");
        WaitForInput();
        // The way out stands clear of the picture's frame, and each page's words are true of its own picture.
        var narration = WaitFor<UITutorialEventNarrationItem>();
        var skipButton = narration.GetComponentsInChildren<VXButton>().Single(button => button.GameObject.Name == "SkipTutorial");
        var (skip, skipSeen) = (skipButton.RectTransform.WorldRect, ScreenReader.VisibleArea(skipButton.Transform));
        Assert.DoesNotContain(narration.GetComponentsInChildren<VXRawImage>(), picture => picture.GameObject.ActiveInHierarchy && picture.RectTransform.WorldRect.Overlaps(skip));
        var pages = ReadNarration("tutorial-narration");
        Assert.Equal(NarrationPages, pages.Select(page => page.Picture).Distinct().Count());
        Assert.Equal("loading/keep", pages.Single(page => page.Words.Contains("old keep", StringComparison.Ordinal)).Picture);
        Shot("tutorial-greeting");
        ReadDialog(2);
        Sees("Show me the way, Pip.");
        // The way out stands where it stood over the story, rather than jumping as Pip first speaks.
        var skipThen = ScreenReader.VisibleArea(WaitFor<VXButton>(button => button.GameObject.Name == "SkipTutorial" && !ScreenReader.VisibleArea(button.Transform).IsEmpty).Transform);
        Assert.True(Vector2.Distance(skipThen.Min, skipSeen.Min) < 1, $"The way out moves from {skipSeen} over the story to {skipThen} as Pip speaks.");
        // Under the answers Pip's line waits for one of them, not for a click.
        SeesNo(UITextEnum.COMMON_TOUCHSCREEN);
        Shot("tutorial-answers");
        Tap("Show me the way, Pip.");

        ReadDialog(2);
        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == FirstTarget);
        WaitForInput();
        Shot("tutorial-card-focus");
        Assert.True(UITutorialEventItemManager.Inst!.isGating);
        Tap(Target.Any<ExplorationCardItem>(card => card.isMainQuestTarget));

        WaitFor<GameFormEditPanel>();
        ReadDialog(2);
        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == Constant.Marker_Formation_StartBattle);
        Tap("Start");
        WaitUntil(() => Books.EventLog.ContainsKey(Arrival));

        WaitFor<UITutorialEventDialogItem>(dialog => dialog.isShow, 200);
        Assert.True(Fight.isPause);

        // Pip tells of the seals where they can be seen as he speaks, and names the gauge as the party's screen did.
        WaitForInput();
        var bubble = All<RectTransform>().Single(part => part.GameObject.Name == "TutorialSpeech" && part.GameObject.ActiveInHierarchy);
        var gauge = Datatable.Inst.GetUIText(UITextEnum.GAMEFORMEDIT_FATAL_GAUGE);
        Sees(Target.Any<VXText>(text =>
            text.Transform.IsChildOf(bubble.Transform) && text.Text.Contains(gauge, StringComparison.OrdinalIgnoreCase)));
        var speech = ScreenReader.VisibleArea(bubble);
        var seals = All<VXButton>().Where(seal => seal.GameObject.Name == "FatalSkill").Select(seal => ScreenReader.VisibleArea(seal.Transform)).Where(seal => !seal.IsEmpty).ToList();
        Assert.NotEmpty(seals);
        Assert.True(!seals.Exists(speech.Overlaps), $"Pip's words at {speech} cover a seal at {string.Join(", ", seals)}.");
        Shot("tutorial-fatal-words");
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
    public void At_the_first_boss_Pip_says_that_the_heroes_wait_to_be_placed_while_the_clock_holds()
    {
        Stage.PlaysTutorial = true;
        var board = EnterBoard(Meadows, [Card(EP_CATEGORY.STAGE_BOSS, MeadowsBoss)], turn =>
        {
            foreach (var idEvent in turn.Tables.dtEventTrigger.Keys.Where(id => id != FirstBoss))
                turn.User.EventLog[idEvent] = 1;
        });
        OpenCard<GameFormEditPanel>(board.explorationCardItems.Single().epData.epNum);
        SoundTheAdvance();

        WaitFor<UITutorialEventDialogItem>(dialog => dialog.isShow, 200);
        Sees("the clock runs while they wait");
        Assert.True(Fight.isPause);
        var clock = Fight.gameTime;
        Wait(2);
        Assert.Equal(clock, Fight.gameTime);
        WaitForInput();

        // Pip speaks at the top, clear of the portraits and the Auto Deploy that he speaks of, and the way out clear of the boss's name.
        var speech = Part("TutorialSpeech");
        var foot = All<GameFormEliteList>().Select(slot => ScreenReader.VisibleArea(slot.Transform)).Where(slot => !slot.IsEmpty)
            .Append(ScreenReader.VisibleArea(All<VXButton>().Single(button => button.GameObject.ActiveInHierarchy
                && button.GetComponentsInChildren<VXText>().Exists(text => text.Text == Datatable.Inst.GetUIText(UITextEnum.BATTLE_PLAY_AUTO_INPUT))).Transform))
            .ToList();
        Assert.True(foot.Count > 1 && !foot.Exists(speech.Overlaps), $"Pip's words at {speech} cover the foot's {string.Join(", ", foot)}.");
        Assert.False(Part("SkipTutorial").Overlaps(Part("BossName")), "The way out covers the boss's name.");

        // Nor do Pip and his words stand over the boss of which he speaks, from its feet to its head, on either page.
        var body = BossBody();
        Assert.False(speech.Overlaps(body), $"Pip's words at {speech} cover the boss at {body}.");
        Shot("tutorial-first-boss");
        ReadDialog(1);
        Sees("Auto Deploy to send the whole party in");
        WaitForInput();
        Assert.False(Part("TutorialSpeech").Overlaps(BossBody()), $"Pip's words at {Part("TutorialSpeech")} cover the boss at {BossBody()}.");
        Shot("tutorial-first-boss-placing");
        ReadDialog(1);
        WaitUntil(() => Books.EventLog.ContainsKey(FirstBoss));
        Assert.False(Fight.isPause);
        Tap(UITextEnum.BATTLE_PLAY_AUTO_INPUT);
        WaitUntil(() => Fight.gameTime > clock);
    }

    [Journey]
    public void The_way_out_of_a_lesson_stands_clear_of_a_purse_that_reaches_the_middle_of_the_strip()
    {
        AskToBeShownTheWay();
        // The guild's purse, six boxes wide, reaches past the strip's middle on the smallest window.
        HudManager.inst!.SetHud(HudType.BackButton, HudType.GuildResource, HudType.GuildCoin, HudType.GoldAndCash);

        // With the board's left side free of the lobby's buttons, Pip's words stand beside him, never across the screen from him.
        var dialog = WaitFor<UITutorialEventDialogItem>(item => item.isWaitingForClick);
        WaitForInput();
        Shot("tutorial-words-beside");
        var pip = ScreenReader.VisibleArea(dialog.GetComponentsInChildren<VXRawImage>()[0].Transform);
        var words = ScreenReader.VisibleArea(dialog.GetComponentsInChildren<Transform>().Single(part => part.GameObject.Name == "TutorialWords"));
        var gap = MathF.Max(words.X - pip.XMax, pip.X - words.XMax);
        Assert.True(gap < pip.Width, $"Pip at {pip} stands {gap} apart from his words at {words}.");
        ReadDialog(2);
        var monster = FirstTarget;
        var focus = WaitFor<UITutorialEventFocusItem>(item => item.marker == monster);
        WaitForInput();
        Shot("tutorial-wide-purse");
        var skip = ScreenReader.VisibleArea(focus.GetComponentsInChildren<VXButton>().First(button => button.GameObject.Name == "SkipTutorial").Transform);
        var clear = Rect.FromMinMax(skip.Min - new Vector2(Space.Small / 2, 0), skip.Max + new Vector2(Space.Small / 2, 0));
        var boxes = All<PlayerDataCallbackLinker>().Select(box => ScreenReader.VisibleArea(box.Transform)).Where(box => box.Overlaps(clear)).ToList();
        Assert.True(boxes.Count == 0, $"The way out at {skip} touches the purse's box at {string.Join(", ", boxes)}.");
    }

    [Journey]
    public void A_dialog_that_opens_over_a_lesson_holds_it_until_the_player_has_closed_it()
    {
        AskToBeShownTheWay();
        ReadDialog(2);
        var monster = FirstTarget;
        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == monster);
        WaitForInput();

        // The guide steps aside for the news, whose button and the back key both work, and points at the card again once it is read.
        var target = AccountDataStore.s_Instance.GetMainQuestStageID();
        var news = GlobalPopupManager.Inst.ShowPopup(NewTargetPopup.Template, new NewTargetPopup.Args(Meadows, target));

        // The news opens whole, the target's face and name in it from its first frame, so that it does not change as it comes.
        Wait(0.05);
        Assert.True(IsShown(Target.In(news, Datatable.Inst.GetStageEnemyName(target))));
        Assert.True(IsShown(Target.In(news, Target.Any<StageLeaderPortrait>())));
        SeesNo("SkipTutorial");
        Shot("tutorial-held");
        Tap(Target.In(news, UITextEnum.COMMON_OK));
        WaitForNo<NewTargetPopup>();
        Sees("SkipTutorial");
        GlobalPopupManager.Inst.ShowPopup(TargetInfoAreaPopup.Template, new TargetInfoAreaPopup.Args(false));
        WaitForInput();
        Back();
        WaitForNo<TargetInfoAreaPopup>();
        Tap(Target.Any<ExplorationCardItem>(card => card.isMainQuestTarget));
        WaitFor<GameFormEditPanel>();
    }

    [Journey]
    public void A_dialog_that_opens_over_the_guides_words_can_be_closed_with_its_button_before_they_go_on()
    {
        AskToBeShownTheWay();
        WaitFor<UITutorialEventDialogItem>(dialog => dialog.isWaitingForClick);

        // Pip's words step aside with their click-anywhere for the news, which its own button closes; they wait for the click after it.
        var news = GlobalPopupManager.Inst.ShowPopup(NewTargetPopup.Template, new NewTargetPopup.Args(Meadows, AccountDataStore.s_Instance.GetMainQuestStageID()));
        WaitForInput();
        Tap(Target.In(news, UITextEnum.COMMON_OK));
        WaitForNo<NewTargetPopup>();
        ReadDialog(2);
        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == FirstTarget);
    }

    [Journey]
    public void A_player_who_knows_the_way_is_left_to_it_and_one_who_skips_the_story_is_still_asked()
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
            // A skip of the story ends at Pip's welcome, whose question is still asked: the guided start is given up only by its answer.
            Sees("Long ago the world broke");
            Tap("SkipTutorial");
            Sees("There you are, Keeper!");
            ReadDialog(2);
            WaitFor<UITutorialEventAnswerPopupItem>();
            Assert.False(Server.Players.Read(Uid).User.EventLog.ContainsKey(Arrival));
            Shot("story-skipped");
            Tap("I know my way around.");
            Sees("Then I won't keep you.");
            ReadDialog(2);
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
            Assert.False(Server.Players.Read(Uid).User.EventLog.ContainsKey(Story));
            ReadNarration();
            Sees("There you are, Keeper!");

            // The story, once told, is not told again: a player who quits at Pip's welcome is welcomed at once on the next start.
            Restart(() =>
            {
                EnterLobby();
                Assert.False(Server.Players.Read(Uid).User.EventLog.ContainsKey(Arrival));
                ReadDialog(2);
                Assert.Empty(All<UITutorialEventNarrationItem>());
                Tap("I know my way around.");
                ReadDialog(2);
                WaitUntil(() => Server.Players.Read(Uid).User.EventLog.ContainsKey(Arrival));
                WaitForInput();
            });
        });
    }

    [Journey]
    public void A_new_level_leads_to_the_roster_where_the_hero_who_lags_behind_is_levelled_with_ether()
    {
        // A board of two rows, whose cards leave the foot of the screen room only at its corners, the roster's shortcut at one of them.
        Server.Players.SignedUp += turn =>
        {
            turn.LayBoard(Meadows, Monster(FirstTarget), Monster(FirstTarget + 1), Gold(131), Chest(1, (SpecialItemID.Gold, 60)), Gold(79));
            // The first level comes with the first target's win, and the second target with it.
            (turn.User.Level, turn.User.MainQuest, turn.User.EventLog[Arrival], turn.User.EventLog[FirstFatal]) = (2, 2, 1, 1);
            (turn.User.EventLog[GuidedStart], turn.User.EventLog[BackOnTheBoard]) = (1, 1);
            foreach (var hero in turn.User.Heroes.Values)
                hero.Level = hero.IdHero == Wren ? 1 : 3;
            turn.SetHeld(FirstHelm, 1);
        };

        Stage.PlaysTutorial = true;
        EnterLobby();

        TellsOfTheNewLevelClearOfTheCards("tutorial-new-level");

        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == Constant.Marker_Lobby_HeroButton);
        Shot("tutorial-hero-focus");
        Tap("Heroes");
        ReadDialog(2);
        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == Constant.Marker_HeroIDSlot + Wren);
        Tap(Target.Any<HeroListItem>(card => card.GetID() == Wren));
        ReadDialog(1);
        var levelUp = WaitFor<UITutorialEventFocusItem>(focus => focus.marker == Constant.Marker_Hero_LevelUp);
        // The guide's arrow stands where it covers none of the screen's words, such as the level's gauge and its ether.
        var arrow = levelUp.GetComponentsInChildren<VXImage>().Single(image => image.GameObject.Name == "FocusArrow");
        Assert.False(All<VXText>().Where(text => text.Text.Length > 0 && !text.Transform.IsChildOf(levelUp.Transform))
            .Any(text => text.RectTransform.WorldRect.Overlaps(arrow.RectTransform.WorldRect)), "The guide's arrow covers words.");
        Shot("tutorial-level-up-focus");
        Tap("LevelUp");
        WaitUntil(() => Books.Heroes[Wren].Level > 1);
        ReadDialog(1);

        // Before it leaves the hero's page, the guide tells of the gear that it shows, and marks the slot of the first target's helm, which
        // the hero who lags behind takes as every hero does: its click opens the piece, which is put on.
        Sees("Gear helps too.");
        ReadDialog(1);
        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == Constant.Marker_ItemIDSlot + FirstHelm);
        WaitForInput();
        Shot("tutorial-gear-focus");
        Tap(VXGraphicManager.inst!.GetVXButton(Constant.Marker_ItemIDSlot + FirstHelm)!.GameObject);
        Tap(Target.In(WaitFor<QuickItemInfoPopup>(), "Equip"));
        WaitUntil(() => Server.Players.Read(Uid).User.Heroes[Wren].Items.ContainsValue(FirstHelm));
        // And it says what Rank Up takes, before the player meets the button.
        Sees("the six pieces go into the new rank for good");
        Shot("tutorial-rank-up-words");
        ReadDialog(1);

        // The lesson ends back on the board, with a word of the way on.
        WaitFor<ExplorationMainPanel>();
        Sees("Now, back to the board.");

        // The target's card is dealt already, and the guide's way on holds of it: it is clicked, or searched for.
        Assert.Contains(All<ExplorationCardItem>(), card => card.isMainQuestTarget && !card.epData.clear);
        Sees("click its card, which I mark, or search until it turns up");
        Shot("tutorial-way-back");
        ReadDialog(1);

        // And it marks that card, which leads on to the fight.
        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == FirstTarget + 1);
        WaitForInput();
        Shot("tutorial-way-on");
        Tap(Target.Any<ExplorationCardItem>(card => card.isMainQuestTarget && card.epData.value == FirstTarget + 1));
        WaitFor<GameFormEditPanel>();
        WaitUntil(() => Books.EventLog.ContainsKey(FirstLevel));

        // The level has opened the search buffs too, whose slots stand beside the board: a banner announces them there once the lesson
        // is over, and leaves the party screen that the lesson led to, and its Fight, to the player.
        Wait(2);
        Assert.False(IsShown("CloseUnlock"), "The news of the search buffs opens over the party screen.");
        Back();
        WaitFor<ExplorationMainPanel>();
        Sees("Search Buffs");
        WaitForInput();
        Shot("tutorial-unlock-banner");
        Tap("CloseUnlock");
        WaitUntil(() => Books.EventLog.ContainsKey(SearchBuffsAfterTheLesson));
        WaitUntil(() => !UITutorialEventManager.instance!.IsPlaying());
        Assert.DoesNotContain(SearchBuffs, Books.EventLog.Keys);
    }

    [Journey]
    public void A_player_who_knows_the_way_is_told_at_the_first_level_only_of_what_it_opens()
    {
        // Pip was told "I know my way around.": the guided start was never begun.
        Server.Players.SignedUp += turn =>
        {
            turn.LayBoard(Meadows, Monster(FirstTarget), Monster(FirstTarget + 1), Gold(131));
            (turn.User.Level, turn.User.MainQuest, turn.User.EventLog[Arrival], turn.User.EventLog[FirstFatal]) = (2, 2, 1, 1);
        };
        Stage.PlaysTutorial = true;
        EnterLobby();

        // No lesson on heroes, and no way of skipping through one: the board tells of the search buffs that the level has opened.
        WaitFor<UITutorialEventUnlockContentsItem>();
        WaitForInput();
        Sees("Search Buffs");
        Assert.DoesNotContain(All<UITutorialEventDialogItem>(), dialog => dialog.isWaitingForClick);
        Shot("tutorial-knows-the-way-level");
        Tap("CloseUnlock");
        WaitUntil(() => Books.EventLog.ContainsKey(SearchBuffs));
        WaitUntil(() => !UITutorialEventManager.instance!.IsPlaying());
        WaitForInput();
        SeesNo("A new level, Keeper!");
        Assert.DoesNotContain(FirstLevel, Books.EventLog.Keys);
        Assert.Empty(All<UITutorialEventItem>());
    }

    [Journey]
    public void A_new_level_is_told_clear_of_a_lower_row_of_three_cards_with_the_guide_drawn_smaller()
    {
        // The lower row of three leaves the foot of a 1280x720 window too little room beside it for the guide at his full size.
        Server.Players.SignedUp += turn =>
        {
            turn.LayBoard(Meadows, Monster(FirstTarget), Monster(FirstTarget + 1), Gold(131), Gold(52), Chest(1, (SpecialItemID.Gold, 60)), Gold(79), Gold(40));
            (turn.User.Level, turn.User.MainQuest, turn.User.EventLog[Arrival], turn.User.EventLog[FirstFatal]) = (2, 2, 1, 1);
            (turn.User.EventLog[GuidedStart], turn.User.EventLog[BackOnTheBoard]) = (1, 1);
        };
        Stage.PlaysTutorial = true;
        EnterLobby();
        TellsOfTheNewLevelClearOfTheCards("tutorial-new-level-seven-cards");
        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == Constant.Marker_Lobby_HeroButton);

        // A skip here leaves the roster shut, so its steps are passed and Pip's lines go on to the way back to the board: none of them
        // says that a hero grew, when none did.
        AllowLog("Not Found");
        Tap("SkipTutorial");
        var said = new List<string>();
        WaitUntil(() =>
        {
            if (All<UITutorialEventDialogItem>() is [{ isWaitingForClick: true } dialog] && IsShown("TutorialDialog"))
            {
                said.Add(string.Join(" ", dialog.GetComponentsInChildren<VXText>().Select(text => text.Text)));
                if (said[^1].Contains("grows like this", StringComparison.Ordinal))
                    Shot("tutorial-skipped-roster");
                Tap("TutorialDialog");
            }

            return All<UITutorialEventFocusItem>() is [{ marker: FirstTarget + 1 }];
        });
        Assert.Contains(said, line => line.Contains("grows like this", StringComparison.Ordinal));
        Assert.DoesNotContain(said, line => line.Contains("Stronger already", StringComparison.Ordinal));
    }

    /// <summary>Pip tells of the new level clear of the board's cards, and of the roster's shortcut that he points at next.</summary>
    private void TellsOfTheNewLevelClearOfTheCards(string shot)
    {
        var places = new List<Rect>();
        for (var line = 0; line < 2; line++)
        {
            var dialog = WaitFor<UITutorialEventDialogItem>(dialog => dialog.isWaitingForClick);
            WaitForInput();
            Rect[] speaker = [ScreenReader.VisibleArea(dialog.GetComponentsInChildren<VXRawImage>()[0].Transform), Part("TutorialWords")];
            var covered = All<ExplorationCardItem>().Select(card => ScreenReader.VisibleArea(card.Transform))
                .Where(card => !card.IsEmpty && Array.Exists(speaker, part => part.Overlaps(card))).ToList();
            Assert.True(covered.Count == 0, $"Pip at {string.Join(" and ", speaker)} stands over the cards at {string.Join(", ", covered)}.");
            var roster = ScreenReader.VisibleArea(VXGraphicManager.inst!.GetVXButton(Constant.Marker_Lobby_HeroButton)!.Transform).Center;
            Assert.False(Array.Exists(speaker, part => part.Contains(roster)), $"Pip at {string.Join(" and ", speaker)} stands over the roster's shortcut.");
            // Nor over the board's own controls along the foot: the search and its fever gauge.
            Rect[] controls = [ScreenReader.VisibleArea(WaitFor<ExplorationButtonItem>().Transform), ScreenReader.VisibleArea(WaitFor<ExplorationFeverGaugeItem>().Transform)];
            Assert.False(Array.Exists(speaker, part => Array.Exists(controls, part.Overlaps)), $"Pip at {string.Join(" and ", speaker)} stands over the search at {string.Join(" and ", controls)}.");
            places.Add(speaker[1]);
            Shot($"{shot}-{line + 1}");
            Tap("TutorialDialog");
        }

        // Both lines stand in one place.
        Assert.Equal(places[0], places[1]);
    }

    [Journey]
    public void A_control_that_goes_while_it_is_in_focus_lets_the_guidance_go_on()
    {
        AllowLog("Not Found");
        Server.Players.SignedUp += turn =>
        {
            turn.User.Level = 2;
            foreach (var idEvent in turn.Tables.dtEventTrigger.Keys.Where(id => id != FirstLevel))
                turn.User.EventLog[idEvent] = 1;
        };
        Stage.PlaysTutorial = true;
        EnterLobby();
        ReadDialog(2);
        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == Constant.Marker_Lobby_HeroButton);
        var heroes = VXGraphicManager.inst!.GetVXButton(Constant.Marker_Lobby_HeroButton)!;
        heroes.GameObject.SetActive(false);

        // Nothing is left to press, so the lesson goes on; its later steps point at the roster, which is not open, and are passed too.
        ReadDialog(2);
        ReadDialog(1);
        ReadDialog(1);
        ReadDialog(1);
        ReadDialog(1);
        ReadDialog(1);

        // Its last step, on the board, points at the next target's card, which is there.
        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == FirstTarget + 1);
        Tap(Target.Any<ExplorationCardItem>(card => card.epData.value == FirstTarget + 1));
        WaitFor<GameFormEditPanel>();
        WaitUntil(() => Books.EventLog.ContainsKey(FirstLevel));
        Back();
        WaitFor<ExplorationMainPanel>();
        WaitUntil(() => !UITutorialEventManager.instance!.IsPlaying());
        Assert.False(UITutorialEventItemManager.Inst!.isGating);
        heroes.GameObject.SetActive(true);
        Tap("Heroes");
        WaitFor<DetailPanel>();
    }

    [Journey]
    public void A_step_whose_control_is_not_on_the_screen_is_passed_and_the_guidance_goes_on()
    {
        AllowLog("Not Found VXButton");
        Pack.EditTable("EventAction", rows => rows.GetMap("21")!["ExitAction"] = $"setfocus({Constant.Marker_Formation_StartBattle})");

        // What Pip shows of the board after the first fight is no part of this.
        Pack.EditTable("EventTrigger", rows => rows.Remove("18"));
        AskToBeShownTheWay();

        // The start of a battle is not on the board: the step is passed, and Pip goes on to the party, which is not there either.
        ReadDialog(2);
        ReadDialog(2);
        WaitUntil(() => Books.EventLog.ContainsKey(Arrival));
        WaitUntil(() => !UITutorialEventManager.instance!.IsPlaying());
        WaitForInput();
        Assert.False(UITutorialEventItemManager.Inst!.isGating);
        PressSearch();
    }

    [Journey]
    public void A_refused_completion_is_read_and_the_guidance_goes_on()
    {
        // The choice's branch, once its event is taken out of the tables, is no event that the server knows, so it refuses to log it.
        AllowLog("CallFailureAction");
        Pack.EditTable("EventAction", rows => rows.GetMap("21")!["EnterAction"] = "clearevent");
        Pack.EditTable("EventTrigger", rows => rows.Remove("2"));
        AskToBeShownTheWay();

        var refusal = WaitFor<SystemOneButtonPopup>();
        Assert.False(IsShown("Every search turns up a hand of cards"));
        Tap(Target.In(refusal, UITextEnum.COMMON_OK));
        ReadDialog(2);
        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == FirstTarget);
        Assert.False(Books.EventLog.ContainsKey(2));
    }

    [Journey]
    public void A_farewell_spoken_without_a_speaker_and_a_stage_that_the_script_closes_both_end_the_event()
    {
        // Pip's farewell is spoken in the model's dialog with no model named, then a bare stage waits for a click and is closed.
        Pack.EditTable("EventAction", rows =>
        {
            var farewell = rows.GetMap("31")!;
            (farewell["DialogType"], farewell["CharacterID"], farewell["ExitAction"]) = ("1", "0", "showcharacterdialog(center,Farewell);hidecharacterdialog");
        });
        Stage.PlaysTutorial = true;
        EnterLobby();
        ReadNarration();
        ReadDialog(2);
        Tap("I know my way around.");

        WaitFor<UITutorialEvent3DCharacterDialogItem>(dialog => dialog.isShow);
        Sees("Then I won't keep you.");
        Tap("TutorialSpeech");
        Sees("I'll be close by");
        Tap("TutorialSpeech");
        WaitFor<UITutorialEventCharacterDialogItem>(stage => stage.isShow);
        Tap("TutorialCharacters");
        WaitUntil(() => Books.EventLog.ContainsKey(Arrival));
        WaitUntil(() => !UITutorialEventManager.instance!.IsPlaying());
        Assert.False(UITutorialEventManager.instance!.IsSkip);
        Assert.Empty(All<UITutorialEventItem>());
    }

    [Journey]
    public void The_keep_opens_and_Pip_leads_the_way_there_where_its_captain_speaks_and_the_refinery_is_shown()
    {
        Server.Players.SignedUp += turn =>
        {
            turn.User.Level = KeepLevel;
            foreach (var idEvent in turn.Tables.dtEventTrigger.Keys.Where(id => id is not Keep and not WellGoingUp))
                turn.User.EventLog[idEvent] = 1;
        };
        Stage.PlaysTutorial = true;
        EnterLobby();
        ReadDialog(2);
        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == Constant.Marker_Lobby_MenuButton);
        Tap("Menu");
        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == Constant.Marker_Lobby_BaseButton);
        WaitForInput();
        Shot("tutorial-keep-focus");
        Tap("Base");

        WaitFor<BasePanel>();
        var captain = WaitFor<UITutorialEvent3DCharacterDialogItem>(dialog => dialog.isShow);
        Assert.True(captain.IsEqual(CHARACTER_TYPE.HERO, Aldric));
        Sees("Aldric, captain");
        WaitForInput();
        Shot("tutorial-3d-dialog");
        Tap("TutorialSpeech");
        Sees("Three plants keep this rock");
        WaitForInput();
        Shot("tutorial-3d-plants");
        Tap("TutorialSpeech");

        var refinery = WaitFor<BaseSubPlantPopup>();
        ReadDialog(1);
        WaitFor<UITutorialEventDialogItem>(dialog => dialog.isWaitingForClick);
        SpeaksClearOfTitleAndCollect(refinery);
        Shot("tutorial-plant");
        ReadDialog(1);

        // The lesson ends with the way on: the refinery's first well, which opens for building.
        WaitFor<UITutorialEventDialogItem>(dialog => dialog.isWaitingForClick);
        Sees("Start with its first well.");
        SpeaksClearOfTitleAndCollect(refinery);
        Shot("tutorial-first-well-words");
        ReadDialog(1);
        WaitFor<UITutorialEventFocusItem>(focus => focus.marker == Constant.Marker_PlantProductionSlot);
        WaitForInput();
        Shot("tutorial-first-well-focus");
        Tap("ProductionSlot0");
        var well = WaitFor<BaseSubPlantSlotPopup>();
        WaitUntil(() => Books.EventLog.ContainsKey(Keep));
        WaitUntil(() => !UITutorialEventManager.instance!.IsPlaying());
        WaitForInput();

        // Built, the well is said to need no waiting, and its next level to wait for the hall: Finish Now stands it, free.
        Tap(Target.In(well, "SlotUpgrade"));
        WaitFor<UITutorialEventDialogItem>(dialog => dialog.isWaitingForClick);
        Sees("The well is going up.");
        Shot("tutorial-well-going-up");
        ReadDialog(1);
        WaitFor<UITutorialEventDialogItem>(dialog => dialog.isWaitingForClick);
        Sees("dark ether raises the hall");
        ReadDialog(1);
        WaitUntil(() => Books.EventLog.ContainsKey(WellGoingUp));
        WaitForInput();
        var cash = Books.Cash;
        Tap(Target.In(well, "SlotUpgrade"));
        WaitUntil(() => Refinery.ProductSlot[0].Level == 1);
        Assert.Equal(cash, Books.Cash);
        Sees(Target.In(well, Wording(UITextEnum.COMMON_NEXT_ENABLE_HALL_LEVEL_TEXT, 2)));
        Shot("tutorial-well-stands");
    }

    [Journey]
    public void Keeps_that_met_the_lesson_before_hear_nothing_of_the_first_well_on_the_board_or_as_they_build()
    {
        Server.Players.SignedUp += turn =>
        {
            turn.User.Level = KeepLevel;
            foreach (var idEvent in turn.Tables.dtEventTrigger.Keys.Where(id => id != WellGoingUp))
                turn.User.EventLog[idEvent] = 1;
            (turn.Base.Plants[(int)BUILDING.REFINERY].ProductSlot[0].Level, turn.Base.Hall.Level, turn.Base.Lumber) = (1, 2, 5000);
        };
        Stage.PlaysTutorial = true;

        // A keep whose first well stands hears nothing of it on the board, and builds its second well in silence.
        EnterLobby();
        HearsNothing();
        OpenFromMenu<BasePanel>("Base");
        Tap("REFINERY");
        Tap("Upgrade");
        WaitFor<BaseSubPlantPopup>();
        Tap("ProductionSlot1");
        Tap(Target.In(WaitFor<BaseSubPlantSlotPopup>(), "SlotUpgrade"));
        WaitUntil(() => Refinery.ProductSlot[1].UpgradeTime > 0);
        HearsNothing();

        // One left building its first well at the lesson's end hears nothing of it on the board either.
        Server.Players.Edit(Uid, turn =>
        {
            var slots = turn.Base.Plants[(int)BUILDING.REFINERY].ProductSlot;
            (slots[0].Level, slots[0].UpgradeTime, slots[1].UpgradeTime) = (0, turn.Now, 0);
        });
        Restart(() =>
        {
            EnterLobby();
            HearsNothing();
        });

        void HearsNothing()
        {
            Wait(3);
            Assert.False(UITutorialEventManager.instance!.IsPlaying());
            Assert.DoesNotContain(All<UITutorialEventDialogItem>(), dialog => dialog.GameObject.ActiveInHierarchy);
            Assert.False(Books.EventLog.ContainsKey(WellGoingUp));
        }
    }

    [Journey]
    public void The_stage_of_characters_puts_a_newcomer_beside_the_speaker_and_empties_when_the_centre_leaves()
    {
        EnterLobby();
        var views = UITutorialEventItemManager.Inst!;
        views.ShowCharacterDialogItem("center", "");
        views.ShowCharacterDialogCharacter(CHARACTER_TYPE.NPC, Pip, "center");
        views.ShowCharacterDialogCharacter(CHARACTER_TYPE.HERO, Aldric, "LEFT");
        var stage = WaitFor<UITutorialEventCharacterDialogItem>(dialog => dialog.isShow);

        // Pip, alone in the centre, steps aside to the right for Aldric, and speaks from there through the bubble that faces the middle.
        Assert.Equal([StandType.Left, StandType.Right], stage.stage.Keys.Order());
        Assert.True(stage.stage[StandType.Right].IsEqual(CHARACTER_TYPE.NPC, Pip));
        views.SetCharacterDialogSpeech("right", "Aldric keeps the walls; I keep the maps.");
        views.SetCharacterDialogSpeechPosition("right", SpeechPosition.Middle);
        Assert.Equal("Aldric keeps the walls; I keep the maps.", stage.stage[StandType.Right].text);
        Assert.Equal("", stage.stage[StandType.Left].text);
        WaitForInput();
        // The stage's names and its "Click to continue" stand on its floor, clear of the lobby's labels.
        SeesClearOfTheScreenBelow(stage, [.. Plates(stage), TouchText(stage)]);
        Shot("tutorial-characters");
        AssertBubbleCoversNoFigure(stage, "Aldric keeps the walls; I keep the maps.");
        views.SetCharacterDialogSpeechPosition("right", SpeechPosition.Upper);
        AssertBubbleCoversNoFigure(stage, "Aldric keeps the walls; I keep the maps.");

        views.SetCharacterDialogSpeech("left", "And I keep her out of trouble.");
        Assert.Equal("", stage.stage[StandType.Right].text);
        Sees("And I keep her out of trouble.");
        AssertBubbleCoversNoFigure(stage, "And I keep her out of trouble.");

        // One entering in the centre clears the sides; the centre leaving empties the stage and closes it.
        views.ShowCharacterDialogCharacter(CHARACTER_TYPE.HERO, Wren, "center");
        Assert.Equal([StandType.Center], stage.stage.Keys);
        views.HideCharacterDialogCharacter("right");
        Assert.Empty(stage.stage);
        Assert.False(stage.isShow);
    }

    /// <summary>
    /// Pip's figure and words leave the popup that he speaks of its title and its Collect, where a small window leaves him room only
    /// over the slots that open later.
    /// </summary>
    private void SpeaksClearOfTitleAndCollect(BaseSubPlantPopup popup)
    {
        var speech = WaitFor<UITutorialEventDialogItem>(dialog => dialog.isShow).speechPlace;
        var title = popup.GetComponentsInChildren<VXText>().First(text => text.Text == Datatable.Inst.GetBuildingName((int)BUILDING.REFINERY));
        var collect = popup.GetComponentsInChildren<VXButton>().Single(button => button.GameObject.Name == "Collect");
        var box = title.RectTransform.WorldRect;
        var width = box.Width * MathF.Min(1, title.PreferredWidth / MathF.Max(1, title.RectTransform.Rect.Width));
        var ink = new Rect(box.Center.X - (width / 2), box.Y, width, box.Height);
        Assert.False(speech.Overlaps(ink), $"Pip at {speech} covers the title at {ink}.");
        Assert.False(speech.Overlaps(collect.RectTransform.WorldRect), $"Pip at {speech} covers Collect at {collect.RectTransform.WorldRect}.");
    }

    /// <summary>A new player hears the story and Pip's welcome, and asks to be shown the way.</summary>
    private void AskToBeShownTheWay()
    {
        Stage.PlaysTutorial = true;
        EnterLobby();
        ReadNarration();
        ReadDialog(2);
        Tap("Show me the way, Pip.");
    }

    /// <summary>Reads the story's pages, and gives the picture and the words of each; a shot's name shoots each page.</summary>
    private List<(string? Picture, string Words)> ReadNarration(string? shot = null)
    {
        var pictures = new List<(string? Picture, string Words)>();
        for (var page = 0; page < NarrationPages; page++)
        {
            Sees("TutorialNarration");
            var narration = WaitFor<UITutorialEventNarrationItem>(item => item.words.Length > 0);
            pictures.Add((narration.mainImage, narration.words));
            if (shot is not null)
                Shot($"{shot}-{page + 1}");
            Tap("TutorialNarration");
        }

        return pictures;
    }

    private void ReadDialog(int pages)
    {
        // A click while the dialog fades in is not taken, so that nobody clicks a line away before it can be read.
        for (var page = 0; page < pages; page++)
        {
            WaitFor<UITutorialEventDialogItem>(dialog => dialog.isWaitingForClick);
            Tap("TutorialDialog");
        }
    }

    /// <summary>Where the boss's body is seen, from its feet to its head and from side to side.</summary>
    private static Rect BossBody()
    {
        var (boss, camera) = (Fight.GetBossCharacter()!, Camera.Main!);
        var position = boss.Transform.Position;
        var side = camera.Transform.Right * boss.capsuleRadius;
        var (feet, head) = (camera.WorldToScreenPoint(position - side).XY, camera.WorldToScreenPoint(position + side + (Vector3.Up * boss.capsuleHeight)).XY);
        return Rect.FromMinMax(Vector2.Min(feet, head), Vector2.Max(feet, head));
    }

    /// <summary>Where a named part that shows is seen.</summary>
    private Rect Part(string name) =>
        ScreenReader.VisibleArea(All<RectTransform>().Single(part => part.GameObject.Name == name && part.GameObject.ActiveInHierarchy));

    /// <summary>The bubble that speaks stands over neither figure, so that no staff or lantern that a figure holds up crosses its words.</summary>
    private void AssertBubbleCoversNoFigure(UITutorialEventCharacterDialogItem stage, string speech)
    {
        Wait(0.1);
        var bubbles = stage.GetComponentsInChildren<VXText>().Where(text => text.Text == speech)
            .Select(text => ScreenReader.VisibleArea(text.Transform.Parent!)).Where(area => !area.IsEmpty).ToList();
        var figures = stage.stage.Values.Select(character => ScreenReader.VisibleArea(character.m_CharacterImage.Transform)).ToList();
        Assert.NotEmpty(bubbles);
        Assert.DoesNotContain(bubbles, bubble => figures.Exists(figure => figure.Overlaps(bubble)));
    }

    /// <summary>The plates under the stage's characters that carry their names.</summary>
    private static IEnumerable<Transform> Plates(UITutorialEventCharacterDialogItem stage) =>
        stage.stage.Values.Select(character => character.GetComponentsInChildren<VXText>().First().Transform.Parent!);
}
