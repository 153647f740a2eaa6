/*
 * Follows the search button through what a search costs and what it can bring: targets, fever,
 * elixirs, the extra boss, dungeon floors and the news told on the way. A journey sets its player
 * and cards up through EnterBoard, acts on the screen, then compares the result with the server's
 * Books. Later edits to the server's player leave the client with its old view until it hears from
 * the server, and two journeys use that gap to get a request refused. BeatGuard carries the
 * dungeon journey from floor to floor, while ReadTheNews closes the popups and relies on News to
 * fail when two show together.
 */
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Exploration;

public sealed class SearchJourneys : BoardJourney
{
    private const int ThriftElixir = 4031;
    private const int MightScroll = 5011;

    [Journey]
    public void A_search_is_paid_once_and_deals_the_first_target()
    {
        // One spent card leaves nothing worth staying for, so the first search starts without the
        // question that an unbeaten target raises further down.
        EnterBoard(Meadows, [Spent()]);

        Tap("Search");
        // The board began with a single card, so a second one is the sign that dealing has
        // started, and the shot catches it midway.
        WaitUntil(() => All<ExplorationCardItem>().Count > 1);
        Shot("dealing", after: 0.5);
        Sees(UITextEnum.LOBBY_MAIN_FINDED_MAINQUEST_TARGET);
        Shot("target-found", after: 0.5);
        var board = WaitForBoard();
        Shot("first-board");
        Assert.Equal((StartingGold - SearchPrice, 1), (Books.Gold, Books.Areas[Meadows].Count));
        var target = Assert.Single(board.explorationCardItems, card => card.isMainQuestTarget);

        // The target's label lies wholly on its card, where the guide's ring round the card leaves it whole and bright.
        var label = WaitFor<VXText>(text => text.Text == Datatable.Inst.GetUIText(UITextEnum.LOBBY_MAIN_TARGET) && text.GetComponentInParent<ExplorationCardsItem>() is not null);
        var (mark, card) = (ScreenReader.VisibleArea(label.Transform.Parent!), ScreenReader.VisibleArea(target.Transform));
        // One pixel is taken off the far corner so that a label ending flush with its card still
        // passes: with both ending at 200, the point tested is 199.
        Assert.True(card.Contains(mark.Min) && card.Contains(mark.Max - Vector2.One), $"The target's label at {mark} runs off its card at {card}.");

        // The target just dealt is still unbeaten, so this search must ask first, and a cancelled
        // question must leave the count at 1.
        Tap("Search");
        Sees(UITextEnum.LOBBY_MAIN_RESEARCH_ALERT);
        Tap(UITextEnum.COMMON_CANCEL);
        Assert.Equal(1, Books.Areas[Meadows].Count);

        Tap("Search");
        Sees(UITextEnum.LOBBY_MAIN_RESEARCH_ALERT);
        Wait(0.5);
        // The second click of the pair must not buy another search: the books below allow for two
        // in all, 5000 - 2 x 100 = 4800 gold.
        DoubleClick(WaitFor<VXText>(text => text.Text == Wording(UITextEnum.COMMON_OK)));
        // Waits for the new deal to begin, since the old board is still standing and WaitForBoard
        // could take it for the new one.
        WaitUntil(() => board.isPlayingShowExplorationCardAnimation);
        WaitForBoard();
        Assert.Equal((StartingGold - (2 * SearchPrice), 2), (Books.Gold, Books.Areas[Meadows].Count));

        Back();
        Sees(UITextEnum.LOBBY_MAIN_EXIT_GAME);
    }

    [Journey]
    public void Without_the_gold_nothing_is_dealt_whoever_notices_it()
    {
        AllowLog(ServerError.NOT_ENOUGH);
        EnterBoard(Meadows, [Spent()]);
        // Only the server knows of the 99 gold. The client still counts 5000, so it sends the
        // search and the refusal comes from the server.
        Server.Players.Edit(Uid, turn => turn.SetHeld(SpecialItemID.Gold, SearchPrice - 1));

        Tap("Search");
        Sees(Datatable.Inst.GetServerErrorText(ServerError.NOT_ENOUGH));
        Tap(UITextEnum.COMMON_OK);

        // Now the client knows of the shortage as well, and names the missing gold itself. After
        // both attempts the 99 gold and the count of 0 are untouched.
        Reload();
        Tap("Search");
        Sees(Wording(UITextEnum.COMMON_RESOURCE_LACK, Datatable.Inst.GetItemName(SpecialItemID.Gold)));
        Back();
        Assert.Equal((SearchPrice - 1, 0), (Books.Gold, Books.Areas[Meadows].Count));
    }

    [Journey]
    public void A_board_of_ten_cards_drawn_smaller_figures_its_drops_at_a_size_that_reads()
    {
        // Ten foes from three stages in rotation: 101, 102, 103, 101 and so on.
        EnterBoard(Meadows, [.. Enumerable.Range(0, 10).Select(index => Monster(101 + (index % 3)))]);
        var drops = All<ExplorationStageCardItem>().SelectMany(card => card.GetComponentsInChildren<RewardItemSlotItem>()).ToList();
        Assert.NotEmpty(drops);
        drops.ForEach(drop => SeesNothingTooSmall(drop));
        Shot("ten-cards");
    }

    [Journey]
    public void Stars_left_behind_bring_the_fever_and_its_searches_run_out()
    {
        EnterBoard(Meadows, [Monster(101), Monster(102)], turn =>
        {
            // The two monsters left on the board have 3 and 2 stars logged. Added to the 10
            // already in the gauge they make 15, which is the full gauge, so the next search
            // readies the fever.
            turn.User.StageLogs[Meadows] = new StageLog { Stages = { [101] = new() { StageStar = 3 }, [102] = new() { StageStar = 2 } } };
            turn.User.Areas[Meadows].Fever.Star = 10;
            turn.User.Areas[Meadows].Count = 1;
        });
        // 10 of 15 stars is 66.6 percent, shown with the fraction cut off.
        Sees("66%");
        // The gauge says what its stars bring.
        Tap(WaitFor<ExplorationFeverGaugeItem>());
        Assert.Equal(Datatable.Inst.GetUIText(UITextEnum.INFO_TOOLTIP_TEXT_FEVER_GAUGE, 10, 15), WaitFor<InfoTooltipItem>().GetComponentInChildren<Label>()!.Text);
        Shot("fever-gauge");

        PressSearch();
        Sees(Wording(UITextEnum.LOBBY_MAIN_FEVER_READY_LV, 1));
        var board = WaitForBoard();
        Sees("100%");
        // With the fever's strip shown, the extra card's strip still stands above the events.
        var strip = ScreenReader.VisibleArea(WaitFor<ExplorationFindExtraItem>().Transform);
        Assert.DoesNotContain(All<VXButton>(), button => button.GameObject.Name == "WebEvents" && ScreenReader.VisibleArea(button.Transform).Overlaps(strip));
        Shot("fever-ready");

        // The search releases the fever card first, and no click in between buys a second one.
        PressSearch();
        // Clicks at the button while the fever card is being released. A click that got through
        // would show in the gold and the fever count checked below.
        DoubleClick(WaitFor<ExplorationButtonItem>());
        Shot("fever-release", after: 1);
        Sees(Wording(UITextEnum.LOBBY_MAIN_FEVER_COUNT, 3));
        Shot("fever-start");
        // The setup put the count at 1 and the first press made it 2, so a third search means that
        // the fever's first one has been dealt.
        WaitUntil(() => Books.Areas[Meadows].Count > 2);
        WaitForBoard();
        Shot("fever");
        // Two searches have been paid for, the one that filled the gauge and the fever's first.
        // That first one also used up one of the three fever searches, leaving 2.
        Assert.Equal((StartingGold - (2 * SearchPrice), 2), (Books.Gold, Books.Areas[Meadows].Fever.Count));
        Assert.All(board.explorationCardItems, card => Assert.IsNotType<ExplorationStageCardItem>(card));
        Sees(Target.In(WaitFor<ExplorationFeverButtonItem>(), "2"));

        while (Books.Areas[Meadows].Fever.Count > 0)
        {
            PressSearch();
            WaitForBoard();
        }

        // The ordinary search button is back in place of the fever's, and the gauge starts again
        // from nothing.
        WaitFor<ExplorationButtonItem>();
        Sees("0%");
    }

    [Journey]
    public void A_beaten_fever_target_is_named_in_full_beside_the_board()
    {
        EnterBoard(Meadows, [Monster(101), Monster(102)], turn =>
        {
            // Writes a fever target that is already beaten and whose time still lies ahead of the
            // server's now, so the panel has one to name without a fight.
            var fever = turn.User.Areas[Meadows].Fever;
            (fever.Target, fever.TargetTime, fever.TargetClear) = (102, turn.Now + 3_600_000, 1);
        });
        // The target's name is itself a text, set into the wording for a beaten target. Both go
        // through Wording, which turns line breaks into spaces, so the label must match as one
        // line.
        var wording = Wording(UITextEnum.LOBBY_MAIN_TARGET_CLEAR_FORMAT, Wording(UITextEnum.LOBBY_MAIN_RAINBOW_TARGET));
        var kind = WaitFor<ExplorationTargetInfoItem>().GetComponentsInChildren<VXText>().Single(text => text.Text == wording);
        Shot("fever-target-beaten");
        // Cut with an ellipsis, the wording would need more room at its fitted size than its lines give it.
        var needed = kind.MeasureWidth(wording) * kind.FittedFontSize / kind.FontSize;
        // The width measured at the full font size is scaled to the fitted one. A wording 300 wide
        // at size 30, fitted to 20, needs 200, which two lines of 110 can hold.
        Assert.True(needed <= kind.RectTransform.Rect.Width * kind.LineCount, $"{wording}: {needed} in {kind.LineCount} x {kind.RectTransform.Rect.Width}");
    }

    [Journey]
    public void An_elixir_cheapens_its_searches_and_a_scroll_can_be_ended()
    {
        // Makes a buff last two searches, so that two presses are enough to see the elixir run
        // out.
        Pack.SetSetting("SearchBuffLife", 2);
        EnterBoard(Meadows, [Spent()], turn => turn.SetHeld(ThriftElixir, 2));
        var (elixir, scroll) = (All<SearchBuffTypeItem>()[0], All<SearchBuffTypeItem>()[1]);

        Tap(scroll);
        Sees(UITextEnum.COMMON_NOT_HAVE_USE_ITEM);
        Tap(elixir);
        Tap(UITextEnum.SEARCH_BUFF_USE);
        SaysInside(WaitFor<SearchBuffItemListPopup>(), UITextEnum.SEARCH_BUFF_SELECT_ITEM_DESC);
        // Pressing use with no elixir chosen only brings the message: no buff may have started.
        Assert.Empty(Books.SearchBuffs);
        Tap(Target.Any<SearchBuffItemListItem>());
        // The choice answers the message, which goes at once instead of covering the chosen elixir's name.
        Assert.False(IsShown(UITextEnum.SEARCH_BUFF_SELECT_ITEM_DESC));
        Shot("elixirs");
        Tap(UITextEnum.SEARCH_BUFF_USE);
        Sees(Target.In(WaitFor<ExplorationButtonItem>(), "80"));

        PressSearch();
        WaitForBoard();
        PressSearch();
        Sees(Wording(UITextEnum.SEARCH_BUFF_END_MSG, "Elixir"));
        WaitForBoard();
        Sees(Target.In(WaitFor<ExplorationButtonItem>(), "100"));
        // Both searches were made at 80, so 160 gold is gone, and of the two elixirs held one is
        // left.
        Assert.Equal((StartingGold - 160, 1), (Books.Gold, Books.Items[ThriftElixir]));

        Server.Players.Edit(Uid, turn => turn.SetHeld(MightScroll, 1));
        Reload();
        Tap(scroll);
        Tap(Target.Any<SearchBuffItemListItem>());
        Tap(UITextEnum.SEARCH_BUFF_USE);
        WaitForNo<SearchBuffItemListPopup>();
        Tap(scroll);
        Shot("scroll");
        Tap(UITextEnum.SEARCH_BUFF_END);
        Tap(UITextEnum.COMMON_OK);
        Sees(Wording(UITextEnum.SEARCH_BUFF_END_MSG, "Scroll"));
        Assert.Empty(Books.SearchBuffs);
    }

    [Journey]
    public void A_full_track_brings_the_extra_boss_and_midnight_forgets_its_defeats()
    {
        EnterBoard(HardMeadows, [Spent()], turn =>
        {
            // Dates the progress today, so that the defeat written below is not forgotten as an
            // earlier day's before the journey begins.
            turn.Player.ExtraBossDay = turn.Today;
            // The track is full at 50 points, so the next search brings the boss. The one defeat
            // already counted becomes 2 after the win.
            turn.User.Areas[HardMeadows].ExtraBoss = new ExtraBossProgress { Point = 50, Clear = 1 };
        });
        Shot("track");

        PressSearch();
        Sees(UITextEnum.LOBBY_MAIN_FINDED_EXTRA_BOSS);
        Shot("extra-boss-found");
        var board = WaitForBoard();
        Shot("extra-boss");
        Assert.Single(board.explorationCardItems, card => card.isExtraBossTarget);

        Tap("Search");
        Sees(UITextEnum.LOBBY_MAIN_EXTRA_BOSS_EXIT_SEARCH_WARNING);
        Tap(UITextEnum.COMMON_CANCEL);

        TrainHeroes(40, StartingParty);
        Assert.Equal(GameResult.Win, FightCard(board.explorationCardItems.Single(card => card.isExtraBossTarget).epData.epNum));
        Assert.Equal(2, Books.Areas[HardMeadows].ExtraBoss.Clear);
        Shot("extra-boss-beaten");

        Skip(TimeSpan.FromHours(12));
        // Watches the client's own copy without a reload: the passing of midnight has to reach it
        // by itself.
        WaitUntil(() => AccountDataStore.s_Instance.GetAreaData(HardMeadows).exboss!.clear == 0);
    }

    [Journey]
    public void A_dungeon_is_fought_floor_by_floor_down_to_its_boss_and_its_next_floors_open()
    {
        EnterBoard(Meadows, [Spent()], turn =>
        {
            Clear(turn, Meadows);
            // Twenty keys are ten more than regenerate, which lets the popup show both parts, and
            // they are enough for the searches of five floors at one key each.
            turn.User.DungeonToken.Count = 20;
        });
        Tap(UITextEnum.LOBBY_MAIN_WORLDMAP);
        Tap(Datatable.Inst.GetDungeonName(1));
        WaitFor<DungeonFloorSelectPopup>();

        // Keys beyond the most that regenerate are shown apart, never as more than the most.
        Sees("10 / 10 +10");
        Shot("floors");
        // Each group of floors has a guardian of its own, and shows its face.
        var faces = All<DungeonFloorListItem>().Select(row => row.GetComponentInChildren<VXRawImage>()!).Select(face => (face.Texture, face.UvRect));
        // A face is told by its texture together with the region drawn from it, so two guardians
        // cut from one shared texture still count as different. Three groups of floors give three
        // faces.
        Assert.Equal(3, faces.Distinct().Count());
        Tap(Target.Any<DungeonFloorListItem>());
        WaitForBoard();
        Shot("dungeon");
        // Entering the first floor is a search too, and has already taken one key.
        Assert.Equal(19, Books.DungeonToken.Count);
        TrainHeroes(30, StartingParty);

        // Counts every key spent: one for entering the floor, and those that BeatGuard needed to
        // find the guard. If each of the five guards showed at once, the sum would be 5 and 15
        // keys would remain.
        var searches = 1 + BeatGuard();
        Sees(UITextEnum.LOBBY_MAIN_DUNGEON_NEXT_FLOOR_DESC);
        Shot("dungeon-cleared");
        Assert.Equal(1, Books.Areas[Vault].Targets[1].Reward);

        // With the guard beaten, the next search goes one floor down instead of dealing the same
        // floor again.
        for (var floor = 2; floor <= 5; floor++)
        {
            PressSearch();
            WaitForBoard();
            Assert.Equal(floor, Books.Areas[Vault].NowFloor);
            searches += 1 + BeatGuard();
        }

        Shot("boss-floor-cleared");
        Assert.All(Books.Areas[Vault].Targets.Values, target => Assert.Equal(1, target.Reward));
        Assert.Contains(Vault, Books.ClientData.AreaClearFlags);
        Assert.Equal(20 - searches, Books.DungeonToken.Count);
        AuditBooks();

        // A finished run offers the floors again, deeper ones included.
        Tap(UITextEnum.LOBBY_MAIN_WORLDMAP);
        WaitUntil(() => Books.Areas.ContainsKey(Vault + 1));
        WaitFor<DungeonFloorSelectPopup>();
        Shot("deeper-floors");
        Tap(Target.Any<DungeonFloorListItem>(row => row.SearchID == Vault + 1));
        Tap(UITextEnum.COMMON_OK);
        WaitForBoard();
        // The deeper area goes on with the numbering: the first run covered floors 1 to 5, so this
        // one starts at 6.
        Assert.Equal(6, Books.Areas[Vault + 1].NowFloor);
    }

    /// <summary>Searches the floor until its guard shows, fights it through the formation screen, and gives the searches it took.</summary>
    private int BeatGuard()
    {
        // The board is looked at before each press, so a guard that is already there costs no
        // search and gives 0.
        var searches = 0;
        for (; !WaitForBoard().explorationCardItems.Exists(card => card.isDungeonTarget); searches++)
            PressSearch();

        Assert.Equal(GameResult.Win, FightCard(WaitForBoard().explorationCardItems.Single(card => card.isDungeonTarget).epData.epNum));
        return searches;
    }

    [Journey]
    public void A_hero_that_a_target_brings_joins_among_the_target_s_rewards_and_the_news_goes_on_to_the_road()
    {
        const int Tarn = 4, TarnsTarget = 105;
        var board = EnterBoard(Meadows, [Spent()], turn =>
        {
            turn.User.MainQuest = Tarn;
            // Stage 105 stands as won while the quest is still at its target, which leaves the
            // target met but its reward unclaimed.
            turn.User.StageLogs[Meadows] = new StageLog { Stages = { [TarnsTarget] = new() { StageStar = 3 } } };
        });
        var heroes = Books.Heroes.Count;
        // No fight was played, so the client's note of the last cleared stage is written by hand.
        // The board goes by it when it claims the target after the search.
        AccountDataStore.s_Instance.clientData.idLastClearStage = TarnsTarget;

        Tap("Search");
        WaitUntil(() => board.isPlayingShowExplorationCardAnimation);
        var clear = WaitFor<TargetClearPopup>();
        WaitForInput();
        Shot("target-hero");
        Assert.Single(clear.GetComponentsInChildren<RewardHeroItem>());
        Assert.Equal(heroes + 1, Books.Heroes.Count);

        // The hero is told of in the target's rewards; the road ahead follows them, with no reveal of its own between.
        Back();
        var road = WaitFor<TargetInfoAreaPopup>(popup => popup.isShow);
        Wait(0.5);
        Shot("road-glimpse", after: 0);
        SeesNoEmptyFootUnderTheRoad(road);
        // The target's own popup was closed above, so the list starts with the road, which is
        // already open, and then has the level that the rewards brought.
        Assert.Equal([nameof(TargetInfoAreaPopup), nameof(BaseLevelUpPopup)], ReadTheNews());
        WaitForBoard();
    }

    /// <summary>A glimpse of the road, which takes no clicks, ends at the map, with no room kept under it for what a click would say.</summary>
    private static void SeesNoEmptyFootUnderTheRoad(TargetInfoAreaPopup road)
    {
        var map = (RectTransform)road.GetComponentInChildren<TargetProgressSlotItem>()!.Transform.Parent!;
        var window = road.GetComponentsInChildren<LineLayout>()[0].RectTransform;
        // Below the map only the window's bottom padding may remain, with one unit to spare. A
        // line kept free for a hint would lift the map beyond that range.
        Assert.InRange(map.WorldRect.Min.Y - window.WorldRect.Min.Y, 0, Vocabulary.WindowPadding.Bottom + 1);
    }

    [Journey]
    public void A_win_that_reaches_a_level_and_meets_the_target_tells_its_news_one_at_a_time_in_one_order()
    {
        const int SecondTarget = 2, SecondTargetStage = 102, FullSpeed = 8;
        Stage.PlaysTutorial = true;
        var board = EnterBoard(Meadows, [Monster(SecondTargetStage)], turn =>
        {
            // Marks each event but one as already seen, so that no other tutorial can mix with the
            // news and the unlock of event 8 is still to come.
            foreach (var idEvent in turn.Tables.dtEventTrigger.Keys.Where(id => id != FullSpeed))
                turn.User.EventLog[idEvent] = 1;
            turn.User.Level = 2;
            // Leaves the player one point short of level 3, so that any experience from the fight
            // reaches it. If level 3 began at 100 and the player had 20, the grant would be 79.
            turn.GrantExp(Shared.Rules.Ladder.Account(turn.Tables).StartOf(3)!.Value - 1 - turn.User.Exp);
            turn.User.MainQuest = SecondTarget;
        });

        // The fight's own experience reaches the level, before the target's claim adds more.
        Assert.Equal(GameResult.Win, FightCard(board.explorationCardItems.Single().epData.epNum, closesNews: false));
        // FightCard left the popups open, so ReadTheNews meets them from the first. The order of
        // the names is part of what is tested.
        Assert.Equal(
            [nameof(TargetClearPopup), nameof(TargetInfoAreaPopup), nameof(BaseLevelUpPopup), nameof(NewTargetPopup), nameof(UITutorialEventUnlockContentsItem)],
            ReadTheNews());
        Assert.Equal(3, Books.Level);
    }

    /// <summary>
    /// Closes the board's news as a player does, each as soon as it can be closed, and gives what was shown in turn, failing on two shown at
    /// once.
    /// </summary>
    private List<string> ReadTheNews()
    {
        var board = WaitFor<ExplorationMainPanel>();
        var seen = new List<string>();
        // Goes on until both the board's animation and the tutorial are over, as either can still
        // bring news after a moment with nothing shown. The 3000 looks, 0.02 seconds apart, allow
        // at least a minute.
        for (var frames = 0; board.isPlayingShowExplorationCardAnimation || UITutorialEventManager.instance!.IsPlaying(); frames++)
        {
            Assert.True(frames < 3000, $"The news does not end: {string.Join(", ", seen)}.");
            Wait(0.02);
            if (News(seen) is not { } news)
                continue;

            // A popup stays up over many looks and is noted once. Two of the same type in direct
            // succession would count as one.
            if (seen.LastOrDefault() != news.GetType().Name)
            {
                seen.Add(news.GetType().Name);
                // Keeps looking for half a second while the popup opens, so that a second one
                // coming up over it is caught.
                WaitChecking(0.5, () => News(seen));
                Shot($"news-{seen.Count}", after: 0);
            }

            // While the input gate is held, nothing is closed in this pass, and the loop looks
            // again.
            if (ScreenReader.GateHolders is not [])
                continue;
            // Each kind is closed in its own way. The road gets no input, as it goes by itself,
            // and a level-up is left alone until its prompt to touch the screen appears.
            if (news is UITutorialEventUnlockContentsItem)
                Tap("CloseUnlock");
            else if (news is BaseLevelUpPopup && IsShown(UITextEnum.COMMON_TOUCHSCREEN))
                Tap(UITextEnum.COMMON_TOUCHSCREEN);
            else if (news is not (TargetInfoAreaPopup or BaseLevelUpPopup))
                Back();
        }

        return seen;
    }

    /// <summary>The one piece of the board's news that shows now, if any; fails on two at once.</summary>
    private Component? News(List<string> seen)
    {
        // A tutorial view can be marked as shown with nothing on it, so it counts only when one of
        // its direct children is active.
        List<Component> shown =
        [
            .. All<PopupUI>().Where(popup => popup.isShow && popup is TargetClearPopup or TargetInfoAreaPopup or BaseLevelUpPopup or NewTargetPopup
                or ClearAreaPopup or RewardResultPopup or DailyAttendanceEventPopup),
            .. All<UITutorialEventItem>().Where(view => view.isShow && view.Transform.Children.Any(part => part.GameObject.ActiveSelf)),
        ];
        Assert.True(shown.Count <= 1, $"Shown at once: {string.Join(", ", shown.Select(news => news.GetType().Name))}, after {string.Join(", ", seen)}.");
        return shown.FirstOrDefault();
    }

    [Journey]
    public void A_refused_claim_does_not_hold_the_board_up()
    {
        AllowLog(ServerError.ALREADY_DONE);
        var board = EnterBoard(Meadows, [Spent()], turn =>
            turn.User.StageLogs[Meadows] = new StageLog { Stages = { [101] = new() { StageStar = 3 } } });

        Tap("Search");
        WaitUntil(() => board.isPlayingShowExplorationCardAnimation);
        // Written while the cards are still being dealt, so that the claim is made at the end of
        // this deal.
        AccountDataStore.s_Instance.clientData.idLastClearStage = 101;
        // Moves the quest on the server alone. The client still believes in its first target and
        // claims it, and the server answers that this is already done.
        Server.Players.Edit(Uid, turn => turn.User.MainQuest = 0);
        Sees(Datatable.Inst.GetServerErrorText(ServerError.ALREADY_DONE));
        Tap(UITextEnum.COMMON_OK);
        // The refusal must still let the board finish its sequence, or the player could not go on,
        // and no reward popup may appear.
        WaitUntil(() => !board.isPlayingShowExplorationCardAnimation);
        Assert.Empty(All<TargetClearPopup>());
    }

    [Journey]
    public void A_beaten_monster_dealt_again_shows_no_loot_of_another_card()
    {
        var beaten = Monster(103);
        beaten.Clear = true;
        EnterBoard(Meadows, [Monster(101), beaten]);

        // The board deals its cards again from the pool, each on an object that drew another card before.
        // The map has a button of its own that leads back to the board.
        Tap(UITextEnum.LOBBY_MAIN_WORLDMAP);
        WaitFor<LobbyMainPanel>();
        Shot("world-map-back");
        Tap("Back");
        var cleared = WaitForBoard().explorationCardItems.Single(card => card.isClear);
        // The card may keep its loot slots from an earlier use, but none of them may be active.
        Assert.DoesNotContain(cleared.GetComponentsInChildren<RewardItemSlotItem>(), slot => slot.GameObject.ActiveInHierarchy);
    }

    [Journey]
    public void Every_kind_of_card_is_drawn_and_the_closed_ones_say_why()
    {
        var beaten = Monster(103);
        beaten.Clear = true;
        var board = EnterBoard(Meadows,
        [
            Card(EP_CATEGORY.STAGE_BOSS, 110), beaten, Card(EP_CATEGORY.FEVER, 1), new() { Category = EP_CATEGORY.RACE_BATTLE, Value = 5, SelectRace = 2 },
            Card(EP_CATEGORY.STAGE_WORLDBOSS, 999), Card(EP_CATEGORY.ADVERTISING, SpecialItemID.Cash, 5), Card(EP_CATEGORY.GUILD_TARGET),
            Card(EP_CATEGORY.GATHER_HERB, 1), Card(EP_CATEGORY.NPC, 901), Card(EP_CATEGORY.MERCHANT),
        ]);
        // Ten cards are dealt, and the panel's list holds nine.
        Assert.Equal(9, board.explorationCardItems.Count);
        var herbs = board.explorationCardItems.OfType<ExplorationGatherCardItem>().Single();
        // The herb card has places for heroes, and with none sent out they must stay hidden.
        Assert.DoesNotContain(herbs.GetComponentsInChildren<GameCharListItem>(), hero => hero.GameObject.ActiveInHierarchy);
        Shot("kinds");

        // Cards are tapped by their place in the dealt list, counted from zero: 4 is the world
        // boss, 6 the guild's target and 1 the beaten monster.
        TapCard(4);
        Sees(Datatable.Inst.GetServerErrorText(ServerError.NOT_WORLD_BOSS_SEASON));
        Tap(UITextEnum.COMMON_OK);
        TapCard(6);
        Sees(UITextEnum.GUILD_NON_SIGNUP_MESSAGE);
        Tap(UITextEnum.COMMON_OK);
        TapCard(1);
        // A beaten card opens nothing, so the board is still the current panel.
        Assert.True(PanelManager.IsShowCurrentPanel(PanelType.ExplorationMain));
    }
}
